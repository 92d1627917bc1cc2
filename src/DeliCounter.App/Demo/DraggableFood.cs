using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// Lets the finger pick the food up and slide it over the board; let go and it springs back to
/// where it rests. The finger is followed on a horizontal plane through the food's resting height.
/// </summary>
internal sealed class DraggableFood : Component
{
    /// <summary>How far the food rises while held, so it reads as picked up.</summary>
    private const float LiftHeight = 0.22f;
    /// <summary>How quickly the food catches up with the finger: high enough to feel attached, low enough to feel heavy.</summary>
    private const float FollowRate = 18f;
    /// <summary>Degrees of lean per unit of speed, and the most it leans.</summary>
    private const float LeanPerSpeed = 7f, MaxLeanDegrees = 14f;

    private bool dragging;
    private Vector3 grabOffset;
    private Vector3 previousPosition;

    public Vector3 RestPosition { get; set; }

    /// <summary>Half the food's size, for picking it with the finger.</summary>
    public Vector3 HalfSize { get; set; } = new(0.5f);

    /// <summary>The food's centre stays inside this rectangle on the board (world x and z).</summary>
    public Vector4 Bounds { get; set; } = new(-1f, -1f, 1f, 1f);

    public bool IsHeld => dragging;

    protected override void Start()
    {
        Transform.Position = RestPosition;
        previousPosition = RestPosition;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(input.Position);

        if (input.WasPressedThisFrame && !input.BeganOverUi && Picks(ray)) Grab(ray);
        if (!dragging) return;
        if (input.WasReleasedThisFrame || !input.IsTouching)
        {
            Release();
            return;
        }
        Follow(ray);
    }

    private void Grab(Ray ray)
    {
        if (!PointOnDragPlane(ray, out var point)) return;
        // Catching it mid-spring stops the spring where it is.
        Scene.Tweens.Kill(Transform);
        dragging = true;
        var held = Transform.Position;
        grabOffset = new Vector3(held.X - point.X, 0f, held.Z - point.Z);
    }

    private void Follow(Ray ray)
    {
        var position = Transform.Position;
        if (PointOnDragPlane(ray, out var point))
        {
            var target = point + grabOffset;
            target.X = Math.Clamp(target.X, Bounds.X, Bounds.Z);
            target.Z = Math.Clamp(target.Z, Bounds.Y, Bounds.W);
            target.Y = RestPosition.Y + LiftHeight;
            var t = 1f - MathF.Exp(-FollowRate * Time.DeltaTime);
            position = Vector3.Lerp(position, target, t);
            Transform.Position = position;
        }

        // Lean into the motion, like something with weight carried by its top.
        var speed = Time.DeltaTime > 0f ? (position - previousPosition) / Time.DeltaTime : Vector3.Zero;
        var leanX = Math.Clamp(speed.Z * LeanPerSpeed, -MaxLeanDegrees, MaxLeanDegrees);
        var leanZ = Math.Clamp(-speed.X * LeanPerSpeed, -MaxLeanDegrees, MaxLeanDegrees);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.Euler(leanX, 0f, leanZ), 1f - MathF.Exp(-10f * Time.DeltaTime));
        previousPosition = position;
    }

    private void Release()
    {
        dragging = false;
        Transform.MoveTo(RestPosition, 0.9f, Ease.OutElastic);
        Transform.RotateTo(Quaternion.Identity, 0.6f, Ease.OutBack);
        previousPosition = RestPosition;
    }

    private bool PointOnDragPlane(Ray ray, out Vector3 point)
    {
        var plane = new WorldPlane(RestPosition, Vector3.UnitY);
        point = default;
        if (!plane.Raycast(ray, out var distance)) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Slab test of the ray against the food's box, a little enlarged so the edges are easy to catch.</summary>
    public bool Picks(Ray ray)
    {
        var centre = Transform.Position;
        var half = HalfSize * 1.15f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis] - centre[axis];
            var direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-8f)
            {
                if (MathF.Abs(origin) > half[axis]) return false;
                continue;
            }
            var t1 = (-half[axis] - origin) / direction;
            var t2 = (half[axis] - origin) / direction;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return far >= MathF.Max(near, 0f);
    }
}
