using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Paints a model of several parts into one card picture, as the food cards are painted: every renderer's mesh is
/// joined in the model's own frame, each face in its part's colour, and drawn by the food cards' painter.
/// </summary>
public static class ModelPicture
{
    public static Texture2D Paint(SceneObject model, string name)
    {
        var icon = new Texture2D(FoodIcons.Size, FoodIcons.Size, name);
        var joined = Join(model);
        if (joined.VertexCount == 0) return icon;
        var holder = model.Scene.CreateObject(name + " painter");
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = joined;
        renderer.SharedMaterial = new Material(name, Color.White);
        FoodIcons.Paint(icon, joined, renderer);
        model.Scene.Destroy(holder);
        return icon;
    }

    /// <summary>One mesh of every visible part, in <paramref name="model"/>'s frame, its colours the parts' paint under their tints.</summary>
    private static Mesh Join(SceneObject model)
    {
        var positions = new List<Vector3>();
        var colours = new List<Color>();
        var indices = new List<int>();
        var toModel = model.Transform.WorldToLocalMatrix;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.Mesh is not { } mesh || !renderer.Visible) continue;
            var toJoined = renderer.Transform.LocalToWorldMatrix * toModel;
            var painted = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors : null;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var tint = renderer.ColorFor(sub);
                var subIndices = mesh.GetSubMeshIndices(sub);
                // Each submesh gets its own copy of its vertices, so a vertex shared by two parts keeps both colours.
                var remap = new Dictionary<int, int>();
                foreach (var index in subIndices)
                {
                    if (!remap.TryGetValue(index, out var joinedIndex))
                    {
                        joinedIndex = remap[index] = positions.Count;
                        positions.Add(Vector3.Transform(mesh.Positions[index], toJoined));
                        colours.Add(painted is null ? tint : tint * painted[index]);
                    }
                    indices.Add(joinedIndex);
                }
            }
        }
        var joined = new Mesh("joined " + model.Name) { Positions = [.. positions], Colors = [.. colours] };
        joined.SetTriangles([.. indices]);
        return joined;
    }
}
