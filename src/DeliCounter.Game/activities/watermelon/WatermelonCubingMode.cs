namespace DeliCounter.Game;

/// <summary>What the finger does in watermelon cubing at the moment.</summary>
public enum WatermelonCubingMode
{
    /// <summary>No input: the knife or the camera is on its way, or a stroke finishes by itself.</summary>
    None = 0,

    /// <summary>The grid cutter rests at the bottom edge and may slide sideways from lane to lane.</summary>
    CubeCuttingLeftRight = 1,

    /// <summary>The grid cutter is pushed into the fruit.</summary>
    CubeCuttingUpDown = 2,

    /// <summary>The tray is being emptied, or the activity is ending.</summary>
    CubeCuttingDisposeAnimation = 3,

    VerticalCut = 4,
    HorizontalCut = 5,
}
