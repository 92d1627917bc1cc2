using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MarinationIngredient
{
    /// <summary>One shake of a shaker, down and back up; the grains leave at the bottom of each.</summary>
    public const float ShakeSeconds = 0.3f;

    /// <summary>Two passes over the five holes.</summary>
    public const int GrainsPerShake = 10;

    /// <summary>Five shakes tick a shaker (four give 53.3, five 66.7); after the tick it fills at half the rate.</summary>
    public const float ShakeProgress = 13.3333f;
    public const float ShakeProgressAfterTick = 6.67f;

    /// <summary>A drop of yoghurt every tenth of a second; sauce runs a drop every frame.</summary>
    public const float YoghurtDropSeconds = 0.1f;

    private const float ShakeLift = 0.014f;
    private const float PourWobbleDegrees = 4f;

    /// <summary>Grains leave a hole within this many metres of it, so a still hand does not stack them.</summary>
    private const float GrainScatter = 0.009f;

    private float shakeClock;
    private float pourClock;
    private bool shaking;

    private void Work(float dt)
    {
        if (!shaking)
        {
            shaking = true;
            shakeClock = 0f;
            pourClock = 0f;
            if (ingredientType == IngredientType.Sauce) SetBlendShapeValue(true);
        }
        var before = shakeClock;
        shakeClock += dt;
        var phase = shakeClock / ShakeSeconds;
        if (shakingPart is not null)
        {
            if (IsShaker) shakingPart.LocalPosition = new Vector3(0f, -ShakeLift * MathF.Sin(MathF.PI * (phase % 1f)), 0f);
            else shakingPart.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PourWobbleDegrees * MathUtil.Deg2Rad * MathF.Sin(MathF.Tau * phase));
        }
        if (IsShaker)
        {
            // The grains fly at the bottom of the shake: halfway through each one.
            if (MathF.Floor(before / ShakeSeconds + 0.5f) < MathF.Floor(phase + 0.5f)) InstantiateIngredient();
            return;
        }
        pourClock += dt;
        var interval = ingredientType == IngredientType.Youghurt ? YoghurtDropSeconds : 0f;
        while (pourClock >= interval)
        {
            PourDrop();
            if (interval <= 0f)
            {
                pourClock = 0f;
                break;
            }
            pourClock -= interval;
        }
    }

    /// <summary>The shaking stops: the moving part comes back to rest.</summary>
    private void StopShaking()
    {
        if (!shaking) return;
        shaking = false;
        if (shakingPart is not null)
        {
            shakingPart.LocalPosition = Vector3.Zero;
            shakingPart.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>One shake: up to ten grains from the holes, and the bar moves on.</summary>
    public void InstantiateIngredient()
    {
        if (moleculesSpawned >= pool.Count || spawnPoints.Length == 0) return;
        var random = GameWorld.Current.Random;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var point in spawnPoints)
            {
                if (moleculesSpawned >= pool.Count) break;
                var jitter = new Vector3(random.Range(-GrainScatter, GrainScatter), 0f, random.Range(-GrainScatter, GrainScatter));
                pool[moleculesSpawned++].Release(point.Position + jitter);
            }
        }
        progress = MathF.Min(progress + (isFinished ? ShakeProgressAfterTick : ShakeProgress), 100f);
        TickIfDone();
        UpdateProgressBar();
    }

    /// <summary>One drop from the lip or nozzle; the bar shows the share of the pot or bottle poured.</summary>
    public void PourDrop()
    {
        if (moleculesSpawned >= pool.Count || spawnPoints.Length == 0) return;
        pool[moleculesSpawned++].Release(spawnPoints[0].Position);
        progress = moleculesSpawned * 100f / pool.Count;
        TickIfDone();
        UpdateProgressBar();
    }
}
