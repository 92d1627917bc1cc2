namespace DeliCounter.Engine;

/// <summary>Builds a template's objects in <paramref name="scene"/> under <paramref name="parent"/> and returns its root.</summary>
public delegate SceneObject TemplateFactory(Scene scene, SceneObject? parent);

/// <summary>Named object templates registered in code; authored records refer to them by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, TemplateFactory> factories = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => factories.Keys;

    public void Register(string name, TemplateFactory factory)
    {
        if (!factories.TryAdd(name, factory))
            throw new InvalidOperationException($"template '{name}' is registered twice");
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    public SceneObject Build(string name, Scene scene, SceneObject? parent)
    {
        if (!factories.TryGetValue(name, out var factory))
            throw new KeyNotFoundException($"no template is registered under the name '{name}'");
        var root = factory(scene, parent);
        if (parent is not null && root.Transform.Parent != parent.Transform)
            root.Transform.SetParent(parent.Transform, keepWorld: false);
        return root;
    }
}
