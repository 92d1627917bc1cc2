namespace DeliCounter.Game;

/// <summary>The stages of apple cutting, strictly in this order.</summary>
public enum AppleCuttingMode
{
    /// <summary>Drag an apple onto the board.</summary>
    AppleSelection = 0,

    /// <summary>Slide the slicer over the apple until it locks on.</summary>
    SlicerPosition = 1,

    /// <summary>Swipe down to push the slicer through the apple.</summary>
    AppleSlicing = 2,

    /// <summary>The cut finishes by itself; no input.</summary>
    AppleSlicingAutomatic = 3,
}
