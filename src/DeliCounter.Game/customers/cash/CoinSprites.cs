namespace DeliCounter.Game;

/// <summary>The coin pictures every shower, counter and panel shares: painted once per game.</summary>
public sealed class CoinSprites
{
    private CoinSprites(Sprite[] spin, Texture2D tipJar, Texture2D glowRays)
    {
        Spin = spin;
        TipJar = tipJar;
        GlowRays = glowRays;
    }

    /// <summary>Half a turn of the coin, face on first.</summary>
    public Sprite[] Spin { get; }

    public Sprite Face => Spin[0];
    public Texture2D TipJar { get; }
    public Texture2D GlowRays { get; }

    public static CoinSprites Paint()
    {
        var strip = CoinPainter.PaintSpinStrip();
        var frames = new Sprite[CoinPainter.SpinFrames];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = new Sprite(strip, new Rect(i * CoinPainter.FrameSize, 0f, CoinPainter.FrameSize, CoinPainter.FrameSize));
        return new CoinSprites(frames, CoinPainter.PaintTipJar(), CoinPainter.PaintGlowRays());
    }
}
