namespace DeliCounter.Engine;

/// <summary>
/// A paint mask over the UV layout of the <see cref="MeshRenderer"/> on the same object. Brush
/// strokes write their colour into <see cref="Mask"/>; the App blends the mask over the
/// renderer's material (its alpha says where <see cref="RevealTexture"/>, or the mask colour
/// itself, shows). UV (0, 0) is texel (0, 0) in the top row, and V grows down the rows.
/// <para>
/// <see cref="PaintedFraction"/> is measured against <see cref="CoveredTexelCount"/>, the texels
/// the mesh's UV triangles actually use, so a fully painted surface reads 1 however much of the
/// texture its islands leave empty. Strokes also colour texels just outside the islands, so
/// filtering at island edges picks up the paint, but those never count.
/// </para>
/// </summary>
public sealed partial class PaintableMesh : Component
{
    public const int DefaultResolution = 256;

    private int width = DefaultResolution;
    private int height = DefaultResolution;
    private Texture2D? mask;
    private bool[] covered = [];
    private bool[] painted = [];
    private Mesh? coverageMesh;
    private int coveredTexelCount;
    private int paintedTexelCount;
    private MeshRenderer? renderer;
    private ChunkedRaycast? rayPieces;

    /// <summary>What a texel holds before it is painted; transparent, so an unpainted mask changes nothing on screen.</summary>
    public Color32 ClearColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>The texture the App shows where the mask is painted; null shows the mask colour.</summary>
    public Texture2D? RevealTexture { get; set; }

    public MeshRenderer Renderer =>
        renderer is { IsAlive: true } ? renderer
        : renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"'{Name}' paints a mesh but has no MeshRenderer");

    /// <summary>The paint mask, created at the chosen resolution on first use.</summary>
    public Texture2D Mask => mask ??= CreateMask();

    public int TextureWidth => width;
    public int TextureHeight => height;

    /// <summary>Texels the mesh's UV triangles use; the "total" a cleaning activity scores against.</summary>
    public int CoveredTexelCount
    {
        get
        {
            EnsureCoverage();
            return coveredTexelCount;
        }
    }

    /// <summary>Covered texels painted at least once since the last <see cref="Clear"/>; kept up to date by each stroke.</summary>
    public int PaintedTexelCount
    {
        get
        {
            EnsureCoverage();
            return paintedTexelCount;
        }
    }

    /// <summary>Painted share of the covered texels, 0 to 1; 0 for a mesh without UVs.</summary>
    public float PaintedFraction => CoveredTexelCount == 0 ? 0f : (float)paintedTexelCount / coveredTexelCount;

    /// <summary>Chooses the mask size in texels. Changing it starts a fresh, unpainted mask.</summary>
    public void SetResolution(int textureWidth, int textureHeight)
    {
        if (textureWidth <= 0 || textureHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(textureWidth), $"a paint mask needs a positive size, not {textureWidth}×{textureHeight}");
        if (textureWidth == width && textureHeight == height) return;
        width = textureWidth;
        height = textureHeight;
        mask = null;
        coverageMesh = null;
    }

    /// <summary>Unpaints every texel.</summary>
    public void Clear()
    {
        Mask.Fill(ClearColor);
        Array.Clear(painted);
        paintedTexelCount = 0;
    }

    /// <summary>
    /// Closest hit of a world ray on the renderer's mesh as it is drawn now. The mesh is sorted into
    /// pieces for casting the first time it is cast, and again whenever it changes.
    /// </summary>
    public bool Raycast(Ray worldRay, float maxDistance, out MeshRaycastHit hit)
    {
        hit = default;
        return Renderer.MeshToDraw is { } mesh && RayPiecesOf(mesh).Raycast(Renderer.Transform.LocalToWorldMatrix, worldRay, maxDistance, out hit);
    }

    /// <summary>
    /// Counts the covered texels and sorts the mesh for casting now, each up to a millisecond for a
    /// detailed model, so a frame before painting begins pays for them rather than the first stroke.
    /// </summary>
    public void Prepare()
    {
        EnsureCoverage();
        if (Renderer.MeshToDraw is { } mesh) RayPiecesOf(mesh);
    }

    private ChunkedRaycast RayPiecesOf(Mesh mesh) => rayPieces is not null && rayPieces.IsFor(mesh) ? rayPieces : rayPieces = ChunkedRaycast.Build(mesh);

    private Texture2D CreateMask()
    {
        var texture = new Texture2D(width, height, Name + " paint mask");
        texture.Fill(ClearColor);
        painted = new bool[width * height];
        covered = new bool[width * height];
        paintedTexelCount = 0;
        coverageMesh = null;
        return texture;
    }

    /// <summary>Builds the coverage once per mesh instance; a new mesh (such as a deformed copy) is counted again from the texels already painted.</summary>
    private void EnsureCoverage()
    {
        mask ??= CreateMask();
        var mesh = Renderer.Mesh;
        if (ReferenceEquals(mesh, coverageMesh)) return;
        coverageMesh = mesh;
        coveredTexelCount = mesh is null ? 0 : UvCoverage.Rasterise(mesh, width, height, covered);
        if (mesh is null) Array.Clear(covered);
        paintedTexelCount = 0;
        for (var i = 0; i < painted.Length; i++)
            if (painted[i] && covered[i]) paintedTexelCount++;
    }
}
