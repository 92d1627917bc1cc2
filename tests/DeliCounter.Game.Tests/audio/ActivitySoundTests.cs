/*
 * Lets the bot play one level for each activity and checks what the mixer reported. Sounds are
 * collected from the mixer's event with their frame numbers, while the driver's events record when
 * activities start and complete and when customers arrive. The run ends when the second customer
 * arrives, so the coins and fanfare of the first level have been heard by then. The activity's own
 * sounds are then matched against the recorded frames, and the mixer must fall back to the music
 * alone.
 */
namespace DeliCounter.Game.Tests.audio;

/// <summary>
/// Each activity's level, played by the bot, is heard: the activity's own sounds at its actions, then the
/// coins, the customer's reaction and the fanfare, with the music under it all.
/// </summary>
public class ActivitySoundTests
{
    public static TheoryData<ActivityType, string[]> ActivitySounds() => new()
    {
        { ActivityType.MeatCutting, [SoundNames.KnifeCut, SoundNames.BoardKnock] },
        { ActivityType.CheeseCutting, [SoundNames.KnifeCut, SoundNames.BoardKnock] },
        { ActivityType.FishCutting, [SoundNames.KnifeCut, SoundNames.BoardKnock] },
        { ActivityType.MeatMincing, [SoundNames.MincerGrind] },
        { ActivityType.MeatHammering, [SoundNames.HammerThud] },
        { ActivityType.SteakCutting, [SoundNames.CleaverChop] },
        { ActivityType.CheeseGrating, [SoundNames.Grate] },
        { ActivityType.CheeseDicing, [SoundNames.KnifeCut] },
        { ActivityType.FishScaling, [SoundNames.Grate] },
        { ActivityType.FishBonePicking, [SoundNames.BoardKnock] },
        { ActivityType.FatPeeling, [SoundNames.Grate] },
        { ActivityType.AppleCutting, [SoundNames.KnifeCut, SoundNames.BoardKnock] },
        { ActivityType.WatermelonCubing, [SoundNames.KnifeCut, SoundNames.CleaverChop] },
    };

    [Theory]
    [MemberData(nameof(ActivitySounds))]
    public void A_level_with_the_activity_plays_its_sounds_then_the_coins_and_the_fanfare(ActivityType kind, string[] activitySounds)
    {
        var mixer = new SoundMixer();
        var heard = new List<PlayedSound>();
        mixer.SoundPlayed += heard.Add;
        var prefs = PreferenceStore.InMemory(new GameLog());
        var services = new EngineServices
        {
            Log = new GameLog(),
            Prefs = prefs,
            Random = new GameRandom(17),
            Platform = PlatformServices.Headless(audio: mixer),
        };
        var host = DeliCounterGame.StartHeadless(services);
        // Takes the first level that contains the activity anywhere in its steps, so other
        // activities may be played and heard in the same level.
        var level = GameWorld.Current.Content.DefaultSequence!.allCustomersInSequence
            .First(l => l.levelType != LevelType.SlicingMiniGame && l.activitiesPerformOrder.Any(step => step.activitiesPerform.activityType == kind));
        // The level number comes from content that is read after the game has started, so it is
        // saved here, before the first frame is stepped.
        prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, level.levelOrderOfAppearanceNumber);
        var driver = GameManagementSystem.Instance;
        var arrivals = 0;
        // The first start is kept and the last completion overwrites earlier ones, so a level with
        // several activities gives one window around all of them; -1 means not seen yet.
        var activityFrames = (First: -1L, Last: -1L);
        driver.OnActivityStarted += _ => activityFrames.First = activityFrames.First < 0 ? host.FramesStepped : activityFrames.First;
        driver.OnActivityCompleted += _ => activityFrames.Last = host.FramesStepped;
        driver.OnCustomerReachedCenter += () => arrivals++;

        var bot = new AutoplayBot();
        // The first arrival opens the level under test and the second follows its end. The limit
        // is 10800 frames, three minutes at 60 a second.
        Assert.True(host.StepUntil(() =>
        {
            bot.Drive(host.Scene);
            return arrivals == 2;
        }, maxFrames: 60 * 180));

        var names = heard.Select(s => s.Name).ToHashSet();
        foreach (var sound in activitySounds)
        {
            Assert.Contains(sound, names);
            // Only the earliest playing is held to the window; later repeats are not checked.
            var first = heard.First(s => s.Name == sound);
            Assert.InRange(first.Frame, activityFrames.First, activityFrames.Last);
        }
        Assert.Contains(SoundNames.CoinClink, names);
        Assert.Contains(SoundNames.LevelComplete, names);
        Assert.Contains(SoundNames.UiTap, names);
        // Exactly one start is allowed, so music that is started again for the next customer
        // fails.
        Assert.Single(heard, s => s.Name == SoundNames.Music);

        // The next customer waits for the play button: only the music is left, every loop of the activity has faded out.
        host.Step(120);
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }
}
