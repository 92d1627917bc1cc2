using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Three faces along the coating and frying bar that come up as the fill passes them: a sad one at a third (not
/// enough yet), a happy one at 57 % with a small happy emoji from the customer (good now), and an angry one at
/// 80 % with a small angry emoji (too much). Each comes up once, pulsing; until then it is see-through.
/// </summary>
public sealed class ProgressBarEmojis : Component
{
    public static readonly float[] Thresholds = [0.33f, 0.57f, 0.8f];

    public ProgressStrip? strip;

    /// <summary>The sad, happy and angry faces, in that order.</summary>
    public Image[] faces = [];

    private readonly bool[] shown = new bool[3];

    public bool IsShown(int face) => shown[face];

    protected override void Update()
    {
        if (strip is null) return;
        for (var i = 0; i < faces.Length; i++)
        {
            if (shown[i] || strip.Shown <= Thresholds[i]) continue;
            shown[i] = true;
            Show(i);
        }
    }

    private void Show(int face)
    {
        var image = faces[face];
        image.Color = image.Color with { A = 1f };
        var pulse = image.Transform;
        pulse.ScaleTo(1.2f, 0.2f).OnComplete(() => pulse.ScaleTo(1f, 0.2f));
        if (face == 1) EffectsManager.Instance.PlaySubtleHappyEffects(0f);
        if (face == 2) EffectsManager.Instance.PlaySubtleAngryEffects(0f);
    }

    /// <summary>Puts the three faces over <paramref name="strip"/> at their thresholds.</summary>
    public static ProgressBarEmojis Build(Scene scene, ProgressStrip strip)
    {
        var emojis = strip.SceneObject.AddComponent<ProgressBarEmojis>();
        emojis.strip = strip;
        ReactionFace[] looks = [ReactionFace.Irritated, ReactionFace.Happy, ReactionFace.Angry];
        emojis.faces = new Image[looks.Length];
        var textures = EmojiFaceTextures.Instance;
        for (var i = 0; i < looks.Length; i++)
        {
            var face = scene.CreateUiElement($"{looks[i]} Face", strip.SceneObject).Place(new Vector2(Thresholds[i], 0.5f), Vector2.Zero, new Vector2(44f, 44f));
            var image = face.SceneObject.AddComponent<Image>();
            image.Texture = textures.Face(looks[i]);
            image.Color = Color.White with { A = 0.3f };
            image.RaycastTarget = false;
            emojis.faces[i] = image;
        }
        return emojis;
    }
}
