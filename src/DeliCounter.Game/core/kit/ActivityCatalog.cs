using System.Reflection;

namespace DeliCounter.Game;

/// <summary>
/// Every <see cref="ActivityDescription"/> in the game, found once by looking through the game's types, and the
/// lookups the shared systems use instead of switching on the activity kind. A step is run by the description
/// that registered its template; a step whose template belongs to no description (a test's probe) is looked up
/// by its kind, and a kind nobody serves yet falls to the stand-in.
/// </summary>
public static class ActivityCatalog
{
    private static readonly Lazy<Catalog> Loaded = new(Catalog.Find);

    /// <summary>The descriptions, in the order the bot asks their strategies.</summary>
    public static IReadOnlyList<ActivityDescription> All => Loaded.Value.Descriptions;

    /// <summary>Registers every description's templates.</summary>
    public static void RegisterTemplates(TemplateRegistry registry)
    {
        foreach (var description in All) description.RegisterTemplates(new ActivityTemplates(registry, null));
    }

    /// <summary>The description that runs <paramref name="step"/>.</summary>
    public static ActivityDescription For(LevelActivity step) =>
        OwnerOfTemplate(step.activitiesPerform.activityTemplate) ?? ForKind(step.activitiesPerform.activityType);

    /// <summary>The description built for <paramref name="kind"/>, or the stand-in while there is none.</summary>
    public static ActivityDescription ForKind(ActivityType kind) =>
        Loaded.Value.ByKind.TryGetValue(kind, out var description) ? description : Loaded.Value.StandIn;

    /// <summary>The description whose activity template is <paramref name="templateName"/>, if any.</summary>
    public static ActivityDescription? OwnerOfTemplate(string templateName) =>
        Loaded.Value.ByTemplate.TryGetValue(templateName, out var owner) ? owner : null;

    private sealed record Catalog(
        IReadOnlyList<ActivityDescription> Descriptions,
        Dictionary<ActivityType, ActivityDescription> ByKind,
        Dictionary<string, ActivityDescription> ByTemplate,
        ActivityDescription StandIn)
    {
        public static Catalog Find()
        {
            var descriptions = typeof(ActivityDescription).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(ActivityDescription)) && !type.IsAbstract)
                .Select(Create)
                .OrderBy(description => description.BotOrder)
                .ThenBy(description => description.Name, StringComparer.Ordinal)
                .ToList();
            var byKind = new Dictionary<ActivityType, ActivityDescription>();
            var byTemplate = new Dictionary<string, ActivityDescription>(StringComparer.Ordinal);
            ActivityDescription? standIn = null;
            foreach (var description in descriptions)
            {
                if (description.IsStandIn)
                {
                    if (standIn is not null) throw new InvalidOperationException($"two stand-in activities: {standIn.Name} and {description.Name}");
                    standIn = description;
                }
                foreach (var kind in description.Kinds)
                    if (!byKind.TryAdd(kind, description))
                        throw new InvalidOperationException($"{kind} is served by both {byKind[kind].Name} and {description.Name}");
                description.RegisterTemplates(new ActivityTemplates(null, name => byTemplate[name] = description));
            }
            return new Catalog(descriptions, byKind, byTemplate, standIn ?? throw new InvalidOperationException("no stand-in activity is described"));
        }

        private static ActivityDescription Create(Type type) =>
            type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(null) as ActivityDescription
            ?? throw new InvalidOperationException($"{type.Name} needs a public constructor without parameters");
    }
}
