namespace DeliCounter.Engine;

/// <summary>How a Catmull–Rom curve spaces its knots, which decides how it rounds its corners.</summary>
public enum CatmullRomKind
{
    /// <summary>Evenly spaced knots: the classic curve, which can loop or overshoot where points bunch up.</summary>
    Uniform,
    /// <summary>Knots by the square root of the chord length: no loops or cusps, the safe default for authored paths.</summary>
    Centripetal,
    /// <summary>Knots by chord length: the widest, smoothest turns.</summary>
    Chordal,
}
