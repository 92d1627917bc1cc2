namespace DeliCounter.Engine;

/// <summary>
/// Lays its element out over the whole screen in screen pixels, as a canvas root at a UI scale of 1, whatever
/// <see cref="ScreenInfo.UiScale"/> and its parent say. For the layers whose elements sit round things in the 3D
/// view (a customer's head, a dial, the room's items): the view does not grow with the UI, so neither may they.
/// </summary>
public sealed class DesignedSizeLayer : Component
{
}
