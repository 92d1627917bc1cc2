namespace DeliCounter.Game;

/// <summary>
/// The customer's satisfaction: an integer score on a ladder of named reactions, best first. The
/// score picks the idle mood (happy above the "Neutral" rung, neutral on it, angry below) and the
/// reaction a score-dependent animation plays. Each customer carries one next to its animator and
/// the newest is <see cref="instance"/>. It is not a manager: between customers there is none, and
/// nothing makes one, since a mood with no face to show it is nobody's.
/// </summary>
public sealed partial class CharacterReactionsManager : Component
{
    public const string NeutralAnimationName = "Neutral";

    public CharacterReactionData[] characterReactionDatas = CharacterReactionData.StandardLadder();
    public string currentReaction = "";
    public CharacterReactionData? currentReactionData;
    public Animator? characterAnimator;
    public int maximumScore;
    public int currentScore;
    public int neutralScore;

    /// <summary>The mood of the customer on stage, or none between customers.</summary>
    public static CharacterReactionsManager? instance => GameWorld.Current.TryGetSingleton<CharacterReactionsManager>(out var live) ? live : null;

    /// <summary>The face of the current reaction, as the emoji shows it.</summary>
    public ReactionFace CurrentFace => ReactionFaces.ForReaction(currentReactionData?.animationName);

    protected override void Awake()
    {
        GameWorld.Current.SetSingleton(this);
        characterAnimator = GetComponent<Animator>();
        BuildLadder();
        characterAnimator?.SetBool(Constants.Animations.IdleHappyHash, true);
    }

    protected override void Start()
    {
        var hub = UiManager.Instance;
        SubscribeForLife(() => hub.OnNextLevelButtonPress += ResetCharacterReactions, () => hub.OnNextLevelButtonPress -= ResetCharacterReactions);
    }

    public bool IsReactionScoreGreaterThanNeutralScore() => currentScore > neutralScore;

    public CharacterReactionData? GetCurrentAnimationData() => currentReactionData;

    public void PlayScoreDependantAnimation()
    {
        if (currentReactionData is null) return;
        characterAnimator?.SetTrigger(currentReactionData.animationHash);
        GetComponentInChildren<EmojiBubble>()?.Show(CurrentFace);
        GameSounds.Reaction(CurrentFace);
    }

    public void PlayAngryAnimation()
    {
        if (characterAnimator is null) return;
        characterAnimator.SetTrigger(Constants.Animations.AngryOldHash);
        GetComponentInChildren<EmojiBubble>()?.Show(ReactionFace.Angry);
        GameSounds.Reaction(ReactionFace.Angry);
    }

    public void ResetCharacterReactions()
    {
        InitializeScoreOnAnimation(Constants.Animations.Smile);
        currentReactionData = null;
        RefreshIdleMood();
        characterAnimator?.SetTrigger(Constants.Animations.ForceIdleHappyHash);
    }

    private void BuildLadder()
    {
        var count = characterReactionDatas.Length;
        maximumScore = count - 1;
        neutralScore = 0;
        var neutralFound = false;
        for (var i = 0; i < count; i++)
        {
            var rung = characterReactionDatas[i];
            rung.SetScoreRequirement(count - 1 - i);
            rung.CalculateAnimationHash();
            if (!neutralFound && rung.animationName == NeutralAnimationName)
            {
                neutralScore = rung.scoreRequirement;
                neutralFound = true;
            }
        }
    }
}
