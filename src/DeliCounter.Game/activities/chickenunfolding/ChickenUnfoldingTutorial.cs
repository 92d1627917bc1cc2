using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The hint hand of chicken unfolding: a second after the overlay shows, it presses a limb's handle and drags it to
/// the limb's ring, over and over, until the player first takes hold of any limb; then it goes for the rest of the
/// activity.
/// </summary>
public sealed class ChickenUnfoldingTutorial : Component
{
    private const float FirstHintDelaySeconds = 1f;

    public BoneMovementUiButton? limbToSelect;
    public ChickenSnapTarget? limbTarget;
    public SceneObject? handPointer;
    public bool switchOff;

    protected override void Start()
    {
        var ui = UiManager.Instance;
        foreach (var limb in ChickenPose.Limbs)
        {
            var (add, remove) = LimbEvents.Interacted(ui, limb, TurnOffTutorial);
            SubscribeForLife(add, remove);
        }
    }

    public void StartTutorial() => Invoke(ShowHand, FirstHintDelaySeconds);

    public void TurnOffTutorial(bool interacted)
    {
        if (!interacted) return;
        switchOff = true;
        CancelInvoke();
        handPointer?.SetActive(false);
    }

    private void ShowHand()
    {
        if (switchOff || handPointer is null || limbToSelect is null || limbTarget?.snapUi is not { } ring) return;
        if (handPointer.GetComponent<HandHintAnimation>() is { } hint)
        {
            hint.from = limbToSelect.ScreenPosition;
            hint.to = ring.RectTransform.LocalToScreenPoint(Vector2.Zero);
        }
        handPointer.SetActive(true);
    }
}
