using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Pays money as a shower of coins: they burst out of a point on the screen and fly into the coin
/// counter, each crediting its share as it lands, so the counter ticks up coin by coin. Each shower
/// keeps its own account (<see cref="CoinShower"/>), so overlapping showers each pay exactly their
/// own amount. Positions are anchored points on the coin layer: pixels from the screen's centre, y down.
/// </summary>
public sealed partial class CurrencySpawnSystem : Singleton<CurrencySpawnSystem>
{
    /// <summary>Above every screen of the game, below the ads.</summary>
    public const int CoinLayerSortOrder = 20;

    /// <summary>Coins fly out this far from the burst point at most, in pixels.</summary>
    public const float BurstRadius = 250f;

    public TemplateFactory coinsTemplate = FlyingCoin.Build;
    public RectTransform? coinsParent;

    /// <summary>The coin icon of the counter pill at the top right, seen from the screen's centre, at the designed UI size.</summary>
    public Vector3 destinationAnchorPosition = new(95f, -430f, 0f);

    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>What each coin of a <see cref="SpawnCoins"/> shower is worth; set it before starting one.</summary>
    public int amountPerCoin;

    private readonly List<CoinShower> showers = [];
    private CoinSprites? sprites;

    /// <summary>Raised as each coin lands, with what it paid: counters pop to it.</summary>
    public event Action<int>? OnCoinLanded;

    public CoinSprites Sprites => sprites ??= CoinSprites.Paint();

    /// <summary>True while some coin of some shower is still to land.</summary>
    public bool HasCoinsInFlight
    {
        get
        {
            foreach (var shower in showers)
                if (!shower.IsFinished) return true;
            return false;
        }
    }

    /// <summary>Puts the system and its coin layer, a canvas over every screen, in the scene.</summary>
    public static CurrencySpawnSystem Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Coin layer", CoinLayerSortOrder);
        var system = canvas.SceneObject.AddComponent<CurrencySpawnSystem>();
        // Laid out in screen pixels: they fly from spots of the 3D view to wherever the top bar's coin counter is.
        system.coinsParent = RectTransform.Of(GameUi.RoundTheScene(scene, canvas.SceneObject, "Coins"));
        // Paid coins fly from the customer to the counter, across whatever the scene shows on the way.
        MeantToOverlap.OverTheScene(system.coinsParent.SceneObject);
        return system;
    }

    /// <summary>Pays <paramref name="totalAmount"/> as <paramref name="coinStrength"/> coins from <paramref name="spawnPoint"/>.</summary>
    public CoinShower Spawn2DCash(int coinStrength, Vector3 spawnPoint, int totalAmount)
    {
        if (coinStrength < 1) throw new ArgumentOutOfRangeException(nameof(coinStrength), coinStrength, "a shower needs at least one coin");
        return StartShower(new CoinShower(coinStrength, totalAmount), spawnPoint);
    }

    /// <summary>A shower of <paramref name="coinStrength"/> coins worth <see cref="amountPerCoin"/> each, read now.</summary>
    public CoinShower SpawnCoins(int coinStrength, Vector3 spawnPoint)
    {
        if (coinStrength < 1) throw new ArgumentOutOfRangeException(nameof(coinStrength), coinStrength, "a shower needs at least one coin");
        return StartShower(new CoinShower(coinStrength, amountPerCoin * coinStrength), spawnPoint);
    }

    private CoinShower StartShower(CoinShower shower, Vector3 spawnPoint)
    {
        showers.RemoveAll(static s => s.IsFinished);
        showers.Add(shower);
        shower.Started(StartSequence(SpawnOneCoinPerFrame(shower, new Vector2(spawnPoint.X, spawnPoint.Y))));
        return shower;
    }

    private IEnumerator<Wait> SpawnOneCoinPerFrame(CoinShower shower, Vector2 spawnPoint)
    {
        var parent = coinsParent ?? RectTransform.Of(SceneObject);
        var destination = Destination();
        var random = GameWorld.Current.Random;
        for (var i = 0; i < shower.CoinCount; i++)
        {
            var root = coinsTemplate(Scene, parent.SceneObject);
            var coin = root.GetComponent<FlyingCoin>() ?? root.AddComponent<FlyingCoin>();
            coin.Rect.AnchoredPosition = spawnPoint;
            shower.Launched(root);
            yield return Wait.EndOfFrame;
            var burst = spawnPoint + random.InsideUnitCircle() * BurstRadius;
            var bow = random.Range(50f, 130f) * (random.Chance(0.5f) ? 1f : -1f);
            coin.Fly(burst, destination, bow, () => Land(shower, coin));
        }
    }

    /// <summary>Where coins land now: by the counter's coin, which a larger UI grows and moves.</summary>
    private Vector2 Destination() => GameUi.BesideCounterCoin(new Vector2(destinationAnchorPosition.X, destinationAnchorPosition.Y), Scene.Services.Screen);

    private void Land(CoinShower shower, FlyingCoin coin)
    {
        var share = shower.Land(coin.SceneObject);
        Scene.Destroy(coin.SceneObject);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        GameSounds.CoinClink(shower.CoinsLanded - 1);
        EconomyManager.Instance.AddCoins(share);
        PopAtCounter();
        OnCoinLanded?.Invoke(share);
    }
}
