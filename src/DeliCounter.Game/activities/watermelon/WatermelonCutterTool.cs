using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The grid cutter: two parallel blades with a tray behind them. It sits on a rail at the block's bottom edge
/// that faces into the fruit, so its local +Z is the push into the fruit and its local X runs right to left as
/// the player sees it. At the bottom edge a sideways swipe moves an invisible marker and the cutter glides to the
/// lane nearest it; a swipe up pushes it into the fruit, where every cube its blade meets lands on the tray;
/// pulling the finger back down from the highest point of a push empties the tray (<c>WatermelonCutterTool.Tray.cs</c>).
/// It follows the finger through <see cref="IMoveable.Move"/>, called by the activity each physics step while
/// the finger is down, and reads the touch itself.
/// </summary>
public sealed partial class WatermelonCutterTool : Component, IMoveable
{
    /// <summary>Per second, how quickly the cutter glides onto its lane: there in about a sixth of a second.</summary>
    private const float LaneGlideRatePerSecond = 20f;

    /// <summary>How close to the lower Z limit still counts as the bottom edge, metres.</summary>
    private const float BottomEdgeTolerance = 0.02f;

    /// <summary>Finger movements this small (pixels) are left to add up with the next ones.</summary>
    private const float MinimumMovePixels = 0.2f;

    /// <summary>The finger pulled back down by more than this share of the screen's height empties the tray.</summary>
    private const float TrayResetPull = 0.05f;

    /// <summary>How far the hint hands swipe, screen pixels.</summary>
    private const float HintSidewaysPixels = 110f;
    private const float HintPushPixels = 160f;

    public Transform? dummyObjectForMovement;
    public Transform[] AllLinesParent = [];
    public float toolUpperXLimit;
    public float toolLowerXLimit;

    /// <summary>Marker metres per unit of the swipe's step (the step is a fiftieth of the finger's pixels).</summary>
    public float movementXSpeed = 0.5f;

    public float toolUpperZLimit;
    public float toolLowerZLimit;

    /// <summary>Cutter metres per unit of the swipe's step: half a millimetre per pixel pushed.</summary>
    public float movementZSpeed = 0.25f;

    /// <summary>The most the cutter moves in or out in one physics step, metres: less than a cube, so none is skipped.</summary>
    public float speedZCapValue = 0.01f;

    public Transform? cuttedCubesParent;
    public Transform? toolRotatorObject;
    public float toolDisposeLocalZDestination;
    public Material[] cubeMaterials = [];
    public ParticleEmitter? chunkParticleSystem;
    public ProgressStrip? innerProgressBar;
    public int totalCubes = 48;
    public int percentageToWin = 50;
    public string[] dirtyFloatingTexts = [];
    public Text? floatingText;
    public SceneObject? swipeLeftRightTutorial;
    public SceneObject? swipeUpDownTutorial;
    public SceneObject? swipeUpTutorial;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    public Vector2 lastMousePosition;
    public int cuttedCubesOnToolCount;
    public float cubeParentbackwardPushValue;
    public Vector3 cuttedCubesParentStartLocalPosition;
    public float cuttedCubesParentStartZPosition;
    public Vector3 cuttedCubesParentLocalDestination;
    public Vector3 cuttedCubesScale;
    public int totalCuttedCubesCount;
    public int maxCubeCutsLimitToWin;
    public bool isDataInitialzied;
    public Vector3 toolStartPosition;
    public Vector3 toolXDestinationPosition;
    public bool isMouseDown;
    public WatermelonCubingActivity? watermelonCubeCutActivity;
    public bool isActivityEndStarts;

    /// <summary>A rind cube is on the tray: emptying it makes the customer frown.</summary>
    public bool isWhiteCubes;

    /// <summary>The highest touch point of the current push, viewport units (0 at the bottom, 1 at the top).</summary>
    public Vector2 disposeLastPosition;

    private Transform[] slots = [];

    /// <summary>The tray's slots, in the order cubes fill them.</summary>
    public IReadOnlyList<Transform> TraySlots => slots;

    private WatermelonCubingMode Mode
    {
        get => watermelonCubeCutActivity?.watermelonCubeCutMode ?? WatermelonCubingMode.None;
        set
        {
            if (watermelonCubeCutActivity is not null) watermelonCubeCutActivity.watermelonCubeCutMode = value;
        }
    }

    protected override void Awake() => watermelonCubeCutActivity ??= SceneObject.GetComponentInParent<WatermelonCubingActivity>();

