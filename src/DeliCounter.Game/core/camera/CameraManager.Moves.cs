using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CameraManager
{
    /// <summary>Long enough to follow where the view goes, short enough not to hold up play.</summary>
    public const float MoveSeconds = 1f;

    /// <summary>A cut that still passes through one tween, so it ends the way a move ends.</summary>
    public const float AbruptMoveSeconds = 0.02f;

    /// <summary>The food lands on the board first, then the camera follows it.</summary>
    public const float BoardMoveDelaySeconds = 0.2f;

    private const Ease MoveEase = Ease.InOutQuad;

    private CameraDynamicRatio? dynamicRatio;
    private Tween? positionTween;
    private Tween? rotationTween;
    private Tween? fieldOfViewTween;
    private Action? onCameraReachBoardDestination;

    // What the running move still owes when the camera arrives. A move that interrupts another takes
    // over its debt, so neither a framing's callbacks nor the board event are lost by a quick re-frame,
    // and each is paid once.
    private bool framingCallbacksOwed;
    private bool boardArrivalOwed;

    /// <summary>
    /// Raised once when a move to the cutting board reaches its position. The subscriptions live on the
    /// scene's camera manager, so they end with its scene and never cross between games running side by side.
    /// </summary>
    public static event Action? OnCameraReachBoardDestination
    {
        add => Instance.onCameraReachBoardDestination += value;
        remove
        {
            if (TryGetInstance(out var manager)) manager.onCameraReachBoardDestination -= value;
        }
    }

    /// <summary>The field of view as framings state it: before the screen-shape correction of <see cref="CameraDynamicRatio"/>.</summary>
    public float CurrentFieldOfView
    {
        get
        {
            if (mainCamera is null) return defaultCameraFOV;
            var ratio = DynamicRatio;
            return ratio is null ? mainCamera.FieldOfView : ratio.AuthoredFieldOfView(mainCamera.FieldOfView);
        }
    }

    // Looked up when needed, so the correction applies whichever of the two components came first.
    private CameraDynamicRatio? DynamicRatio =>
        dynamicRatio is { IsAlive: true } ? dynamicRatio : dynamicRatio = GetComponent<CameraDynamicRatio>();

    public void SetupCamera(CameraSetupData data) => Frame(data, MoveSeconds);

    public void SetupCameraAbruptly(CameraSetupData data) => Frame(data, AbruptMoveSeconds);

    public void MoveCameraToBoard() => Invoke(MoveCamera, BoardMoveDelaySeconds);

    public void MoveCamera()
    {
        boardArrivalOwed = true;
        StartMove(boardCameraPosition, MathUtil.Euler(boardCameraRotation), boardCameraFOV, MoveSeconds);
        isFocusedToCuttingBoard = true;
    }

    public void MoveCameraToDefaultPositionAbruptly()
    {
        if (mainCamera is not null) mainCamera.Orthographic = false;
        SetupCameraAbruptly(defaultCameraSetupData!);
    }

    /// <summary>Sets the field of view, in the degrees a framing states.</summary>
    public void UpdateCameraFOV(float value)
    {
        if (mainCamera is null) return;
        var ratio = DynamicRatio;
        mainCamera.FieldOfView = ratio is null ? value : ratio.ScreenFieldOfView(value);
    }

    public void OnFinalPosition()
    {
        // A callback may frame the camera anew or add to the list: the framing that arrived is the one served.
        var callbacks = currentCameraSetupData?.onPositionCompleteEvent;
        if (callbacks is null) return;
        var count = callbacks.Count;
        for (var i = 0; i < count && i < callbacks.Count; i++) callbacks[i]();
    }

    private void Frame(CameraSetupData data, float seconds)
    {
        currentCameraSetupData = data with { };
        framingCallbacksOwed = true;
        StartMove(data.position, MathUtil.Euler(data.eulerAngles), data.FOV, seconds);
    }

    private void StartMove(Vector3 position, Quaternion rotation, float fieldOfView, float seconds)
    {
        StopMove();
        seconds = CalmMotion.CameraMoveSeconds(seconds);
        // The position tween is made last so that, in the frame all three end, the rotation and the
        // field of view are already final when the arrival callbacks look at the camera.
        rotationTween = Transform.RotateTo(rotation, seconds, MoveEase);
        fieldOfViewTween = Scene.Tweens.Value(CurrentFieldOfView, fieldOfView, seconds, UpdateCameraFOV, MoveEase, this);
        positionTween = Transform.MoveTo(position, seconds, MoveEase).OnComplete(OnMoveReachedPosition);
    }

    /// <summary>Stops the camera's own move where it stands; any other tween in the game, on this object or not, keeps running.</summary>
    private void StopMove()
    {
        positionTween?.Kill();
        rotationTween?.Kill();
        fieldOfViewTween?.Kill();
        positionTween = rotationTween = fieldOfViewTween = null;
    }

    private void OnMoveReachedPosition()
    {
        if (framingCallbacksOwed)
        {
            framingCallbacksOwed = false;
            OnFinalPosition();
        }
        if (boardArrivalOwed)
        {
            boardArrivalOwed = false;
            onCameraReachBoardDestination?.Invoke();
        }
    }

    // A new level starts from a still camera: nothing of the last level's moves is owed any more.
    private void SnapToDefaultFraming()
    {
        StopMove();
        framingCallbacksOwed = boardArrivalOwed = false;
        UpdateCameraFOV(defaultCameraFOV);
        Transform.Rotation = defaultCameraRotation;
        Transform.Position = defaultCameraPosition;
    }
}
