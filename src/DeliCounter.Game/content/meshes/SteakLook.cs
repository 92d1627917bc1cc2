namespace DeliCounter.Game;

internal enum SteakBone
{
    None,
    /// <summary>The T of the vertebra across the steak, loin on one side and fillet on the other.</summary>
    TBone,
    /// <summary>A long frenched rib running out of the steak.</summary>
    Tomahawk,
}

/// <summary>
/// How one cut of beef looks: its size in metres (length along x, width along z, thickness up y),
/// how uneven its outline is, how marbled it is, where its fat cap sits and which bone it carries.
/// </summary>
internal sealed record SteakLook
{
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Thickness { get; init; }
    public required int Seed { get; init; }

    /// <summary>How far the outline wanders from an oval, as a share of its radius.</summary>
    public float Irregularity { get; init; } = 0.06f;

    /// <summary>Squareness of the outline: 2 is an oval, higher gets boxier.</summary>
    public float Squareness { get; init; } = 2.4f;

    /// <summary>0 lean to 1 heavily marbled: how much fat shows on the faces.</summary>
    public float Marbling { get; init; } = 0.5f;

    /// <summary>How many fat veins run inside, showing as white flecks on a cut.</summary>
    public int Veins { get; init; } = 8;

    /// <summary>Width of the fat cap on the front (+z) side, metres; 0 for none.</summary>
    public float FatCapWidth { get; init; } = 0.01f;

    /// <summary>Half the angle the fat cap spans around the outline, radians, centred on +z.</summary>
    public float FatCapSpread { get; init; } = 1f;

    /// <summary>Fibres running along x show as fine darker lines (flank).</summary>
    public bool Grain { get; init; }

    public SteakBone Bone { get; init; }

    public Color Meat { get; init; } = Color.FromHex("#B42B35");
    public Color MeatDeep { get; init; } = Color.FromHex("#8A1E29");
}