    /// <summary>First shown: the cutter learns its home, its tray's spacing and the win count.</summary>
    protected override void Start()
    {
        toolStartPosition = Transform.LocalPosition;
        swipeLeftRightTutorial?.SetActive(true);
        if (cuttedCubesParent is { } tray)
        {
            slots = [.. tray.Children];
            if (slots.Length > 1)
            {
                cubeParentbackwardPushValue = slots[1].LocalPosition.Z - slots[0].LocalPosition.Z;
                cuttedCubesScale = slots[1].LocalScale;
            }
            cuttedCubesParentStartLocalPosition = tray.LocalPosition;
            cuttedCubesParentStartZPosition = tray.LocalPosition.Z;
            cuttedCubesParentLocalDestination = tray.LocalPosition;
        }
        toolXDestinationPosition = Transform.Position;
        PointHints();
        maxCubeCutsLimitToWin = WinCount(percentageToWin, totalCubes);
        isDataInitialzied = true;
    }

    /// <summary>The hands start on the cutter as the camera now sees it: across the lanes, up into the fruit, and up and back down.</summary>
    private void PointHints()
    {
        if (Scene.MainCamera is not { } camera) return;
        var onScreen = camera.WorldToScreenPoint(Transform.Position);
        var cutter = new Vector2(onScreen.X, onScreen.Y);
        Point(swipeLeftRightTutorial, cutter - new Vector2(HintSidewaysPixels, 0f), cutter + new Vector2(HintSidewaysPixels, 0f));
        Point(swipeUpTutorial, cutter, cutter - new Vector2(0f, HintPushPixels));
        Point(swipeUpDownTutorial, cutter - new Vector2(0f, HintPushPixels), cutter - new Vector2(0f, HintPushPixels * 0.4f));
    }

    private static void Point(SceneObject? hint, Vector2 from, Vector2 to)
    {
        if (hint?.GetComponent<HandHintAnimation>() is not { } hand) return;
        hand.from = from;
        hand.to = to;
    }

    /// <summary>The cubes that make the win: more than this many must be cut.</summary>
    public static int WinCount(int percentageToWin, int totalCubes) => (int)(percentageToWin / 100f * totalCubes);

    public float GetCurrentProgressValue() => maxCubeCutsLimitToWin > 0 ? (float)totalCuttedCubesCount / maxCubeCutsLimitToWin : 0f;

    /// <summary>At the bottom edge, where sideways swipes pick a lane.</summary>
    public bool CheckIfToolCanMoveInXDirection() => Transform.LocalPosition.Z <= toolLowerZLimit + BottomEdgeTolerance;

    protected override void Update()
    {
        if (!isDataInitialzied) return;
        innerProgressBar?.SetProgress(GetCurrentProgressValue());
        var position = Transform.Position;
        if (position.X != toolXDestinationPosition.X) Transform.Position = position with { X = GlideX(position.X, toolXDestinationPosition.X, Time.DeltaTime) };
        if (Mode == WatermelonCubingMode.CubeCuttingUpDown && !isActivityEndStarts && cuttedCubesParent is { } tray)
            tray.LocalPosition = MoveTowards(tray.LocalPosition, cuttedCubesParentLocalDestination, TrayPushBackSpeed * Time.DeltaTime);
    }

    public void OnMouseDownEvent()
    {
        isMouseDown = true;
        lastMousePosition = Scene.Input.Position;
        disposeLastPosition = Viewport(lastMousePosition);
        swipeLeftRightTutorial?.SetActive(false);
    }

    public void OnMouseUpEvent()
    {
        if (Mode == WatermelonCubingMode.CubeCuttingDisposeAnimation) HideHints();
        else if (!isActivityEndStarts && CheckIfToolCanMoveInXDirection())
        {
            swipeLeftRightTutorial?.SetActive(true);
            swipeUpTutorial?.SetActive(false);
            swipeUpDownTutorial?.SetActive(false);
        }
        isMouseDown = false;
    }

