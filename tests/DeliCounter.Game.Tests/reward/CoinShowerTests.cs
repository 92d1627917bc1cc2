/*
 * Checks how a shower of flying coins turns a total into credits on the economy. Create builds a
 * fresh world with an EconomyManager and a CurrencySpawnSystem, then each test spawns showers,
 * steps frames and compares the shares, the paid amounts and the balance. Coins are credited as
 * they land, not when they are spawned, so a test has to step the host until the shower is
 * finished before it reads a balance. The expected balances include the 100 coins the economy
 * starts with.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.reward;

public class CoinShowerTests
{
    private static readonly Vector3 Burst = new(0f, -22f, 0f);

    private static (GameHost Host, CurrencySpawnSystem Coins, EconomyManager Economy) Create()
    {
        var host = TestWorld.Create();
        var economy = TestWorld.AddManagers(host.Scene, typeof(EconomyManager), typeof(HapticsManager), typeof(EmojiFaceTextures)).GetComponent<EconomyManager>()!;
        var coins = CurrencySpawnSystem.Build(host.Scene);
        host.Step();
        return (host, coins, economy);
    }

    [Fact]
    public void A_reward_of_100_lands_as_ten_coins_of_10_and_the_counter_is_full_only_after_the_last()
    {
        var (host, coins, economy) = Create();
        var landings = new List<(int Frame, int Balance)>();
        economy.CoinValueChanged += balance => landings.Add((host.FramesStepped, balance));
        var start = host.FramesStepped;

        var shower = coins.Spawn2DCash(10, Burst, 100);
        // Stops just short of the first landing at about 1.2 s, when all ten coins must be in the
        // air and nothing may be credited yet.
        host.StepSeconds(1.19f);
        Assert.Empty(landings);
        Assert.Equal(10, host.Scene.FindObjectsOfType<FlyingCoin>().Count);
        Assert.True(host.StepUntil(() => shower.IsFinished, 100));

        Assert.Equal([110, 120, 130, 140, 150, 160, 170, 180, 190, 200], landings.Select(l => l.Balance));
        var lastLanding = (landings[^1].Frame - start) * host.FrameSeconds;
        // The coins land one after another, so the last of ten comes at least nine frames after
        // the 1.2 s flight. The upper bound leaves three more frames of slack.
        Assert.InRange(lastLanding, 1.2f + 9 * host.FrameSeconds, 1.2f + 12 * host.FrameSeconds);
        Assert.Equal(100, shower.PaidAmount);
        host.Step();
        Assert.Empty(host.Scene.FindObjectsOfType<FlyingCoin>());
    }

    [Theory]
    [InlineData(10, 155)]
    [InlineData(10, 7)]
    [InlineData(10, 0)]
    [InlineData(3, 1000)]
    [InlineData(1, 5)]
    public void Every_shower_credits_exactly_its_amount_remainder_and_all(int coinCount, int total)
    {
        var (host, coins, economy) = Create();
        var shares = new List<int>();
        coins.OnCoinLanded += shares.Add;
        var shower = coins.Spawn2DCash(coinCount, Burst, total);
        Assert.True(host.StepUntil(() => shower.IsFinished, 200));

        Assert.Equal(100 + total, economy.Coins);
        Assert.Equal(coinCount, shares.Count);
        Assert.Equal(total, shares.Sum());
        // The bounds are the total divided by the count, rounded down and up. For 155 over 10 that
        // is 15 and 16, so five coins carry 16 and five carry 15. For 7 over 10 it is 0 and 1, and
        // a total of 0 still lands ten coins worth nothing.
        Assert.All(shares, share => Assert.InRange(share, total / coinCount, (total + coinCount - 1) / coinCount));
    }

    [Fact]
    public void Overlapping_showers_each_pay_their_own_amount()
    {
        var (host, coins, economy) = Create();
        var reward = coins.Spawn2DCash(10, Burst, 100);
        host.Step(3);
        var bonus = coins.Spawn2DCash(10, Vector3.Zero, 155);
        // SpawnCoins takes only a count and gets its worth from this shared field: ten coins at 5
        // make 50, and later four at 50 make 200.
        coins.amountPerCoin = 5;
        var fifty = coins.SpawnCoins(10, Vector3.Zero);
        host.Step(20);
        // A caller setting its per-coin value while the others are in the air changes only its own shower.
        coins.amountPerCoin = 50;
        var twoHundred = coins.SpawnCoins(4, Burst);
        Assert.True(host.StepUntil(() => !coins.HasCoinsInFlight, 200));

        Assert.Equal((100, 155, 50, 200), (reward.PaidAmount, bonus.PaidAmount, fifty.PaidAmount, twoHundred.PaidAmount));
        Assert.Equal(100 + 100 + 155 + 50 + 200, economy.Coins);
    }

    [Fact]
    public void A_cancelled_shower_pays_nothing_more_and_its_coins_are_gone()
    {
        var (host, coins, economy) = Create();
        var shower = coins.Spawn2DCash(10, Burst, 100);
        host.Step(5);
        shower.Cancel();
        host.Step();
        Assert.Empty(host.Scene.FindObjectsOfType<FlyingCoin>());
        // Runs well past the 1.2 s flight, so a coin that had outlived the cancel would show up in
        // the balance.
        host.StepSeconds(2f);
        Assert.Equal(100, economy.Coins);
        Assert.Equal(0, shower.PaidAmount);
        Assert.False(coins.HasCoinsInFlight);
    }
}
