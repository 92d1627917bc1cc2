/*
 * Shows one reaction face at a time through a timed chain: Show sets the face, scales the card in
 * and schedules Hide, which scales it out, and OnHidden then stops drawing it and clears Shown.
 * Show may be called at any stage and restarts the chain.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The emoji that pops up beside a customer's head when it reacts: a small card that always faces
/// the camera, grows in with a little overshoot, stays a moment and shrinks away.
/// </summary>
public sealed class EmojiBubble : Component
{
    public const float DefaultShowSeconds = 1.6f;
    private const float PopInSeconds = 0.28f;
    private const float PopOutSeconds = 0.2f;

    /// <summary>
    /// Set by Build, so a bubble has to be created through it.
    /// </summary>
    private MeshRenderer card = null!;
    private Action? hide;
    private Action? hidden;

    public ReactionFace? Shown { get; private set; }

    public static EmojiBubble Build(Scene scene, SceneObject customer, Vector3 localPosition, float size)
    {
        var holder = scene.CreateObject("Emoji", customer);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalScale = Vector3.Zero;
        var bubble = holder.AddComponent<EmojiBubble>();
        bubble.card = holder.AddComponent<MeshRenderer>();
        bubble.card.Mesh = CustomerMeshes.Card(size, size);
        bubble.card.Visible = false;
        return bubble;
    }

    public void Show(ReactionFace face, float seconds = DefaultShowSeconds)
    {
        Shown = face;
        card.SharedMaterial = EmojiFaceTextures.Instance.FaceMaterial(face);
        card.Visible = true;
        // Both must go before a new face starts: a leftover pop-out would shrink and hide it, and
        // a leftover timer would cut it short.
        Scene.Tweens.Kill(Transform);
        CancelInvoke();
        Transform.LocalScale = new Vector3(0.2f);
        Transform.ScaleTo(1f, PopInSeconds, Ease.OutBack);
        // The wait counts from Show, pop-in included, so the default 1.6 seconds plus the 0.2
        // pop-out keeps the card up for about 1.8.
        Invoke(hide ??= Hide, seconds);
    }

    private void Hide() => Transform.ScaleTo(0f, PopOutSeconds, Ease.InBack).OnComplete(hidden ??= OnHidden);

    private void OnHidden()
    {
        card.Visible = false;
        Shown = null;
    }

    protected override void LateUpdate()
    {
        if (!card.Visible || Scene.MainCamera is not { } camera) return;
        Transform.LookAt(camera.Transform.Position);
    }
}
