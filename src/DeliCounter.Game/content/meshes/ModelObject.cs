namespace DeliCounter.Game;

/// <summary>A scene object that shows one mesh in one material: the shape every built-in-code model part takes.</summary>
public static class ModelObject
{
    public static SceneObject Create(Scene scene, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var model = scene.CreateObject(name, parent);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return model;
    }
}
