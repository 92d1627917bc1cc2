using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The three board knives, built from boxes: a broad butcher's blade for meat, a short wide one for
/// cheese, a long thin fillet blade for fish. Each model's edge runs along local +X at y = 0 from its
/// base at the handle to its tip, the spine above it; the handle sticks out towards −X.
/// </summary>
public static class KnifeModels
{
    private static readonly Color Steel = Color.FromHex("#CBD3DB");
    private static readonly Color Edge = Color.FromHex("#EEF2F5");

    /// <summary>One knife's proportions, metres.</summary>
    public readonly record struct KnifeShape(string Name, float BladeLength, float BladeHeight, Color HandleColor);

    public static readonly KnifeShape Meat = new("Meat Knife", 0.30f, 0.075f, Color.FromHex("#5A3A29"));
    public static readonly KnifeShape Cheese = new("Cheese Knife", 0.24f, 0.055f, Color.FromHex("#E2B04A"));
    public static readonly KnifeShape Fish = new("Fish Knife", 0.32f, 0.035f, Color.FromHex("#2F6F8F"));

    /// <summary>The model under <paramref name="parent"/>, with child transforms "BladeBase" and "BladeTip" on its edge.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, KnifeShape shape)
    {
        var knife = scene.CreateObject(shape.Name, parent);
        var half = shape.BladeLength * 0.5f;
        Part(scene, knife, "Blade", new Vector3(0f, shape.BladeHeight * 0.5f + 0.004f, 0f), new Vector3(shape.BladeLength, shape.BladeHeight, 0.004f), Steel);
        Part(scene, knife, "Edge", new Vector3(0f, 0.002f, 0f), new Vector3(shape.BladeLength, 0.004f, 0.002f), Edge);
        Part(scene, knife, "Bolster", new Vector3(-half - 0.01f, shape.BladeHeight * 0.7f, 0f), new Vector3(0.02f, 0.03f, 0.018f), Steel);
        Part(scene, knife, "Handle", new Vector3(-half - 0.08f, shape.BladeHeight * 0.7f, 0f), new Vector3(0.13f, 0.026f, 0.022f), shape.HandleColor);
        scene.CreateObject("BladeBase", knife).Transform.LocalPosition = new Vector3(-half, 0f, 0f);
        scene.CreateObject("BladeTip", knife).Transform.LocalPosition = new Vector3(half, 0f, 0f);
        return knife;
    }

    private static void Part(Scene scene, SceneObject knife, string name, Vector3 centre, Vector3 size, Color color)
    {
        var part = scene.CreateObject(name, knife);
        part.Transform.LocalPosition = centre;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.SharedMaterial = new Material(name, color) { Glossiness = name == "Handle" ? 0.2f : 0.7f };
    }
}
