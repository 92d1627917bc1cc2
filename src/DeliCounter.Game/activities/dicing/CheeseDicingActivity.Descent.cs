using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CheeseDicingActivity
{
    /// <summary>Metres the blade carriage gives under the push each physics step, down to <see cref="dicerMinimumHeight"/>.</summary>
    private const float DicerGivePerStep = 0.0003f;

    /// <summary>The carriage springs back up when the finger lifts.</summary>
    private const float DicerReturnSeconds = 0.2f;

    /// <summary>How far the block sinks each physics step while pushed, metres.</summary>
    private float SlowStep => cheeseDownSlowSpeed * 0.001f;

    /// <summary>
    /// One physics step of the push: first onto the blades in one jump, then slowly through them, the carriage
    /// giving a little under the push. The rain and the crumbs start when the block first meets the blades.
    /// </summary>
    public void MoveCheese()
    {
        var cheese = Cheese;
        var local = cheese.LocalPosition;
        if (local == downDestinationPosition) return;
        if (!downPositionReached) cheese.LocalPosition = MoveTowards(local, downDestinationPosition, cheeseDownFastSpeed * 4f);
        else
        {
            // The sawing blade rides on the carriage, so it gives with it.
            if (dicerTransform is not null && dicerTransform.LocalPosition.Y > dicerMinimumHeight)
                dicerTransform.LocalPosition -= new Vector3(0f, DicerGivePerStep, 0f);
            cheese.LocalPosition = local with { Y = downDestinationPosition.Y };
            downDestinationPosition = new Vector3(local.X, downDestinationPosition.Y - SlowStep, local.Z);
        }
        if (cheese.LocalPosition != downDestinationPosition) return;
        downPositionReached = true;
        downDestinationPosition.Y -= SlowStep;
        if (cheeseCubeParticleSystem is { } rain && !rain.IsPlaying()) rain.StartParticles();
        if (cheeseChunkParticleSystem is { IsPlaying: false } crumbs) crumbs.Play();
    }

    /// <summary>Lifts the block back towards its starting height, keeping where it stands across the dicer.</summary>
    public void MoveCheeseToStartPosition()
    {
        var local = Cheese.LocalPosition;
        Cheese.LocalPosition = MoveTowards(local, local with { Y = initialCheesePosition.Y }, Time.DeltaTime * cheeseDownFastSpeed);
    }

    /// <summary>Springs the blade carriage (and the sawing blade on it) back to its rest height.</summary>
    public void MoveDicer(Vector3 dicerPosition)
    {
        if (dicerTransform is null) return;
        Scene.Tweens.Kill(dicerTransform);
        dicerTransform.LocalMoveTo(dicerPosition, DicerReturnSeconds, Ease.OutBounce);
    }

    /// <summary>The sawing: the blade swings along its local Z about the block's middle.</summary>
    public void Oscillate(Transform? blade, float angularSpeed, float distance)
    {
        if (blade is null) return;
        oscillateSineTime += Time.DeltaTime;
        var speed = isCheeseMovingLeftToRight ? angularSpeed : 0f;
        blade.LocalPosition = blade.LocalPosition with { Z = MathF.Sin(speed * oscillateSineTime) * distance + zOffset };
    }

    /// <summary>
    /// Physics steps a press must last for the exact marker to end midway between meeting the dicer's trigger
    /// and the above marker meeting it: the middle of the window a release is judged exact in. Counts the jump
    /// onto the blades; 1 when the target is already there.
    /// </summary>
    public int PhysicsStepsToTarget()
    {
        if (sweetSpotController is not { sweetSpot: { } exact, aboveSweetSpot: { } above } || dicerTrigger is null) return 1;
        var reach = (Thickness(exact) + Thickness(dicerTrigger)) * 0.5f;
        var spacing = above.Transform.Position.Y - exact.Transform.Position.Y;
        // Where the exact marker will be once the next press has put the block on its destination.
        var exactAtDestination = exact.Transform.Position.Y + (downDestinationPosition.Y - Cheese.LocalPosition.Y);
        var depth = exactAtDestination - (dicerTrigger.Transform.Position.Y + reach - spacing * 0.5f);
        return 1 + Math.Max(0, (int)MathF.Ceiling(depth / SlowStep));
    }

    private static float Thickness(Component marker) => marker.GetComponent<BoxCollider>() is { } box ? box.Size.Y : 0f;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxDistance || length == 0f ? to : from + gap / length * maxDistance;
    }
}
