using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Layer and enumeration helpers.</summary>
public static class HelpManager
{
    /// <summary>The index of the highest layer in a layer mask; −1 for an empty mask.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "the game's own name for it")]
    public static int layermask_to_layer(int layerMask) => 31 - BitOperations.LeadingZeroCount((uint)layerMask);

    /// <summary>A uniformly random member of <typeparamref name="T"/>, from the game's random source.</summary>
    public static T RandomEnumValue<T>() where T : struct, Enum => Utils.RandomItem(Enum.GetValues<T>());
}
