using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays apple cutting as a person does: lifts an apple from the counter to well above the board and lets go;
/// slides the slicer from where it rests onto the apple and lets go (the slicer follows the finger's movement,
/// not its place, so the stroke is the way from the slicer to the apple turned into pixels by the slicer's gain);
/// then swipes down over the slicer until the press reaches the bottom. A try that falls short is simply made
/// again from where things are.
/// </summary>
public sealed class AppleCuttingBotStrategy : IBotStrategy
{
    private const int SettleFrames = 8;
    private const int LiftFrames = 30;
    private const int SlideFrames = 40;

    /// <summary>A long slow swipe: the press needs a second of swiping at speed 1, and this gives it more.</summary>
    private const int SwipeFrames = 80;

    private const float SwipePixels = 320f;

    /// <summary>The apple is let go this far above the board, clear of the height that sends it there.</summary>
    private const float LiftOverBoard = 0.15f;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        if (scene.FindObjectOfType<AppleCuttingActivity>() is not { isActivityInitialized: true, isAcitivityEndingInitialize: false } activity) return false;
        if (scene.MainCamera is not { } camera) return false;
        var rest = scene.Services.Screen.Size * 0.5f;
        if (!activity.isTouchInputAllowed || activity.appleCuttingSlicer is not { } slicer)
        {
            gestures.Wait(SettleFrames, rest);
            return true;
        }
        switch (activity.currentAppleCuttingMode)
        {
            case AppleCuttingMode.AppleSelection when activity.boardParent is { } board && scene.FindObjectOfType<AppleCuttingItem>() is { } apple:
                var centre = apple.Transform.Position + new Vector3(0f, FruitMesh.AppleRadius, 0f);
                gestures.Drag([Screen(camera, centre), Screen(camera, board.Position + new Vector3(0f, LiftOverBoard, 0f))], LiftFrames);
                break;
            case AppleCuttingMode.SlicerPosition when activity.selectedAppleCuttingItem is { } onBoard:
                var from = Screen(camera, slicer.Transform.Position);
                var way = onBoard.Transform.Position - slicer.Transform.Position;
                var metresPerPixel = scene.Time.FixedDeltaTime / 10f * slicer.movementXZSpeed;
                gestures.Drag([from, from + new Vector2(way.X, way.Z) / metresPerPixel], SlideFrames);
                break;
            case AppleCuttingMode.AppleSlicing:
                var top = Screen(camera, slicer.Transform.Position) - new Vector2(0f, SwipePixels * 0.5f);
                gestures.Swipe(top, top + new Vector2(0f, SwipePixels), SwipeFrames);
                break;
        }
        gestures.Wait(SettleFrames, rest);
        return true;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
