/*
 * Checks how CharacterReactionsManager turns a score from 0 to 5 into a reaction, an emoji face
 * and an idle mood on the animator. Customer builds a figure with an animator, the manager and an
 * emoji bubble, and steps one frame before returning it. Setting a score updates the current
 * reaction and the idle flags at once, while PlayScoreDependantAnimation is a separate call that
 * plays the one-shot and pops the emoji. The last tests cover the static instance that
 * CustomerMood works through, including when there is none.
 */
namespace DeliCounter.Game.Tests.customers;

public class ReactionLadderTests
{
    private static (GameHost Host, CharacterReactionsManager Reactions, Animator Animator) Customer()
    {
        var host = TestWorld.Create();
        // The UiManager is needed because the reactions reset on its next-level event, and the
        // face textures because the bubble shows them.
        TestWorld.AddManagers(host.Scene, typeof(UiManager), typeof(EmojiFaceTextures));
        var figure = host.Scene.CreateObject("Customer");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = CustomerAnimator.Build();
        var reactions = figure.AddComponent(new CharacterReactionsManager());
        EmojiBubble.Build(host.Scene, figure, new System.Numerics.Vector3(0f, 1.8f, 0f), 0.25f);
        host.Step();
        return (host, reactions, animator);
    }

    /// <summary>
    /// Names the first idle flag that is set, trying happy, then neutral, then angry, so a leftover
    /// happy flag would hide a newer mood.
    /// </summary>
    private static string Idle(Animator animator) =>
        animator.GetBool(Constants.Animations.IdleHappyHash) ? "happy"
        : animator.GetBool(Constants.Animations.IdleNeutralHash) ? "neutral"
        : animator.GetBool(Constants.Animations.IdleAngryHash) ? "angry" : "none";

    [Fact]
    public void The_ladder_scores_its_rungs_from_the_best_down_and_finds_neutral()
    {
        var (_, reactions, animator) = Customer();
        Assert.Same(reactions, CharacterReactionsManager.instance);
        Assert.Equal(5, reactions.maximumScore);
        Assert.Equal(2, reactions.neutralScore);
        // The rungs run from best to worst, so the entry at index i requires a score of 5 - i and
        // the last one is VeryConfused at 0.
        Assert.Equal([5, 4, 3, 2, 1, 0], reactions.characterReactionDatas.Select(r => r.GetScoreRequirement()));
        Assert.Equal(Animator.StringToHash("VeryConfused"), reactions.characterReactionDatas[^1].GetReactionAnimationHash());
        Assert.Equal("happy", Idle(animator));
    }

    /// <summary>Scores are clamped onto the ladder; each rung has its emoji and its idle mood.</summary>
    [Theory]
    [InlineData(9, 5, "Excited", ReactionFace.Excited, "happy")]
    [InlineData(5, 5, "Excited", ReactionFace.Excited, "happy")]
    [InlineData(4, 4, "Happy", ReactionFace.Happy, "happy")]
    [InlineData(3, 3, "Smile", ReactionFace.Smile, "happy")]
    [InlineData(2, 2, "Neutral", ReactionFace.Neutral, "neutral")]
    [InlineData(1, 1, "Confused", ReactionFace.Confused, "angry")]
    [InlineData(0, 0, "VeryConfused", ReactionFace.VeryConfused, "angry")]
    [InlineData(-1, 0, "VeryConfused", ReactionFace.VeryConfused, "angry")]
    public void A_score_picks_the_reaction_its_emoji_and_the_idle_mood(int set, int score, string reaction, ReactionFace face, string idle)
    {
        var (_, reactions, animator) = Customer();
        reactions.SetScore(set);
        Assert.Equal(score, reactions.currentScore);
        Assert.Equal(reaction, reactions.currentReaction);
        Assert.Same(reactions.GetCurrentAnimationData(), reactions.currentReactionData);
        Assert.Equal(face, reactions.CurrentFace);
        Assert.Equal(idle, Idle(animator));
        // The comparison is strict: the neutral score of 2 does not count as above neutral.
        Assert.Equal(score > 2, reactions.IsReactionScoreGreaterThanNeutralScore());
    }

    [Fact]
    public void Steps_stop_at_the_ends_of_the_ladder()
    {
        var (_, reactions, _) = Customer();
        reactions.InitializeScoreToMaximum();
        reactions.IncrementScore();
        Assert.Equal(5, reactions.currentScore);
        reactions.InitializeScoreToMinimum();
        reactions.DecrementScore();
        Assert.Equal(0, reactions.currentScore);
        // One step up from 0 reaches 1, and the reaction's name has to move along with the number.
        reactions.IncrementScore();
        Assert.Equal("Confused", reactions.currentReaction);
    }

