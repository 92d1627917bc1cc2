using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Finds the bone under the finger and keeps hold of it while the finger is down: a press (or a finger
/// sliding onto a bone) grabs the first free bone its ray meets, the held bone hears where the finger goes,
/// and lifting the finger lets it go. One bone is held at a time. A continuous buzz runs while a bone is
/// held. Works in the physics step, where presses and releases are never missed.
/// </summary>
public sealed class BoneDetectionController : Component
{
    /// <summary>The layer of the bones' grab colliders, so the ray sees nothing else.</summary>
    public const int BoneLayer = 12;

    public BonePickingActivity? bonePickingActivity;
    public float rayLength = 5f;
    public int layerMask = LayerMask.Of(BoneLayer);
    public string AHAPfile = "bone_pull";
    public HapticWaveform waveform = new([0f, 0.04f, 0.06f, 0.04f], [0f, 0.3f, 0f, 0.5f]);

    public bool isMouseDown;
    public bool isPicking;
    public bool isAcitivityEndingInitialize;

    /// <summary>The bone the finger holds, if any.</summary>
    public BoneMovement? HeldBone { get; private set; }

    /// <summary>No more grabs: the fillet is done.</summary>
    public void EndDetection()
    {
        isAcitivityEndingInitialize = true;
        LetGo();
        HapticsManager.Instance.StopContinuousHaptic();
    }

    protected override void FixedUpdate()
    {
        if (isAcitivityEndingInitialize || bonePickingActivity is not { TakesTouches: true } activity) return;
        var input = Scene.Input;
        if (input.BeganOverUi) return;
        if (input.WasPressedThisFrame)
        {
            activity.HideDeboneHint();
            isMouseDown = true;
        }
        if (input.WasReleasedThisFrame)
        {
            HapticsManager.Instance.StopContinuousHaptic();
            isMouseDown = false;
            LetGo();
            return;
        }
        if (!isMouseDown) return;
        // One bone per touch: the held bone, even once it has given, keeps the finger until it lifts.
        if (HeldBone is { } held) held.DragTo(input.Position);
        else if (BoneUnder(input.Position) is { } bone) Grab(bone, input.Position);
    }

    private BoneMovement? BoneUnder(Vector2 screenPoint)
    {
        if (Scene.MainCamera is not { } camera) return null;
        if (!Scene.Physics.Raycast(camera.ScreenPointToRay(screenPoint), rayLength, layerMask, out var hit)) return null;
        return hit.Collider.GetComponent<BoneMovement>() is { CanBeGrabbed: true } bone ? bone : null;
    }

    private void Grab(BoneMovement bone, Vector2 screenPoint)
    {
        HapticsManager.Instance.StartContinuousHaptic(AHAPfile, waveform);
        isPicking = true;
        HeldBone = bone;
        bone.SwipeStart(screenPoint);
    }

    private void LetGo()
    {
        HeldBone?.Release();
        HeldBone = null;
        isPicking = false;
    }
}
