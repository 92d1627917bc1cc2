using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>What the buttons of the demo's action strip do, each with the label it shows.</summary>
internal sealed class DemoActions(Scene scene, SlicingBoard board, CubeStack cubes, FryingCutlet cutlet, ParticleEmitter confetti)
{
    /// <summary>Slow motion runs the whole scene (physics, particles, tweens) at this share of real time.</summary>
    private const float SlowMotionScale = 0.25f;

    private const int ConfettiPerPop = 120;

    public IReadOnlyList<(string Label, Func<string?> Run)> Buttons() =>
    [
        ("New ham", NewHam),
        ("Drop cubes", DropCubes),
        ("Slow motion", ToggleSlowMotion),
        ("Confetti", Pop),
        ("Burn: on", ToggleBurning),
        ("Crumbs", Crumbs),
    ];

    // Each returns the button's new label, or null to keep it.
    private string? NewHam()
    {
        board.Reset();
        return null;
    }

    private string? DropCubes()
    {
        cubes.Drop();
        return null;
    }

    private string? ToggleSlowMotion()
    {
        var slow = scene.Time.TimeScale == 1f;
        scene.Time.TimeScale = slow ? SlowMotionScale : 1f;
        return slow ? "Full speed" : "Slow motion";
    }

    private string? Pop()
    {
        confetti.Burst(ConfettiPerPop);
        return null;
    }

    private string? ToggleBurning()
    {
        cutlet.Burns = !cutlet.Burns;
        return cutlet.Burns ? "Burn: on" : "Burn: off";
    }

    private string? Crumbs()
    {
        board.ThrowCrumbs();
        return null;
    }
}
