using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class SliceManager
{
    /// <summary>How quickly the knife catches up with the finger: a share of the gap closed per second, snappy but not jerky.</summary>
    private const float FollowRate = 18f;

    /// <summary>Back at rest it drifts more slowly, like a hand putting the knife down.</summary>
    private const float ReturnRate = 6f;

    /// <summary>A stroke must be this long (metres) before the knife turns along it; shorter ones are still a dot.</summary>
    private const float TurnAfter = 0.02f;

    private static readonly Quaternion RestTurn = KnifeTurn(-Vector3.UnitZ);

    /// <summary>
    /// The knife follows the finger while a swipe is drawn, hovering over the point of the food under
    /// it and turned along the stroke so far; between cuts it goes back to its place beside the board.
    /// While it chops, the chop owns it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (planeSlicer is null || knifeVisualSystem is null || knifeVisualSystem.isCutting || Camera is not { } camera) return;
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (isSwiping && TouchManager.TryGetInstance(out var touch) && Scene.Input.IsTouching)
        {
            var finger = camera.ScreenToWorldPoint(new Vector3(Scene.Input.Position, zPositionOfTouch));
            var stroke = finger - startPos;
            var target = planeSlicer.Rotation;
            if (stroke.Length() > TurnAfter && OntoLevel(camera, startPos, touch.sliceBoardPosition.Y, out var a) && OntoLevel(camera, finger, touch.sliceBoardPosition.Y, out var b))
            {
                var along = b - a;
                along.Y = 0f;
                if (along.LengthSquared() > 1e-8f) target = KnifeTurn(Vector3.Normalize(along));
            }
            if (OntoLevel(camera, finger, touch.sliceBoardPosition.Y, out var over))
                Ease(new Vector3(over.X, minimumPlaneHeight, over.Z), target, FollowRate, dt);
            return;
        }
        Ease(CuttingLayout.KnifeRestPosition - new Vector3(0f, KnifeRig.RaisedHeight, 0f), RestTurn, ReturnRate, dt);
    }

    private void Ease(Vector3 position, Quaternion rotation, float rate, float dt)
    {
        var share = 1f - MathF.Exp(-rate * dt);
        planeSlicer!.SetPositionAndRotation(Vector3.Lerp(planeSlicer.Position, position, share), Quaternion.Slerp(planeSlicer.Rotation, rotation, share));
    }
}
