using System.Numerics;

namespace DeliCounter.Game;

/// <summary>One authored stage of a restaurant item: its price, and whether a rewarded video buys it instead.</summary>
public sealed record UpgradeStageData(int price, bool rewarded);

/// <summary>
/// A restaurant item as authored in the upgrade data: its name, the model built for each stage, where
/// it stands in the shop (world metres, yaw in degrees), the close-up framing of its upgrade and the
/// colours of its three-button offer.
/// </summary>
public sealed record UpgradeItemData
{
    public string name { get; init; } = "";
    public string model { get; init; } = "";
    public Vector3 position { get; init; }
    public float yaw { get; init; }

    /// <summary>Metres over the item's origin where its price tag floats.</summary>
    public float tagHeight { get; init; } = 1.3f;
    public bool startsWithNoObject { get; init; }
    public bool playParticles { get; init; } = true;
    public bool particlesInFront { get; init; }
    public Vector3 offset { get; init; }
    public Vector3 closeUpPosition { get; init; }
    public Vector3 closeUpTarget { get; init; }
    public Color bgColor { get; init; } = Color.White;
    public Color titleColor { get; init; } = Color.Black;
    public List<UpgradeStageData> stages { get; init; } = [];
}
