using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// The knife the finger swipes with. A touch that begins on the board (not on the UI, not on food
/// that is picked up by dragging) takes the knife: it stands on its edge under the finger, pointing
/// the way the swipe goes, and glides after it. When the finger lifts, everything the blade passed
/// through is cut along the swept plane, and the knife goes back to lie beside the board.
/// </summary>
internal sealed class KnifeSwipe : Component
{
    /// <summary>A stroke shorter than this (world units) is a tap, not a cut.</summary>
    private const float ShortestStroke = 0.25f;

    /// <summary>How far the edge reaches below the board and the blade above it: through anything that lies there.</summary>
    private const float EdgeBelowBoard = 0.05f, BladeReach = 1.4f;

    /// <summary>
    /// Degrees the blade leans over its edge, away from the viewer, while it cuts: upright it would be
    /// a hairline seen from above. The cut itself stays upright.
    /// </summary>
    private static readonly Quaternion Lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -32f * MathUtil.Deg2Rad);

    /// <summary>How quickly the knife catches up with the finger, and how lazily it goes back to rest.</summary>
    private const float FollowRate = 30f, ReturnRate = 7f;

    private readonly FoodCutter cutter = new();
    private bool swiping;
    private Vector3 strokeStart;
    private Vector3 strokeDirection = Vector3.UnitX;
    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;

    /// <summary>World height of the board's top; the stroke is followed on that plane.</summary>
    public float BoardHeight { get; set; }

    public Vector3 RestPosition { get; set; }
    public Quaternion RestRotation { get; set; } = Quaternion.Identity;

    /// <summary>Food the finger drags instead of cutting, when the touch begins on it.</summary>
    public DraggableFood? Draggable { get; set; }

    public FoodCutter Cutter => cutter;

    protected override void Start()
    {
        Transform.SetPositionAndRotation(RestPosition, RestRotation);
        targetPosition = RestPosition;
        targetRotation = RestRotation;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.WasPressedThisFrame && !input.BeganOverUi && BoardPoint(input.Position, out var start) && !StartsOnDraggable(input.Position))
        {
            swiping = true;
            strokeStart = start;
        }
        if (swiping && BoardPoint(input.Position, out var point))
        {
            var stroke = point - strokeStart;
            if (stroke.LengthSquared() > 0.05f * 0.05f) strokeDirection = Vector3.Normalize(stroke);
            targetPosition = point;
            // +x of the knife (its tip) along the stroke, leaning over its own edge.
            targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-strokeDirection.Z, strokeDirection.X)) * Lean;
            if (input.WasReleasedThisFrame || !input.IsTouching) FinishStroke(point);
        }
        else if (swiping && !input.IsTouching) swiping = false;
        Follow();
    }

    private void FinishStroke(Vector3 end)
    {
        swiping = false;
        targetPosition = RestPosition;
        targetRotation = RestRotation;
        var stroke = end - strokeStart;
        if (stroke.Length() < ShortestStroke) return;
        var bladeBase = strokeStart - new Vector3(0f, EdgeBelowBoard, 0f);
        cutter.CutAlong(Scene, bladeBase, bladeBase + new Vector3(0f, BladeReach, 0f), stroke);
    }

    private void Follow()
    {
        var rate = swiping ? FollowRate : ReturnRate;
        // Real time: the finger does not slow down in slow motion, so neither does the hand on the knife.
        var t = 1f - MathF.Exp(-rate * Time.UnscaledDeltaTime);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(Transform.Position, targetPosition, t),
            Quaternion.Slerp(Transform.Rotation, targetRotation, t));
    }

    private bool BoardPoint(Vector2 screenPoint, out Vector3 point)
    {
        point = default;
        if (Scene.MainCamera is not { } camera) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!new WorldPlane(new Vector3(0f, BoardHeight, 0f), Vector3.UnitY).Raycast(ray, out var distance)) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    private bool StartsOnDraggable(Vector2 screenPoint) =>
        Draggable is { IsActiveAndEnabled: true } && Scene.MainCamera is { } camera && Draggable.Picks(camera.ScreenPointToRay(screenPoint));
}
