using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Plays coating and frying as a person watching the bar does: holds a finger in the middle of the screen, moving
/// it a little, for as long as the bar needs to reach the middle of the good window, lets go, and presses Done.
/// Frying's hold adds the frames the basket takes to go down into the oil.
/// </summary>
public sealed class CoatingFryingBotStrategy : IBotStrategy
{
    /// <summary>The bar aimed at: well inside 55 to 82.</summary>
    private const float AimProgress = 68f;

    private const int SettleFrames = 10;
    private const float WigglePixels = 14f;

    public bool TryPlan(Scene scene, BotGestures gestures)
    {
        var press = scene.Services.Screen.Size * new Vector2(0.5f, 0.55f);
        if (scene.FindObjectOfType<CoatingActivity>() is { IsActiveAndEnabled: true } coating && coating.IsCoating)
        {
            if (coating.progress < AimProgress) Hold(gestures, press, Frames(scene, (AimProgress - coating.progress) / CoatingActivity.ProgressPerSecond));
            else Press(gestures, coating.doneButton, press);
            return true;
        }
        if (scene.FindObjectOfType<FryingActivity>() is { IsActiveAndEnabled: true } frying && frying.IsFrying && frying.chickenPiece is { } piece)
        {
            if (piece.progress < AimProgress) Hold(gestures, press, Frames(scene, FryingSeconds(frying, piece)));
            else Press(gestures, frying.doneButton, press);
            return true;
        }
        if (scene.FindObjectOfType<CoatingActivity>() is { IsActiveAndEnabled: true, isAcitivityEndingInitialize: false, CompletionsRaised: 0 } ||
            scene.FindObjectOfType<FryingActivity>() is { IsActiveAndEnabled: true, isCompleted: false })
        {
            gestures.Wait(SettleFrames, press);
            return true;
        }
        return false;
    }

    /// <summary>The basket's way down, then the browning still needed, at the piece's pace.</summary>
    private static float FryingSeconds(FryingActivity frying, FryingHandler piece)
    {
        var down = frying.fryer is { } basket ? (basket.Position.Y - frying.fryingY) / frying.dippingSpeed : 0f;
        var browning = (AimProgress / FryingHandler.FriedProgress - piece.lerpPercentage) / piece.lerpSpeed;
        return down + MathF.Max(browning, 0f);
    }

    /// <summary>The frames <paramref name="seconds"/> take at the game's present frame time, and one to spare.</summary>
    private static int Frames(Scene scene, float seconds)
    {
        var frame = scene.Time.DeltaTime > 0f ? scene.Time.DeltaTime : 1f / 60f;
        return (int)MathF.Ceiling(seconds / frame) + 1;
    }

    private static void Hold(BotGestures gestures, Vector2 press, int frames)
    {
        var wiggle = new Vector2(WigglePixels, 0f);
        gestures.Drag([press, press + wiggle, press - wiggle, press], Math.Max(frames, 1));
        gestures.Wait(SettleFrames, press);
    }

    /// <summary>Taps Done once it is in view and still; until then waits.</summary>
    private static void Press(BotGestures gestures, DoneButton? done, Vector2 rest)
    {
        if (done?.button is not { } button || !done.IsShown || done.Scene.Tweens.IsTweening(done))
        {
            gestures.Wait(SettleFrames, rest);
            return;
        }
        var centre = button.RectTransform.ScreenRect.Center;
        gestures.Tap(centre);
        gestures.Wait(SettleFrames, centre);
    }
}
