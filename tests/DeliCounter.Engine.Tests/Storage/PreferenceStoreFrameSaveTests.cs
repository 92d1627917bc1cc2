namespace DeliCounter.Engine.Tests.Storage;

/// <summary>
/// Saves asked for while a frame is stepped are written once when the frame ends, so a frame that
/// saves on every coin landing rewrites a big save once, and a kill loses at most that frame.
/// </summary>
public sealed class PreferenceStoreFrameSaveTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly GameLog log = new();

    public void Dispose() => folder.Dispose();

    private int OnDisk(string key) => PreferenceStore.Open(folder.PrefsFile, new GameLog()).GetInt(key, -1);

    /// <summary>Lands a hundred coins a frame, saving after each, and notes what the file held meanwhile.</summary>
    private sealed class CoinLandings : Component
    {
        public required Func<int> ReadFile { get; init; }
        public bool Throw { get; set; }
        public int Coins { get; private set; }
        public List<int> SeenOnDiskDuringFrames { get; } = [];

        protected internal override void Update()
        {
            var prefs = Scene.Services.Prefs;
            for (var coin = 0; coin < 100; coin++)
            {
                prefs.SetInt("coins", ++Coins);
                prefs.Save();
            }
            SeenOnDiskDuringFrames.Add(ReadFile());
            if (Throw) throw new InvalidOperationException("a frame that fails");
        }
    }

    private (GameHost Host, CoinLandings Landings) Build()
    {
        var prefs = PreferenceStore.Open(folder.PrefsFile, log);
        CoinLandings landings = null!;
        var host = GameHost.WithScene(
            scene => landings = scene.CreateObject("Counter").AddComponent(new CoinLandings { ReadFile = () => OnDisk("coins") }),
            EngineServices.CreateHeadless(prefs: prefs, log: log));
        return (host, landings);
    }

    [Fact]
    public void Saves_during_a_frame_reach_the_file_once_when_the_frame_ends()
    {
        var (host, landings) = Build();

        host.Step(3);

        // Inside each frame the file still held the previous frame's balance; after it, the frame's own.
        Assert.Equal([-1, 100, 200], landings.SeenOnDiskDuringFrames);
        Assert.Equal(300, OnDisk("coins"));
        Assert.Equal(["prefs.json"], folder.FileNames());
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_frame_that_throws_still_writes_what_it_saved()
    {
        var (host, landings) = Build();
        landings.Throw = true;

        Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal(100, OnDisk("coins"));
    }

    [Fact]
    public void A_save_between_frames_is_written_at_once()
    {
        var (host, landings) = Build();
        host.Step();
        var prefs = host.Services.Prefs;

        // The App raises pause and quit between frames; their saves must not wait for a frame that may never come.
        host.Services.Platform.Lifecycle.Quitting += () =>
        {
            prefs.SetInt("Level", 7);
            prefs.Save();
        };
        host.Services.Platform.Lifecycle.RaiseQuit();

        Assert.Equal(7, OnDisk("Level"));
        Assert.Equal(landings.Coins, OnDisk("coins"));
    }
}
