using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Turns one random event into the touches or app events it stands for: finger gestures go into the same
/// queue of pointer states the bot uses, back, pause and focus go to the app's lifecycle as the window would
/// raise them.
/// </summary>
internal sealed class MonkeyHand(Random random, Action<int, Action> later)
{
    // Weights of each gesture, in the enum's order: mostly taps, as a player's finger mostly taps.
    private static readonly int[] Weights = [40, 8, 8, 22, 12, 4, 3, 3];
    private static readonly int TotalWeight = Weights.Sum();

    private readonly MonkeyTargets targets = new(random);

    public MonkeyGesture Next(Scene scene, BotGestures gestures)
    {
        var gesture = Draw();
        var at = targets.Pick(scene);
        var lifecycle = scene.Services.Platform.Lifecycle;
        switch (gesture)
        {
            case MonkeyGesture.Tap:
                gestures.Tap(at);
                break;
            case MonkeyGesture.DoubleTap:
                gestures.Tap(at);
                gestures.Wait(random.Next(1, 6), at);
                gestures.Tap(at);
                break;
            case MonkeyGesture.LongPress:
                gestures.Hold(at, random.Next(20, 80));
                break;
            case MonkeyGesture.Drag:
                gestures.Drag([at, targets.Near(scene, at, 200f), random.Next(2) == 0 ? targets.Pick(scene) : targets.Near(scene, at, 300f)], random.Next(4, 24));
                break;
            case MonkeyGesture.Fling:
                gestures.Swipe(at, targets.Near(scene, at, 400f), random.Next(1, 4));
                break;
            case MonkeyGesture.Back:
                lifecycle.RaiseBackRequested();
                break;
            case MonkeyGesture.PauseAndResume:
                lifecycle.RaisePause(true);
                later(random.Next(1, 30), () => lifecycle.RaisePause(false));
                break;
            case MonkeyGesture.FocusLostAndBack:
                // The finger keeps going while the window is away, as it does when focus goes during a drag.
                lifecycle.RaiseFocus(false);
                later(random.Next(1, 30), () => lifecycle.RaiseFocus(true));
                gestures.Drag([at, targets.Near(scene, at, 150f)], random.Next(2, 12));
                break;
        }
        gestures.Wait(random.Next(0, 3), at);
        return gesture;
    }

    private MonkeyGesture Draw()
    {
        var roll = random.Next(TotalWeight);
        for (var i = 0; i < Weights.Length; i++)
        {
            if (roll < Weights[i]) return (MonkeyGesture)i;
            roll -= Weights[i];
        }
        return MonkeyGesture.Tap;
    }
}
