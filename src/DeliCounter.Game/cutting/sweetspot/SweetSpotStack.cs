using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds a sweet-spot stack for an activity's container: three thin trigger slabs one above the
/// other (below, exact, above the target) under a controller, the exact one with its dotted line and
/// a tag on the given canvas. The activity places the stack in its container and moves the collider
/// tagged "GrindingTrigger" up through it as the fill grows.
/// </summary>
public static class SweetSpotStack
{
    // The dial's judgement colours, in the palette the player chose when the stack is built; the slabs also
    // differ by where they sit against the dotted target line, so colour is never the only sign.
    private static Color Below => SignalPalette.Close.WithAlpha(0.35f);
    private static Color Exact => SignalPalette.Right.WithAlpha(0.45f);
    private static Color Above => SignalPalette.FarOff.WithAlpha(0.35f);

    /// <param name="size">Width, thickness and depth of each slab, metres.</param>
    /// <param name="spacing">Height between the middles of two slabs, metres.</param>
    public static SweetSpotController Build(Scene scene, SceneObject parent, Vector3 size, float spacing, SceneObject? tagCanvas = null)
    {
        var root = scene.CreateObject("Sweet Spots", parent);
        var controller = root.AddComponent<SweetSpotController>();
        controller.belowSweetSpot = Slab<SweetSpot>(scene, root, "Below", SweetSpotType.Below, -spacing, size, Below);
        var exact = Slab<MarkedSweetSpot>(scene, root, "Exact", SweetSpotType.Exact, 0f, size, Exact);
        controller.sweetSpot = exact;
        controller.aboveSweetSpot = Slab<SweetSpot>(scene, root, "Above", SweetSpotType.Above, spacing, size, Above);

        var line = scene.CreateObject("Dotted Line", exact.SceneObject).AddComponent<MeshRenderer>();
        line.Mesh = DashedLine(size.X, size.Z);
        line.SharedMaterial = new Material("Target line", GameUi.Cocoa, ShaderKind.Unlit);
        line.Visible = false;
        exact.dottedLineSpriteRenderer = line;
        if (tagCanvas is not null)
        {
            var tag = GameUi.Panel(scene, tagCanvas, "Target Tag", GameUi.Cream, cornerRadius: 12f);
            tag.RaycastTarget = false;
            tag.RectTransform.SizeDelta = new Vector2(96f, 30f);
            tag.RectTransform.Pivot = new Vector2(0f, 0.5f);
            tag.SceneObject.AddComponent<WorldAnchoredUi>().worldAnchor = exact.Transform;
            exact.markText = GameUi.Label(scene, tag.SceneObject, "Value", "", 20f, GameUi.Cocoa);
            exact.markText.RectTransform.Fill();
            exact.markTagObject = tag.SceneObject;
            tag.SceneObject.SetActive(false);
        }
        return controller;
    }

    private static T Slab<T>(Scene scene, SceneObject root, string name, SweetSpotType type, float height, Vector3 size, Color color) where T : SweetSpot, new()
    {
        var slab = scene.CreateObject(name, root);
        slab.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var collider = slab.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.SharedMaterial = new Material(name, color, ShaderKind.Transparent);
        renderer.Visible = false;
        var spot = slab.AddComponent<T>();
        spot.SweetSpotType = type;
        spot.sweetSpotMeshRenderer = renderer;
        return spot;
    }

    /// <summary>Eight short dashes across the slab's width, lying on its top.</summary>
    private static Mesh DashedLine(float width, float depth)
    {
        const int Dashes = 8;
        var dash = width / (Dashes * 2f);
        var line = Primitives.Box(new Vector3(dash, 0.002f, depth), name: "Dashed line");
        var positions = new Vector3[line.VertexCount * Dashes];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var indices = new int[line.Indices.Length * Dashes];
        for (var i = 0; i < Dashes; i++)
        {
            var offset = new Vector3(-width * 0.5f + dash * (2 * i + 1), 0.001f, 0f);
            for (var v = 0; v < line.VertexCount; v++)
            {
                positions[i * line.VertexCount + v] = line.Positions[v] + offset;
                normals[i * line.VertexCount + v] = line.Normals[v];
                uvs[i * line.VertexCount + v] = line.Uvs[v];
            }
            for (var k = 0; k < line.Indices.Length; k++) indices[i * line.Indices.Length + k] = line.Indices[k] + i * line.VertexCount;
        }
        var mesh = new Mesh("Dashed line") { Positions = positions, Normals = normals, Uvs = uvs };
        mesh.SetTriangles(indices);
        return mesh;
    }
}
