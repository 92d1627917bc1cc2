using System.Collections.Concurrent;

namespace DeliCounter.Game;

/// <summary>
/// Procedural meshes that come out the same every time they are built, built once per process and kept as
/// read-only originals that only ever get copied. Building a food from its shapes takes milliseconds, copying its
/// arrays a small part of that, and foods are built in the frame the player picks one or a step starts. Every
/// caller gets a copy of its own, free to be cut, painted or bent.
/// </summary>
internal static class MeshOriginals
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Originals = new(StringComparer.Ordinal);

    /// <summary>
    /// A new copy of the original kept under <paramref name="key"/>, which <paramref name="build"/> makes the first
    /// time. The key must name everything the mesh is built from.
    /// </summary>
    public static Mesh Copy(string key, Func<Mesh> build) => Original(key, build).Clone();

    /// <summary>Builds the original kept under <paramref name="key"/> now, if it is not built yet, so a later copy costs only the copying.</summary>
    public static void Prepare(string key, Func<Mesh> build) => _ = Original(key, build);

    private static Mesh Original(string key, Func<Mesh> build) => Originals.GetOrAdd(key, static (_, make) => new Lazy<Mesh>(make), build).Value;
}
