namespace DeliCounter.Engine;

/// <summary>What a curve does outside its first and last key.</summary>
public enum WrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats from the first key after the last.</summary>
    Loop,

    /// <summary>Runs forward, then backward, then forward again.</summary>
    PingPong,
}
