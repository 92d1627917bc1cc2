using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A limb's round handle on the overlay: it sits over the limb's ankle or wrist wherever the limb goes, turns green
/// while a finger holds it and tells the limb through its interacted event. When the limb snaps it shrinks away.
/// </summary>
public sealed class BoneMovementUiButton : Component
{
    private const float ShrinkSeconds = 0.3f;

    public ChickenBodyPart limb = ChickenBodyPart.None;
    public Transform? boneTargetToFollow;
    public Image? circleSprite;

    /// <summary>A press this close to the handle's middle, in pixels, takes it: a fingertip's size, a little generous.</summary>
    public float grabRadius = 48f;

    public Color idleColor = Color.White with { A = 0.45f };
    public Color heldColor = GameUi.Mint;

    private bool held;
    private bool turnedOff;

    /// <summary>The handle's middle on the screen, in pixels from the top left.</summary>
    public Vector2 ScreenPosition { get; private set; }

    public bool IsHeld => held;

    protected override void Start()
    {
        var (add, remove) = LimbEvents.Snapped(UiManager.Instance, limb, TurnOffUi);
        SubscribeForLife(add, remove);
    }

    protected override void LateUpdate()
    {
        if (boneTargetToFollow is not null && Scene.MainCamera is { } camera)
        {
            var p = camera.WorldToScreenPoint(boneTargetToFollow.Position);
            ScreenPosition = new Vector2(p.X, p.Y);
            if (circleSprite is not null) circleSprite.RectTransform.AnchoredPosition = circleSprite.RectTransform.ScreenToCanvasPoint(ScreenPosition);
        }
        if (turnedOff) return;
        var input = Scene.Input;
        if (input.WasPressedThisFrame && Vector2.Distance(input.Position, ScreenPosition) <= grabRadius) PointerDown();
        else if (held && !input.IsTouching) PointerUp();
    }

    public void PointerDown()
    {
        held = true;
        if (circleSprite is not null) circleSprite.Color = heldColor;
        UiManager.Instance.RaiseLimbInteracted(limb, true);
    }

    public void PointerUp()
    {
        held = false;
        if (circleSprite is not null) circleSprite.Color = idleColor;
        UiManager.Instance.RaiseLimbInteracted(limb, false);
    }

    /// <summary>The limb has snapped: the handle lets go and shrinks away.</summary>
    public void TurnOffUi()
    {
        if (turnedOff) return;
        turnedOff = true;
        if (held) PointerUp();
        if (circleSprite is not { } circle) return;
        circle.Transform.ScaleTo(0f, ShrinkSeconds, Ease.InSine).OnComplete(() => circle.SceneObject.SetActive(false));
    }
}
