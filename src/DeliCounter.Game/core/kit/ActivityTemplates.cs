namespace DeliCounter.Game;

/// <summary>
/// The template registry as a description sees it. The catalog also runs a description against no registry
/// at all, only to learn which activity templates are its own.
/// </summary>
public sealed class ActivityTemplates
{
    private readonly TemplateRegistry? registry;
    private readonly Action<string>? onActivityTemplate;

    internal ActivityTemplates(TemplateRegistry? registry, Action<string>? onActivityTemplate)
    {
        this.registry = registry;
        this.onActivityTemplate = onActivityTemplate;
    }

    /// <summary>Registers an activity template; the steps whose records name it are run by this description.</summary>
    public void Activity(string name, TemplateFactory build)
    {
        registry?.Register(name, build);
        onActivityTemplate?.Invoke(name);
    }

    /// <summary>Registers a helper template (a model holder, a prop) that no step names.</summary>
    public void Helper(string name, TemplateFactory build) => registry?.Register(name, build);
}
