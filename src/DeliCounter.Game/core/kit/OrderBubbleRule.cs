namespace DeliCounter.Game;

/// <summary>What the order bubble does as a step starts; later moves come through <see cref="ActivityHud"/>.</summary>
public enum OrderBubbleRule
{
    /// <summary>The bubble goes out of the way; the activity may call it back.</summary>
    Out,

    /// <summary>The bubble comes in showing the target weight: the player works towards it.</summary>
    InWithWeight,

    /// <summary>Nothing changes now; the activity moves the bubble itself when its food arrives.</summary>
    LeftToActivity,

    /// <summary>The bubble goes and stays away until the step is over, whoever asks for it meanwhile.</summary>
    KeptAway,
}
