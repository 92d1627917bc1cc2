namespace DeliCounter.Game;

/// <summary>
/// One species on the counter: its length in metres, its build, and how its skin is patterned.
/// Proportions are shares of the length; colours run from the back down to the belly.
/// </summary>
internal sealed record FishLook
{
    public required float Length { get; init; }

    /// <summary>Deepest body height as a share of the length.</summary>
    public required float Depth { get; init; }

    /// <summary>Body width as a share of its height.</summary>
    public float Plumpness { get; init; } = 0.45f;

    public required Color Back { get; init; }
    public required Color Side { get; init; }
    public required Color Belly { get; init; }
    public required Color Fin { get; init; }

    /// <summary>A coloured stripe along the flank (the trout's rainbow), or none.</summary>
    public Color? Band { get; init; }

    /// <summary>Share of the upper body covered in dark spots.</summary>
    public float Spots { get; init; }

    public Color SpotColor { get; init; } = Color.FromHex("#2B2A2A");

    /// <summary>Darker bars across the flank.</summary>
    public bool Bars { get; init; }

    /// <summary>Darker lines along the flank.</summary>
    public bool Stripes { get; init; }

    /// <summary>How deep the notch of the tail is, 0 square to 1 deeply forked.</summary>
    public float TailFork { get; init; } = 0.5f;

    /// <summary>Where the dorsal fin starts and ends, as shares of the length from the tail, and its height as a share of the body's depth.</summary>
    public float DorsalFrom { get; init; } = 0.42f;
    public float DorsalTo { get; init; } = 0.62f;
    public float DorsalHeight { get; init; } = 0.45f;

    /// <summary>A long fin with spiky rays (snapper, tilapia) rather than a smooth one.</summary>
    public bool Spiny { get; init; }

    public Color Eye { get; init; } = Color.FromHex("#D8C27A");
}
