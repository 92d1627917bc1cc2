namespace DeliCounter.Engine;

/// <summary>
/// Lays its element out over the whole screen, as a canvas root, at a UI scale of at most <see cref="LargestUiScale"/>
/// whatever <see cref="ScreenInfo.UiScale"/> and its parent say. At the default of 1 it keeps what sits under it at
/// its designed size: for the layers whose elements sit round things in the 3D view (a customer's head, a dial, the
/// room's items), which do not grow with the UI. A larger cap lets a crowded row grow as far as the screen has room.
/// </summary>
public sealed class DesignedSizeLayer : Component
{
    /// <summary>The most this layer grows with the player's UI scale (1: not at all). Set it when the layer is built.</summary>
    public float LargestUiScale { get; set; } = 1f;

    /// <summary>The UI scale this layer is laid out at under the player's <paramref name="uiScale"/>.</summary>
    public float ScaleUnder(float uiScale) => MathF.Min(uiScale, MathF.Max(1f, LargestUiScale));
}
