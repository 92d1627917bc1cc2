namespace DeliCounter.Engine;

/// <summary>
/// Colour tweens on materials and renderers. A material belongs to no scene, so its tweens name
/// the scene whose clock runs them; they change the material for everyone who shares it.
/// </summary>
public static class RenderingTweens
{
    public static Tween ColorTo(this Material material, Scene scene, Color target, float seconds, Ease ease = Tween.DefaultEase) =>
        scene.Tweens.To(material, () => material.Color, c => material.Color = c, target, seconds, ease);

    /// <summary>Tweens only the material colour's alpha; a transparent shader kind is what makes it show.</summary>
    public static Tween FadeTo(this Material material, Scene scene, float alpha, float seconds, Ease ease = Tween.DefaultEase) =>
        scene.Tweens.AlphaTo(material, () => material.Color, c => material.Color = c, alpha, seconds, ease);

    /// <summary>Tints this renderer alone through its colour override, starting from the colour it draws now.</summary>
    public static Tween ColorTo(this MeshRenderer renderer, Color target, float seconds, Ease ease = Tween.DefaultEase) =>
        renderer.Scene.Tweens.To(renderer, () => renderer.ColorFor(0), c => renderer.ColorOverride = c, target, seconds, ease);

    /// <summary>Fades this renderer alone through its colour override, keeping the colour it draws now.</summary>
    public static Tween FadeTo(this MeshRenderer renderer, float alpha, float seconds, Ease ease = Tween.DefaultEase) =>
        renderer.Scene.Tweens.AlphaTo(renderer, () => renderer.ColorFor(0), c => renderer.ColorOverride = c, alpha, seconds, ease);
}
