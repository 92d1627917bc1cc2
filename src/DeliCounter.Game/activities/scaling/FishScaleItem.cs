using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A fish on the scaling board. Its own material wears the scale net; a paint mask over its UVs shows the clean
/// skin wherever the scaler has passed. The share cleaned is counted over the faces that look up at the
/// player: the underside lies on the board, where no tool reaches, so counting it would leave 60 % out of reach.
/// </summary>
public sealed class FishScaleItem : Component
{
    /// <summary>Mask and clean skin texels per side: fine enough that a stroke's edge reads as the scaler's width.</summary>
    public const int PaintResolution = 256;

    private static readonly Color32 Cleaned = new(255, 255, 255, 255);

    /// <summary>Colour of the flakes the scaler throws: the fish's own pale flank.</summary>
    public Color particlesColor = Color.White;

    /// <summary>The clean look painted onto the fish.</summary>
    public Texture2D? textureToPaint;

    private PaintableMesh? paintable;
    private Mesh? skinMesh;
    private int[] upperTexels = [];
    private int countedVersion = -1;
    private int paintedUpper;

    public PaintableMesh Paintable => paintable ?? throw new InvalidOperationException($"'{Name}' is not ready to be scaled");

    /// <summary>Texels of the faces seen from above: the "total" the cleaned share is measured against.</summary>
    public int total => upperTexels.Length;

    /// <summary>Of <see cref="total"/>, the texels the scaler has cleaned.</summary>
    public int solidA
    {
        get
        {
            var mask = Paintable.Mask;
            if (mask.Version == countedVersion) return paintedUpper;
            var pixels = mask.Pixels;
            var count = 0;
            foreach (var texel in upperTexels)
                if (pixels[texel].A != 0) count++;
            countedVersion = mask.Version;
            return paintedUpper = count;
        }
    }

    /// <summary>UV units per metre of the fish's surface as seen from above, at its size on the board.</summary>
    public float UvPerWorldMetre { get; private set; }

    /// <summary>
    /// Makes <paramref name="model"/> a fish to scale: the scaled look (<paramref name="scaleNet"/> over its colours), the
    /// mask and the counts. The clean skin comes with <see cref="GetReadyToScrape"/>.
    /// </summary>
    public static FishScaleItem MakeScaleable(SceneObject model, Texture2D scaleNet, Color flakeColor)
    {
        var renderer = model.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"'{model.Name}' has no model to scale");
        var mesh = renderer.Mesh ?? throw new InvalidOperationException($"'{model.Name}' has no mesh to scale");
        var material = renderer.SharedMaterial?.Clone($"{mesh.Name} scaled") ?? new Material($"{mesh.Name} scaled", Color.White);
        material.MainTexture = scaleNet;
        renderer.SharedMaterial = material;

        var item = model.AddComponent<FishScaleItem>();
        item.particlesColor = flakeColor;
        item.skinMesh = mesh;
        item.paintable = model.AddComponent<PaintableMesh>();
        item.paintable.SetResolution(PaintResolution, PaintResolution);
        item.paintable.Clear();
        item.upperTexels = UpperTexels(mesh, PaintResolution, out var uvPerModelMetre);
        item.UvPerWorldMetre = uvPerModelMetre / MathF.Max(model.Transform.LossyScale.X, 1e-4f);
        return item;
    }

    /// <summary>
    /// Everything the first stroke needs, done once: the clean skin the scaler uncovers, the mask's coverage and the
    /// ray pieces, some milliseconds together. Left out of <see cref="MakeScaleable"/> so that they fall on a later frame
    /// than the choosing of the fish, which is busy already: nothing shows the clean skin before the first stroke.
    /// </summary>
    public void GetReadyToScrape()
    {
        BakeCleanSkin();
        Paintable.Prepare();
    }

    private void BakeCleanSkin()
    {
        if (textureToPaint is not null) return;
        textureToPaint = FishSkin.BakeClean(skinMesh ?? throw new InvalidOperationException($"'{Name}' is not ready to be scaled"), PaintResolution);
        Paintable.RevealTexture = textureToPaint;
    }

    /// <summary>The painted share in percent, 0 to 100: what the scaler has cleaned of the fish's upper side.</summary>
    public float GetCurrentThresholdValue() => PaintedPercentage(solidA, total);

    /// <summary>
    /// <paramref name="painted"/> of <paramref name="count"/> texels in percent. A surface without texels
    /// (a mesh without UVs) reads 0: nothing was cleaned, and the step must not end on a division by zero.
    /// </summary>
    public static float PaintedPercentage(int painted, int count) => count <= 0 ? 0f : Math.Clamp((float)painted / count, 0f, 1f) * 100f;

    /// <summary>The whole fish takes its clean look, as when the last scales are knocked off.</summary>
    public void ShowClean()
    {
        BakeCleanSkin();
        Paintable.Mask.Fill(Cleaned);
    }

    /// <summary>
    /// The texels of the triangles facing up, and how many UV units one model metre spans on them (the atlas
    /// projects every face from above at one scale, so the ratio of UV area to top-down area is that scale squared).
    /// </summary>
    private static int[] UpperTexels(Mesh mesh, int size, out float uvPerMetre)
    {
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        var upper = new List<int>(indices.Length);
        double uvArea = 0, flatArea = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Y <= 0f) continue;
            upper.Add(a);
            upper.Add(b);
            upper.Add(c);
            if (uvs.Length != positions.Length) continue;
            uvArea += MathF.Abs(Cross(uvs[b] - uvs[a], uvs[c] - uvs[a]));
            flatArea += MathF.Abs(Cross(Flat(positions[b] - positions[a]), Flat(positions[c] - positions[a])));
        }
        uvPerMetre = flatArea > 0 ? (float)Math.Sqrt(uvArea / flatArea) : 0f;
        var faces = new Mesh(mesh.Name + " upper faces") { Positions = positions, Uvs = uvs };
        faces.SetTriangles([.. upper]);
        var covered = new bool[size * size];
        UvCoverage.Rasterise(faces, size, size, covered);
        var texels = new List<int>();
        for (var i = 0; i < covered.Length; i++)
            if (covered[i]) texels.Add(i);
        return [.. texels];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
