/*
 * MoveTo tweens position, rotation and field of view together, and when the position tween
 * completes OnFinalPosition runs the framing's callbacks; an abrupt setup takes the same path in
 * 0.02 seconds, so its callbacks also wait for the tween.
 */
namespace DeliCounter.Game;

/// <summary>Owns the game's camera and moves it between framings with one-second eased moves.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    private const float MoveSeconds = 1f;
    private const float AbruptMoveSeconds = 0.02f;

    public CameraSetupData? currentCameraSetupData;
    public Camera? mainCamera;

    protected override void Awake() => mainCamera = GetComponent<Camera>();

    public void SetupCamera(CameraSetupData data) => MoveTo(data, MoveSeconds);

    public void SetupCameraAbruptly(CameraSetupData data) => MoveTo(data, AbruptMoveSeconds);

    public void UpdateCameraFOV(float value)
    {
        if (mainCamera is not null) mainCamera.FieldOfView = value;
    }

    public void OnFinalPosition()
    {
        if (currentCameraSetupData is null) return;
        foreach (var callback in currentCameraSetupData.onPositionCompleteEvent) callback();
    }

    private void MoveTo(CameraSetupData data, float seconds)
    {
        // Stored before the move because OnFinalPosition takes no argument and reads the callbacks
        // from this field.
        currentCameraSetupData = data;
        // Drops a move still under way, which would otherwise keep pulling the camera toward the
        // old framing.
        Scene.Tweens.Kill(Transform);
        Transform.MoveTo(data.position, seconds, Ease.InOutQuad).OnComplete(OnFinalPosition);
        Transform.RotateTo(data.eulerAngles, seconds, Ease.InOutQuad);
        if (mainCamera is not null) Scene.Tweens.Value(mainCamera.FieldOfView, data.FOV, seconds, UpdateCameraFOV, Ease.InOutQuad, Transform);
    }
}
