using System.Numerics;

namespace DeliCounter.Engine;

/// <summary>
/// A viewpoint looking along its object's forward (−Z). Screen points are logical pixels of
/// <see cref="ScreenInfo"/> with the origin at the top left; the z of a screen point is the
/// distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.85f);

    /// <summary>
    /// A world-space nudge of the drawn view only (a camera shake): the renderer adds it to the eye,
    /// while the matrices here, the rays and the screen points ignore it, so touches still aim true.
    /// </summary>
    public Vector3 ShakeOffset { get; set; }

    private ScreenInfo Screen => Scene.Services.Screen;

    public float Aspect => Screen.Aspect;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>World point to screen pixels; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), ViewProjectionMatrix);
        var depth = Vector3.Dot(worldPoint - Transform.Position, Transform.Forward);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }

    /// <summary>A world ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndc = ScreenToNdc(screenPoint);
        if (!Matrix4x4.Invert(ViewProjectionMatrix, out var inverse))
            return new Ray(Transform.Position, Transform.Forward);
        var near = Unproject(new Vector4(ndc, 0f, 1f), inverse);
        var far = Unproject(new Vector4(ndc, 1f, 1f), inverse);
        return new Ray(Orthographic ? near : Transform.Position, far - near);
    }

    /// <summary>The world point under a screen point at <c>screenPoint.Z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        if (Orthographic) return ray.Origin + ray.Direction * (screenPoint.Z - Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward));
        return ray.GetPoint(along < 1e-6f ? screenPoint.Z : screenPoint.Z / along);
    }

    /// <summary>Screen pixels to 0–1 viewport coordinates (origin top left).</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screenPoint) => screenPoint / Screen.Size;

    private Vector2 ScreenToNdc(Vector2 screenPoint) =>
        new(screenPoint.X / Screen.Width * 2f - 1f, 1f - screenPoint.Y / Screen.Height * 2f);

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverseViewProjection)
    {
        var world = Vector4.Transform(ndc, inverseViewProjection);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