    /// <summary>One physics step of the finger on the cutter; the arguments are not used, the touch is read here.</summary>
    public void Move(Vector3 position, Quaternion rotation)
    {
        if (isActivityEndStarts || Mode == WatermelonCubingMode.CubeCuttingDisposeAnimation)
        {
            HideHints();
            return;
        }
        var pushing = Mode == WatermelonCubingMode.CubeCuttingUpDown;
        swipeUpTutorial?.SetActive(!pushing);
        swipeUpDownTutorial?.SetActive(pushing);
        var touch = Scene.Input.Position;
        CheckIfToResetTool(touch);
        var moved = touch - lastMousePosition;
        var distance = moved.Length();
        if (distance <= MinimumMovePixels) return;
        var direction = moved / distance;
        if (Mode == WatermelonCubingMode.CubeCuttingUpDown)
        {
            SetToolZPosition(direction, distance);
            if (CheckIfToolCanMoveInXDirection()) Mode = WatermelonCubingMode.CubeCuttingLeftRight;
        }
        else if (Mode == WatermelonCubingMode.CubeCuttingLeftRight)
        {
            if (!CheckIfToolCanMoveInXDirection()) Mode = WatermelonCubingMode.CubeCuttingUpDown;
            if (Mode == WatermelonCubingMode.CubeCuttingLeftRight && MathF.Abs(moved.X) > MathF.Abs(moved.Y)) SetToolXPosition(direction, distance);
            else SetToolZPosition(direction, distance);
        }
        lastMousePosition = touch;
    }

    /// <summary>Tracks the highest point of the push; a pull back down of more than 5 % of the screen empties the tray.</summary>
    public void CheckIfToResetTool(Vector2 touch)
    {
        var viewport = Viewport(touch);
        if (viewport.Y >= disposeLastPosition.Y) disposeLastPosition = viewport;
        if (disposeLastPosition.Y - viewport.Y <= TrayResetPull) return;
        disposeLastPosition = viewport;
        ResetCubeCuttingTray();
    }

    /// <summary>
    /// Pushes the cutter in or out by a swipe of <paramref name="distance"/> pixels along <paramref name="direction"/>:
    /// up the screen (whose y grows downwards) is into the fruit.
    /// </summary>
    public void SetToolZPosition(Vector2 direction, float distance)
    {
        var step = SwipeStep(direction, distance);
        var dz = Math.Clamp(-step.Y * movementZSpeed, -speedZCapValue, speedZCapValue);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = Math.Clamp(local.Z + dz, toolLowerZLimit, toolUpperZLimit) };
    }

    /// <summary>Moves the marker by a sideways swipe (the screen's right is the rail's −X) and aims the cutter at the nearest lane.</summary>
    public void SetToolXPosition(Vector2 direction, float distance)
    {
        if (dummyObjectForMovement is not { } marker) return;
        var step = SwipeStep(direction, distance);
        var local = marker.LocalPosition;
        marker.LocalPosition = local with { X = Math.Clamp(local.X - step.X * movementXSpeed, toolLowerXLimit, toolUpperXLimit) };
        var laneX = NearestLaneX(marker.Position);
        if (laneX == toolXDestinationPosition.X) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        var position = Transform.Position;
        toolXDestinationPosition = new Vector3(laneX, position.Y, position.Z);
    }

    /// <summary>The world X of the lane nearest <paramref name="worldPoint"/>; the first wins a tie, and with no lanes it is 0.</summary>
    public float NearestLaneX(Vector3 worldPoint)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        foreach (var lane in AllLinesParent)
        {
            var distance = Vector3.DistanceSquared(lane.Position, worldPoint);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = lane.Position.X;
        }
        return best;
    }

    /// <summary>A swipe's step: its pixels times a tenth of the physics step, as the original tuning has it.</summary>
    private Vector2 SwipeStep(Vector2 direction, float distance) => direction * (Time.FixedDeltaTime * distance) / 10f;

    private Vector2 Viewport(Vector2 touch)
    {
        var size = Scene.Services.Screen.Size;
        return new Vector2(touch.X / size.X, 1f - touch.Y / size.Y);
    }

    private void HideHints()
    {
        swipeLeftRightTutorial?.SetActive(false);
        swipeUpDownTutorial?.SetActive(false);
        swipeUpTutorial?.SetActive(false);
    }

    /// <summary>One frame of the glide onto a lane: the gap shrinks by e^(−rate·dt), and a tenth of a millimetre short is there.</summary>
    private static float GlideX(float x, float laneX, float deltaSeconds)
    {
        var next = laneX + (x - laneX) * MathF.Exp(-LaneGlideRatePerSecond * deltaSeconds);
        return MathF.Abs(next - laneX) < 1e-4f ? laneX : next;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxDistance || length == 0f ? to : from + gap / length * maxDistance;
    }
}
