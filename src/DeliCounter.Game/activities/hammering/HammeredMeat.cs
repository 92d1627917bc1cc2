using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The meat on the board under the hammer: each blow dents its mesh through the <see cref="ImpactDeformer"/> on the
/// same object (and darkens where it is pressed), and <see cref="Flattening"/> says how much of its top the player
/// has beaten flat.
/// <para>
/// The deformer's own measure, the mean displacement over every vertex, cannot follow what a player sees: blows
/// come from above, yet the sides, the underside and the fat and bone seams inside are most of a steak's vertices
/// and hardly move, so even a top pressed flat everywhere leaves that mean far below a target set as a share of
/// the dent depth. The flattening counts only the top face, the vertices a player looks at, each by how deep it is
/// pressed as a share of the deepest a dent goes: 0 untouched, 1 the whole top pressed to full depth.
/// </para>
/// The meat stands unscaled in height (it only spreads across), so its mesh heights are world metres.
/// </summary>
public sealed class HammeredMeat : Component
{
    /// <summary>Top-face cells: a little coarser than the steaks' top grid, so every cell holds top vertices of its own.</summary>
    private const float FaceCellSize = 0.015f;

    /// <summary>A vertex this far under the highest one of its cell is not on top (the walls of a seam inside).</summary>
    private const float FaceTolerance = 0.002f;

    public ImpactDeformer? impactDeformable;

    /// <summary>The force of one blow: with the deformer's strength, how deep the middle of a dent goes.</summary>
    public float impactWidh = 0.1f;

    /// <summary>Beaten meat looks darker and duller where it is pressed flat, which shows the player where they have been.</summary>
    private const float PressedShade = 0.62f;

    /// <summary>Beaten flat everywhere, the meat spreads this much wider and longer, as a steak under a mallet does.</summary>
    private const float SpreadAtFullFlattening = 0.12f;

    private int[] faceVertices = [];
    private float[] faceRestHeights = [];
    private Color[] faceRestColors = [];

    /// <summary>0 to 1: the mean depth of the top face's vertices as a share of the deformer's deepest dent.</summary>
    public float Flattening { get; private set; }

    public int FaceVertexCount => faceVertices.Length;

    protected override void Awake()
    {
        impactDeformable = GetComponent<ImpactDeformer>();
        if (GetComponent<MeshRenderer>()?.Mesh is { } mesh) FindTopFace(mesh);
    }

    /// <summary>Dents the meat straight down where the hammer's ray <paramref name="hit"/> it, however the mallet was turned.</summary>
    public void HammerMeat(RaycastHit hit)
    {
        if (!IsActiveAndEnabled || impactDeformable is null) return;
        impactDeformable.Impact(hit.Point, -Vector3.UnitY, impactWidh);
        Flattening = MeasureAndShadeFlattening();
        var spread = 1f + SpreadAtFullFlattening * Flattening;
        Transform.LocalScale = new Vector3(spread, 1f, spread);
    }

    /// <summary>The mean pressed share of the top face; each top vertex is shaded by its own share as it goes.</summary>
    private float MeasureAndShadeFlattening()
    {
        if (impactDeformable?.DeformedMesh is not { } dented || faceVertices.Length == 0 || !(impactDeformable.MaxDepth > 0f)) return 0f;
        var positions = dented.Positions;
        var colors = dented.Colors;
        var shade = colors.Length == positions.Length;
        var deepest = impactDeformable.MaxDepth;
        var sum = 0f;
        for (var i = 0; i < faceVertices.Length; i++)
        {
            var pressed = Math.Clamp(faceRestHeights[i] - positions[faceVertices[i]].Y, 0f, deepest) / deepest;
            sum += pressed;
            if (shade) colors[faceVertices[i]] = Paint.Shade(faceRestColors[i], 1f - (1f - PressedShade) * pressed);
        }
        if (shade) dented.MarkChanged();
        return sum / faceVertices.Length;
    }

    /// <summary>
    /// The top face: the upward-facing vertices that are the highest of their cell of the ground plan. Seams inside
    /// the meat are hollows whose lower walls face up too, but lie under the top.
    /// </summary>
    private void FindTopFace(Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var bounds = mesh.Bounds;
        var columns = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / FaceCellSize) + 1);
        var rows = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / FaceCellSize) + 1);
        var highest = new float[columns * rows];
        Array.Fill(highest, float.NegativeInfinity);
        for (var i = 0; i < positions.Length; i++)
        {
            var cell = Cell(positions[i]);
            highest[cell] = MathF.Max(highest[cell], positions[i].Y);
        }
        var face = new List<int>();
        for (var i = 0; i < positions.Length; i++)
            if (normals.Length == positions.Length && normals[i].Y > 0.8f && positions[i].Y >= highest[Cell(positions[i])] - FaceTolerance) face.Add(i);
        faceVertices = [.. face];
        faceRestHeights = new float[faceVertices.Length];
        faceRestColors = new Color[faceVertices.Length];
        for (var i = 0; i < faceVertices.Length; i++)
        {
            faceRestHeights[i] = positions[faceVertices[i]].Y;
            faceRestColors[i] = mesh.Colors.Length == positions.Length ? mesh.Colors[faceVertices[i]] : Color.White;
        }

        int Cell(Vector3 p)
        {
            var column = Math.Clamp((int)((p.X - bounds.Min.X) / FaceCellSize), 0, columns - 1);
            var row = Math.Clamp((int)((p.Z - bounds.Min.Z) / FaceCellSize), 0, rows - 1);
            return row * columns + column;
        }
    }
}
