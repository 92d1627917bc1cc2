using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Card icons rendered from the food models themselves: the model is built once, seen from above and
/// a little to the side, flat-shaded in its own colours by a light from the top left and drawn into a
/// small texture with a depth buffer. One icon per food per game, kept by the cutting state.
/// </summary>
public static class FoodIcons
{
    public const int Size = 96;

    /// <summary>Space left round the model, in pixels, so it never touches the card's edge.</summary>
    private const float Margin = 6f;

    private static readonly Quaternion View = Quaternion.Normalize(MathUtil.Euler(38f, -28f, 0f));
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.6f));
    private static readonly Color Outline = GameUi.Cocoa;

    /// <summary>The icon of a food, built from its model template the first time it is asked for.</summary>
    public static Texture2D For(Scene scene, FoodItemData food)
    {
        var cache = CuttingState.Instance.icons;
        if (cache.TryGetValue(food.foodItemId, out var icon)) return icon;
        icon = new Texture2D(Size, Size, $"Icon {food.foodItemName}");
        if (food.itemTemplate.Length > 0 && scene.Services.Templates.Contains(food.itemTemplate))
        {
            var model = scene.Instantiate(food.itemTemplate);
            if (model.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh } renderer) Paint(icon, mesh, renderer);
            scene.Destroy(model);
        }
        cache[food.foodItemId] = icon;
        return icon;
    }

    /// <summary>Draws the mesh into the texture, centred and fitted, each triangle in its submesh's colour.</summary>
    public static void Paint(Texture2D icon, Mesh mesh, MeshRenderer renderer)
    {
        var positions = mesh.Positions;
        var viewed = new Vector3[positions.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var centre = mesh.Bounds.Center;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i] - centre, View);
            viewed[i] = p;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        if (extent <= 0f) return;
        var scale = (Size - 2f * Margin) / extent;
        var middle = (min + max) * 0.5f;
        for (var i = 0; i < viewed.Length; i++)
        {
            var p = viewed[i];
            viewed[i] = new Vector3(Size * 0.5f + (p.X - middle.X) * scale, Size * 0.5f - (p.Y - middle.Y) * scale, p.Z * scale);
        }
        var depth = new float[Size * Size];
        Array.Fill(depth, float.MinValue);
        var colours = new Color[Size * Size];
        var painted = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors : null;
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var tint = renderer.ColorFor(sub);
            var indices = mesh.GetSubMeshIndices(sub);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                // Models painted per vertex show their paint, averaged over each face, under the material's tint.
                var colour = painted is null ? tint : tint * Average(painted[a], painted[b], painted[c]);
                Triangle(viewed[a], viewed[b], viewed[c], colour, depth, colours);
            }
        }
        for (var i = 0; i < colours.Length; i++) icon.Pixels[i] = Color32.From(colours[i]);
        AddOutline(icon, depth);
        icon.MarkRowsChanged(0, Size);
    }

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, 1f);

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colour, float[] depth, Color[] colours)
    {
        // Screen y runs down, so a face towards the viewer winds clockwise here.
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (area >= 0f) return;
        // Back from screen pixels (y down) to the view's axes (y up) for the face's normal.
        var normal = Vector3.Normalize(Vector3.Cross(
            new Vector3(b.X - a.X, a.Y - b.Y, b.Z - a.Z),
            new Vector3(c.X - a.X, a.Y - c.Y, c.Z - a.Z)));
        var light = 0.5f + 0.5f * MathF.Max(0f, Vector3.Dot(normal, TowardsLight));
        var shaded = new Color(colour.R * light, colour.G * light, colour.B * light);
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var w0 = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / area;
                var w1 = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var index = y * Size + x;
                if (z <= depth[index]) continue;
                depth[index] = z;
                colours[index] = shaded;
            }
        }
    }

    /// <summary>A dark rim round the silhouette, in the game's cartoon style.</summary>
    private static void AddOutline(Texture2D icon, float[] depth)
    {
        var outline = Color32.From(Outline);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (depth[y * Size + x] != float.MinValue) continue;
                if (Covered(depth, x - 1, y) || Covered(depth, x + 1, y) || Covered(depth, x, y - 1) || Covered(depth, x, y + 1))
                    icon.Pixels[y * Size + x] = outline;
            }
        }
    }

    private static bool Covered(float[] depth, int x, int y) =>
        x >= 0 && y >= 0 && x < Size && y < Size && depth[y * Size + x] != float.MinValue;
}
