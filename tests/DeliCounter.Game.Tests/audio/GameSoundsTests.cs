/*
 * Tests single sounds at the level of the mixer: when they start, whether loops end, how pitch
 * climbs and whether the sound switch is obeyed. Two tests reach the action through a played game;
 * others begin a bare GameWorld and call GameSounds directly, and the sound bank is tested on a
 * mixer of its own. A loop belongs to an owner component and fades out rather than stopping at
 * once, so checks for silence first step past LoopFadeSeconds.
 */
using DeliCounter.Game.Tests.hammering;
using DeliCounter.Game.Tests.mincing;

namespace DeliCounter.Game.Tests.audio;

/// <summary>The game's sounds one by one: heard in the frame of their action, rising coins, loops that end, the player's switches.</summary>
public class GameSoundsTests
{
    /// <summary>
    /// Looked up through the current world on each use, so it follows the world a test has just
    /// begun and is only usable after that.
    /// </summary>
    private static SoundMixer Mixer => (SoundMixer)GameWorld.Current.Platform.Audio;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hammer_is_heard_in_the_frame_its_blow_lands_and_the_view_jolts_unless_motion_is_calmed(bool reducedMotion)
    {
        var game = HammeringGame.Start();
        AccessibilitySettings.ReducedMotion = reducedMotion;
        var heard = new List<PlayedSound>();
        Mixer.SoundPlayed += heard.Add;
        game.PressAndSlideTo(game.MeatCentre);

        Assert.True(game.Host.StepUntil(() => game.Hammer.Landings == 1, maxFrames: 60));

        var thud = Assert.Single(heard, s => s.Name == SoundNames.HammerThud);
        // The step counter has already moved past the frame of the blow: with 41 frames stepped,
        // the sound carries frame 40.
        Assert.Equal(game.Host.FramesStepped - 1, thud.Frame);
        // The pattern is false for a missing shake component as well as for zero strength, so both
        // count as a still view.
        Assert.Equal(!reducedMotion, game.Scene.MainCamera!.GetComponent<CameraShake>() is { Strength: > 0f });
    }

    [Fact]
    public void The_mincer_grinds_in_a_loop_while_meat_comes_out_and_fades_away_when_it_stops()
    {
        var game = MincingGame.Start([ActivityType.MeatMincing], g => g.Mincing is { IsGrinding: true, grindingHand.IsMovingInOrOut: false });
        var grinder = game.Mincing!.meatGrinder!;
        game.HoldUntil(() => grinder.isShowingMincedMeat);
        Assert.True(GameSounds.IsLooping(grinder, SoundNames.MincerGrind));
        var loops = Mixer.Played.Count(s => s.Name == SoundNames.MincerGrind);
        game.Host.Step(5);
        // An unchanged count over five more frames shows one running loop, not a sound started
        // anew each frame.
        Assert.Equal(loops, Mixer.Played.Count(s => s.Name == SoundNames.MincerGrind));

        game.Host.TouchUp(game.Press);
        Assert.True(game.Host.StepUntil(() => !grinder.isShowingMincedMeat, maxFrames: 600));
        game.Host.StepSeconds(GameSounds.LoopFadeSeconds + 0.05f);
        Assert.False(GameSounds.IsLooping(grinder, SoundNames.MincerGrind));
    }

    [Fact]
    public void Coins_of_a_shower_clink_ever_higher_up_to_a_ceiling()
    {
        GameWorld.Begin(EngineServices.CreateHeadless(), GameContent.Empty);
        for (var coin = 0; coin < 40; coin++) GameSounds.CoinClink(coin);

        var pitches = Mixer.Played.Select(s => s.Pitch).ToList();
        Assert.Equal(1f, pitches[0]);
        // Equal neighbours are allowed, because the pitch stays flat once it has reached its
        // ceiling.
        for (var i = 1; i < pitches.Count; i++) Assert.True(pitches[i] >= pitches[i - 1]);
        Assert.True(pitches[10] > pitches[0] * 1.3f, "ten coins in, the clink is clearly higher");
        Assert.True(pitches[^1] < 2f, "and it never squeaks off the top");
    }

    [Fact]
    public void With_the_sound_switch_off_nothing_plays_and_switched_back_on_it_does()
    {
        GameWorld.Begin(EngineServices.CreateHeadless(), GameContent.Empty);
        SoundSettings.Sound = false;
        GameSounds.Play(SoundNames.UiTap);
        var loopOwner = GameHost.WithScene(_ => { }).Scene.CreateObject("owner").AddComponent<Probe>();
        GameSounds.StartLoop(loopOwner, SoundNames.Sizzle);
        // Covers the single tap and the loop together, as both were requested with the switch off.
        Assert.Empty(Mixer.Played);

        SoundSettings.Sound = true;
        GameSounds.Play(SoundNames.UiTap);
        Assert.Equal(SoundNames.UiTap, Assert.Single(Mixer.Played).Name);
    }

    [Fact]
    public void A_loop_whose_owner_is_destroyed_without_stopping_it_is_faded_out_by_the_sweep()
    {
        var host = GameHost.WithScene(_ => { });
        GameWorld.Begin(host.Services, GameContent.Empty);
        var owner = host.Scene.CreateObject("frying pan").AddComponent<Probe>();
        host.Step();
        GameSounds.StartLoop(owner, SoundNames.Sizzle);
        // Starting the same sound again for the same owner must not add a second voice; the Single
        // below depends on it.
        GameSounds.StartLoop(owner, SoundNames.Sizzle);
        Assert.Single(Mixer.Played);

        host.Scene.Destroy(owner.SceneObject);
        // Steps once so that the destruction has gone through before the sweep looks for loops
        // without an owner.
        host.Step();
        GameSounds.StopOrphanedLoops();
        host.StepSeconds(GameSounds.LoopFadeSeconds + 0.05f);

        Assert.Equal(0, Mixer.ActiveVoiceCount);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_made_at_start_up_audible_and_once_through_it_is_over_within_nine_seconds(string name)
    {
        var mixer = new SoundMixer();
        var recorder = new WavRecorder();
        mixer.AddOutput(recorder);
        GameSoundBank.RegisterAll(mixer);
        mixer.Play(name);
        // 540 steps of a sixtieth make nine seconds; a voice still active after that fails the
        // test.
        for (var i = 0; i < 60 * 9; i++) mixer.Advance(1f / 60f);

        Assert.InRange(recorder.Peak(), 0.15f, 0.95f);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    public static TheoryData<string> Names() => [.. GameSoundBank.Names];

    /// <summary>
    /// An empty component that exists only to own loops.
    /// </summary>
    private sealed class Probe : Component;
}
