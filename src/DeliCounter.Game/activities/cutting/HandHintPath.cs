using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Points a hint hand between two places in the 3D scene, kept on them each frame as the camera moves.</summary>
public sealed class HandHintPath : Component
{
    public Vector3 fromWorld;
    public Vector3 toWorld;

    private HandHintAnimation? hint;

    protected override void Awake() => hint = GetComponent<HandHintAnimation>();

    /// <summary>Shows the hint, pressing at <paramref name="from"/> and letting go at <paramref name="to"/> (world points).</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        fromWorld = from;
        toWorld = to;
        Aim();
        SceneObject.SetActive(true);
    }

    protected override void LateUpdate() => Aim();

    private void Aim()
    {
        if (hint is null || Scene.MainCamera is not { } camera) return;
        var a = camera.WorldToScreenPoint(fromWorld);
        var b = camera.WorldToScreenPoint(toWorld);
        hint.from = new Vector2(a.X, a.Y);
        hint.to = new Vector2(b.X, b.Y);
    }
}
