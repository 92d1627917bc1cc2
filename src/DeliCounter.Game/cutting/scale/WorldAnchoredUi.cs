using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Keeps a UI element over a point of the 3D scene: each frame its pivot goes to where the main
/// camera sees <see cref="worldAnchor"/>, so a display painted on a machine stays on it as the camera
/// moves. Hidden while the point is behind the camera.
/// </summary>
public sealed class WorldAnchoredUi : Component
{
    public Transform? worldAnchor;
    public Vector3 worldOffset;

    /// <summary>At this distance from the camera (metres) the element has its own size; 0 keeps the size.</summary>
    public float referenceDepth;

    private RectTransform? rect;
    private CanvasGroup? group;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the element over its anchor now; also done every frame.</summary>
    public void Follow()
    {
        if (rect is null || worldAnchor is null || Scene.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(worldAnchor.Position + worldOffset);
        var inFront = screen.Z > camera.NearClip && worldAnchor.SceneObject.ActiveInHierarchy;
        if (group is not null) group.Alpha = inFront ? 1f : 0f;
        if (!inFront) return;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = rect.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        if (referenceDepth > 0f) rect.Transform.LocalScale = new Vector3(referenceDepth / screen.Z, referenceDepth / screen.Z, 1f);
    }
}
