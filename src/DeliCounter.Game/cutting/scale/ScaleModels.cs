using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The two weighing machines, in local metres with the base at y = 0 and the front facing +Z
/// (towards the player): a flat digital scale with a display panel, and a shop dial scale whose round
/// face stands up at the front. Each plate is a kinematic body, so pieces land and settle on it.
/// </summary>
public static class ScaleModels
{
    private static readonly Color Body = Color.FromHex("#E9E2D6");
    private static readonly Color Trim = Color.FromHex("#C2462F");
    private static readonly Color PlateSteel = Color.FromHex("#D6DCE2");
    private static readonly Color Screen = Color.FromHex("#2E3B33");

    /// <summary>A digital scale; returns its plate and the point on its front where the number is shown.</summary>
    public static (Transform Plate, Transform Display) BuildDigital(Scene scene, SceneObject root)
    {
        Part(scene, root, "Body", new Vector3(0f, 0.045f, 0f), Primitives.Box(new Vector3(0.40f, 0.09f, 0.34f)), Body);
        Part(scene, root, "Front Trim", new Vector3(0f, 0.02f, 0.171f), Primitives.Box(new Vector3(0.40f, 0.04f, 0.004f)), Trim);
        var display = Part(scene, root, "Display Panel", new Vector3(0f, 0.058f, 0.172f), Primitives.Box(new Vector3(0.2f, 0.045f, 0.006f)), Screen);
        var plate = Plate(scene, root, new Vector3(0f, 0.097f, 0f), Primitives.Box(new Vector3(0.36f, 0.012f, 0.30f)), new Vector3(0.36f, 0.012f, 0.30f));
        return (plate, display.Transform);
    }

    /// <summary>A dial scale; returns its plate and the centre of its dial face.</summary>
    public static (Transform Plate, Transform Dial) BuildAnalogue(Scene scene, SceneObject root)
    {
        Part(scene, root, "Body", new Vector3(0f, 0.13f, 0f), Primitives.Box(new Vector3(0.34f, 0.26f, 0.22f)), Body);
        Part(scene, root, "Base", new Vector3(0f, 0.012f, 0f), Primitives.Box(new Vector3(0.38f, 0.024f, 0.26f)), Trim);
        var rim = Part(scene, root, "Dial Rim", new Vector3(0f, 0.135f, 0.112f), Primitives.Cylinder(0.115f, 0.012f, 40), Trim);
        rim.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        Part(scene, root, "Column", new Vector3(0f, 0.275f, 0f), Primitives.Cylinder(0.02f, 0.03f, 16), PlateSteel);
        var plate = Plate(scene, root, new Vector3(0f, 0.296f, 0f), Primitives.Cylinder(0.16f, 0.012f, 40), new Vector3(0.3f, 0.012f, 0.3f));
        var dial = scene.CreateObject("Dial Centre", root);
        dial.Transform.LocalPosition = new Vector3(0f, 0.135f, 0.12f);
        return (plate, dial.Transform);
    }

    private static Transform Plate(Scene scene, SceneObject root, Vector3 centre, Mesh mesh, Vector3 colliderSize)
    {
        var plate = Part(scene, root, "Plate", centre, mesh, PlateSteel);
        plate.AddComponent<BoxCollider>().Size = colliderSize;
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        return plate.Transform;
    }

    private static SceneObject Part(Scene scene, SceneObject root, string name, Vector3 centre, Mesh mesh, Color color)
    {
        var part = scene.CreateObject(name, root);
        part.Transform.LocalPosition = centre;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color) { Glossiness = name == "Plate" ? 0.7f : 0.25f };
        return part;
    }
}
