namespace DeliCounter.Engine;

/// <summary>
/// Marks this element (with everything under it) and <see cref="Partner"/> (with everything under
/// it) as laid over each other on purpose, such as a caption that stays readable on a lock, so the
/// layout audit does not report the pair. Without a partner the element is a pointer drawn over the
/// scene on purpose (a hint hand), free to cross the scene's kept-clear areas. Every other overlap of
/// the element is still reported.
/// </summary>
public sealed class MeantToOverlap : Component
{
    public SceneObject? Partner { get; set; }

    /// <summary>Marks <paramref name="element"/> as meant to lie over the scene's kept-clear areas.</summary>
    public static void OverTheScene(SceneObject element) => element.AddComponent<MeantToOverlap>();

    /// <summary>Marks <paramref name="element"/> and <paramref name="partner"/> as meant to overlap.</summary>
    public static void Between(SceneObject element, SceneObject partner) => element.AddComponent<MeantToOverlap>().Partner = partner;
}
