using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A model made of plain coloured parts (boxes and upright cylinders) merged into one mesh, so a tool of many
/// bars is one renderer with one material and its colours per vertex.
/// </summary>
internal sealed class PartsMesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, metres in the model's space.</summary>
    public PartsMesh Box(Vector3 centre, Vector3 size, Color color) => Add(Primitives.Box(size), centre, color);

    /// <summary>An upright cylinder standing on <paramref name="baseCentre"/>.</summary>
    public PartsMesh Post(Vector3 baseCentre, float radius, float height, Color color) =>
        Add(Primitives.Cylinder(radius, height, segments: 12), baseCentre + new Vector3(0f, height * 0.5f, 0f), color);

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Uvs = [.. uvs], Colors = [.. colors] };
        mesh.SetTriangles([.. indices]);
        return mesh;
    }

    private PartsMesh Add(Mesh part, Vector3 offset, Color color)
    {
        var first = positions.Count;
        for (var v = 0; v < part.VertexCount; v++)
        {
            positions.Add(part.Positions[v] + offset);
            normals.Add(part.Normals[v]);
            uvs.Add(part.Uvs[v]);
            colors.Add(color);
        }
        foreach (var index in part.Indices) indices.Add(index + first);
        return this;
    }
}
