/*
 * Maps a food id to the measurements, colours and bone that SteakShape and SteakMesh turn into a
 * steak. Each call builds a new look, and whatever an arm leaves out keeps SteakLook's default, so
 * the rib eye has squareness 2.4.
 */
namespace DeliCounter.Game;

/// <summary>The beef cuts of the counter, each with its own size, outline, marbling and bone.</summary>
internal static class SteakLooks
{
    /// <summary>
    /// Ids without an arm of their own get the last look, a 10 cm thick block. Seed drives the
    /// outline, vein layout and surface noise, so changing it reshapes the cut. Veins is an upper
    /// limit: SteakMesh makes six tries per vein, 54 for the tomahawk's 9, and drops those that
    /// don't fit. A FatCapWidth of 0 leaves out both the cap's hollow and its paint.
    /// </summary>
    public static SteakLook For(FoodIdType food) => food switch
    {
        FoodIdType.MeatTomahawk => new SteakLook
        {
            Length = 0.2f, Width = 0.16f, Thickness = 0.045f, Seed = 11, Marbling = 0.75f, Veins = 9,
            FatCapWidth = 0.012f, Bone = SteakBone.Tomahawk,
        },
        FoodIdType.MeatRibEye => new SteakLook
        {
            Length = 0.23f, Width = 0.16f, Thickness = 0.04f, Seed = 23, Marbling = 0.85f, Veins = 10, FatCapWidth = 0.011f,
        },
        FoodIdType.MeatFilletMignon => new SteakLook
        {
            Length = 0.11f, Width = 0.1f, Thickness = 0.055f, Seed = 37, Squareness = 2f, Irregularity = 0.04f, Marbling = 0.2f, Veins = 3,
            FatCapWidth = 0f, Meat = Color.FromHex("#A82F3A"), MeatDeep = Color.FromHex("#7E2230"),
        },
        FoodIdType.MeatTBone => new SteakLook
        {
            Length = 0.25f, Width = 0.18f, Thickness = 0.035f, Seed = 41, Marbling = 0.55f, Veins = 7,
            FatCapWidth = 0.01f, FatCapSpread = 0.8f, Bone = SteakBone.TBone,
        },
        FoodIdType.MeatFlank => new SteakLook
        {
            Length = 0.3f, Width = 0.13f, Thickness = 0.022f, Seed = 53, Squareness = 3f, Irregularity = 0.08f, Marbling = 0.2f, Veins = 4,
            FatCapWidth = 0f, Grain = true, Meat = Color.FromHex("#B03A3C"), MeatDeep = Color.FromHex("#882A2E"),
        },
        FoodIdType.MeatRump => new SteakLook
        {
            Length = 0.22f, Width = 0.15f, Thickness = 0.04f, Seed = 67, Squareness = 3.2f, Marbling = 0.45f, Veins = 7,
            FatCapWidth = 0.013f, FatCapSpread = 1.2f,
        },
        _ => new SteakLook
        {
            Length = 0.28f, Width = 0.18f, Thickness = 0.1f, Seed = 79, Squareness = 2.8f, Irregularity = 0.1f, Marbling = 0.5f, Veins = 12,
            FatCapWidth = 0.016f, FatCapSpread = 1.3f,
        },
    };
}
