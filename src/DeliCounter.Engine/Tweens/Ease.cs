namespace DeliCounter.Engine;

/// <summary>
/// The shape of a tween's motion over its duration. "In" starts slowly, "Out" lands softly,
/// "InOut" does both; <see cref="Easing.Evaluate"/> turns one into numbers.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InCirc,
    OutCirc,
    InOutCirc,
    /// <summary>Pulls back a little before it leaves.</summary>
    InBack,
    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
    InOutBack,
    InElastic,
    /// <summary>Springs past the end and wobbles into place.</summary>
    OutElastic,
    InOutElastic,
    InBounce,
    /// <summary>Lands like a dropped ball: hits the end and bounces lower each time.</summary>
    OutBounce,
    InOutBounce,
}