    [Fact]
    public void A_refused_vip_score_reads_neutral_and_a_name_off_the_ladder_changes_nothing()
    {
        var (_, reactions, animator) = Customer();
        reactions.InitializeScoreToSpecific(2);
        Assert.Equal("Neutral", reactions.currentReaction);
        Assert.Equal("neutral", Idle(animator));

        // Furious exists as a face but not as a rung, so the lookup finds nothing and both score
        // and reaction stay as they were.
        reactions.InitializeScoreOnAnimation("Furious");
        Assert.Equal(2, reactions.currentScore);
        Assert.Equal("Neutral", reactions.currentReaction);

        // Unlike SetScore, this call does not clamp. No rung requires 7, so the reaction keeps its
        // old name, yet the idle mood follows the raw score and turns happy because 7 is above
        // neutral.
        reactions.InitializeScoreToSpecific(7);
        Assert.Equal(7, reactions.currentScore);
        Assert.Equal("Neutral", reactions.currentReaction);
        Assert.Equal("happy", Idle(animator));
    }

    [Fact]
    public void A_score_dependent_reaction_plays_its_trigger_and_pops_its_emoji()
    {
        var (host, reactions, animator) = Customer();
        reactions.PlayScoreDependantAnimation();
        host.Step();
        Assert.True(animator.IsInState(Constants.Animations.IdleHappy), "nothing is current yet, so nothing plays");

        // This only makes Happy the current reaction; the trigger and the emoji wait for the play
        // call on the next line.
        reactions.InitializeScoreOnAnimation("Happy");
        reactions.PlayScoreDependantAnimation();
        host.Step();
        Assert.True(animator.IsInState(Constants.Animations.Happy));
        var bubble = host.Scene.FindObjectOfType<EmojiBubble>()!;
        Assert.Equal(ReactionFace.Happy, bubble.Shown);
        // The extra 0.3 s takes the clock past the bubble's show time, by which point the one-shot
        // animation must have ended too.
        host.StepSeconds(EmojiBubble.DefaultShowSeconds + 0.3f);
        Assert.Null(bubble.Shown);
        Assert.True(animator.IsInState(Constants.Animations.IdleHappy), "the one-shot settles back into the mood's idle");
    }

    [Fact]
    public void The_next_level_resets_the_customer_to_smile_and_the_happy_idle()
    {
        var (host, reactions, animator) = Customer();
        reactions.SetScore(0);
        // Half a second gives the animator time to reach the angry idle, so the later happy state
        // can't be one it never left.
        host.StepSeconds(0.5f);
        Assert.True(animator.IsInState(Constants.Animations.IdleAngry));

        UiManager.Instance.RaiseNextLevelButtonPress();
        // The score is read before any frame is stepped, so the reset has to happen inside the
        // event call; only the animator's state needs the step that follows.
        Assert.Equal(3, reactions.currentScore);
        Assert.Equal("Smile", reactions.GetCurrentAnimationData()!.GetReactionAnimationName());
        host.Step();
        Assert.True(animator.IsInState(Constants.Animations.IdleHappy));
    }

    [Fact]
    public void With_no_customer_on_stage_there_is_no_mood_and_reacting_makes_none()
    {
        // No reactions manager is added to this world, so both mood calls meet a null instance and
        // must return without creating one.
        var host = TestWorld.Create();
        CustomerMood.React(Constants.Animations.Happy);
        CustomerMood.PieceWeighed(accepted: false, rightFood: true);
        host.Step();
        Assert.Null(CharacterReactionsManager.instance);
        Assert.Empty(host.Scene.FindObjectsOfType<CharacterReactionsManager>());
    }

    [Fact]
    public void The_mood_is_the_newest_customers_and_goes_with_it()
    {
        var (host, first, _) = Customer();
        Assert.Same(first, CharacterReactionsManager.instance);
        host.Scene.Destroy(first.SceneObject);
        // The new manager appears before another frame has run. However the old one's removal is
        // ordered, it must not clear the instance the newer manager has taken over.
        var next = host.Scene.CreateObject("Next").AddComponent(new CharacterReactionsManager());
        host.Step();
        Assert.Same(next, CharacterReactionsManager.instance);
        host.Scene.Destroy(next.SceneObject);
        // With the newest customer gone the instance becomes null; it does not fall back to an
        // earlier one.
        host.Step();
        Assert.Null(CharacterReactionsManager.instance);
    }
}
