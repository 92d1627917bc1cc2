using System.Globalization;

namespace DeliCounter.Game;

/// <summary>The digital machine, used for every step but meat cutting: it shows the weight as a number.</summary>
public sealed class DigitalScale : Scale
{
    /// <summary>Below this the plate reads as empty.</summary>
    private const float EmptyBelow = 0.01f;

    public override float CheckWeight(bool isDestinationOnScale)
    {
        var log = GameWorld.Current.Log;
        foreach (var slice in assignedSlices) log.Info($"Indivisual Weight = {slice.sliceWeight.ToString(CultureInfo.InvariantCulture)}");
        var weight = SummedWeight();
        Show(weight > EmptyBelow ? weight.ToString(CultureInfo.InvariantCulture) : EmptyDisplay);
        return weight;
    }
}
