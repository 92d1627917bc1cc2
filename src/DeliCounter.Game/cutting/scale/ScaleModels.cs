using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The two weighing machines, in local metres with the base at y = 0 and the front facing +Z
/// (towards the player): the kitchen's digital scale, made bigger for a counter, and a shop dial
/// scale whose round face stands up at the front. Each plate is a kinematic body, so pieces land and
/// settle on it.
/// </summary>
public static class ScaleModels
{
    private static readonly Color Body = Color.FromHex("#E9E2D6");
    private static readonly Color Trim = Color.FromHex("#C2462F");
    private static readonly Color PlateSteel = Color.FromHex("#D6DCE2");

    /// <summary>The kitchen scale is sized for a kitchen; a deli weighs a whole steak on it.</summary>
    public const float DigitalModelScale = 1.7f;

    /// <summary>The digital scale; returns its plate (a solid disc over the pan) and the middle of its display.</summary>
    public static (Transform Plate, Transform Display) BuildDigital(Scene scene, SceneObject root)
    {
        var model = KitchenModels.Scale(scene, root);
        model.Transform.LocalScale = new Vector3(DigitalModelScale);
        var pan = KitchenModels.ScalePanTopCentre;
        var plate = scene.CreateObject("Plate", model);
        plate.Transform.LocalPosition = pan - new Vector3(0f, 0.005f, 0f);
        plate.AddComponent<BoxCollider>().Size = new Vector3(KitchenModels.ScalePanRadius * 1.8f, 0.01f, KitchenModels.ScalePanRadius * 1.8f);
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        var display = scene.CreateObject("Display", model);
        display.Transform.LocalPosition = KitchenModels.ScaleDisplayCentre;
        return (plate.Transform, display.Transform);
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
