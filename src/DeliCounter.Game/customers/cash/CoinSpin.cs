namespace DeliCounter.Game;

/// <summary>Turns a coin picture through its spin frames, so the coin flips as it goes.</summary>
public sealed class CoinSpin : Component
{
    /// <summary>Flips per second: a lively toss, not a blur.</summary>
    public float halfTurnsPerSecond = 2.4f;

    /// <summary>Where in the spin the coin starts, 0 to 1, so a handful of coins never flip in step.</summary>
    public float phase;

    private Image? image;
    private Sprite[] frames = [];

    public void Use(Image target, Sprite[] spinFrames)
    {
        image = target;
        frames = spinFrames;
        Show();
    }

    protected override void Update()
    {
        phase = MathUtil.Repeat(phase + Time.DeltaTime * halfTurnsPerSecond, 1f);
        Show();
    }

    private void Show()
    {
        if (image is null || frames.Length == 0) return;
        image.Sprite = frames[Math.Min((int)(phase * frames.Length), frames.Length - 1)];
    }
}
