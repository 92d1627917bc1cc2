namespace DeliCounter.Game;

/// <summary>
/// Everything the rest of the game needs to know about one activity, in one place in the activity's own
/// folder: the kinds it serves, the templates it registers, how the bot plays it, how the order bubble
/// behaves when one of its steps starts, its saved tutorial keys, the station it puts on the counter and
/// the props a step of each kind uses. The <see cref="ActivityCatalog"/> finds every description at start-up,
/// so adding an activity means adding its folder and its content entries. Descriptions hold no state:
/// one instance serves every game.
/// </summary>
public abstract class ActivityDescription
{
    /// <summary>The name the autoplay report uses for a step this description ran as a stand-in.</summary>
    public abstract string Name { get; }

    /// <summary>The activity kinds whose steps this description is built for.</summary>
    public abstract IReadOnlyList<ActivityType> Kinds { get; }

    /// <summary>True for the stand-ins that let a level be played through before its activity exists.</summary>
    public virtual bool IsStandIn => false;

    /// <summary>Registers the activity's templates; content refers to them by the names given here.</summary>
    public abstract void RegisterTemplates(ActivityTemplates templates);

    /// <summary>How the bot plays this activity, or none when the button presser is enough.</summary>
    public virtual IBotStrategy? CreateBotStrategy() => null;

    /// <summary>The bot asks strategies in rising order; the button presser always comes last.</summary>
    public virtual int BotOrder => 0;

    /// <summary>What the order bubble does when a step of <paramref name="kind"/> starts.</summary>
    public virtual OrderBubbleRule OrderBubbleAtStart(ActivityType kind) => OrderBubbleRule.Out;

    /// <summary>The saved key marking the pick-a-food hand over the list as learnt, or none.</summary>
    public virtual string? PickFoodTutorialKey(ActivityType kind) => null;

    /// <summary>The saved key of the first-action hand on the board (the first cut), or none.</summary>
    public virtual string? FirstActionTutorialKey(ActivityType kind, LevelType levelType) => null;

    /// <summary>
    /// The saved key that, once set, means the player knows this kind well enough for the driver to draw a
    /// varied target weight; none keeps the authored target.
    /// </summary>
    public virtual string? VariedTargetTutorialKey(ActivityType kind) => null;

    /// <summary>How steps of <paramref name="kind"/> take part in forced rewarded-video orders; none keeps every order as authored.</summary>
    public virtual ForcedOrderRule? ForcedOrders(ActivityType kind) => null;

    /// <summary>What a step of <paramref name="kind"/> uses of the counter's shared machines.</summary>
    public virtual StationProps Props(ActivityType kind) => StationProps.None;

    /// <summary>Puts this activity's long-lived station on the counter when the game scene is built (once).</summary>
    public virtual void BuildStation(Scene scene)
    {
    }
}
