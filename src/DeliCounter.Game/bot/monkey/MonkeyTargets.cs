using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Where a random finger lands: mostly on something a player would aim at (a button, a piece or tool in the
/// world, the board), sometimes anywhere at all. Aims are looked up fresh for every gesture, so whatever screen
/// the game has reached is what gets touched.
/// </summary>
internal sealed class MonkeyTargets(Random random)
{
    /// <summary>Share of touches aimed at nothing in particular: the edges, gaps between buttons, the sky.</summary>
    private const double AnywhereShare = 0.2;

    private readonly List<Button> buttons = [];
    private readonly List<Collider> colliders = [];

    public Vector2 Pick(Scene scene)
    {
        var roll = random.NextDouble();
        if (roll < AnywhereShare) return Anywhere(scene);
        if (roll < 0.55 && TryButton(scene, out var button)) return button;
        if (TryWorldThing(scene, out var thing)) return thing;
        return Anywhere(scene);
    }

    /// <summary>A point a little off <paramref name="from"/>, as a finger drifts or drags.</summary>
    public Vector2 Near(Scene scene, Vector2 from, float reach)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var distance = reach * MathF.Sqrt(random.NextSingle());
        return Clamp(scene, from + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    public Vector2 Anywhere(Scene scene)
    {
        var size = scene.Services.Screen.Size;
        return new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y);
    }

    private bool TryButton(Scene scene, out Vector2 point)
    {
        scene.CollectComponents(buttons);
        buttons.RemoveAll(button => !button.IsActiveAndEnabled);
        point = default;
        if (buttons.Count > 0)
        {
            var rect = buttons[random.Next(buttons.Count)].RectTransform.ScreenRect;
            point = new Vector2(rect.X + random.NextSingle() * rect.Width, rect.Y + random.NextSingle() * rect.Height);
        }
        var found = buttons.Count > 0;
        buttons.Clear();
        return found;
    }

    /// <summary>Something with a collider in front of the camera: pieces, tools, foods, the board.</summary>
    private bool TryWorldThing(Scene scene, out Vector2 point)
    {
        point = default;
        if (scene.MainCamera is not { } camera) return false;
        scene.CollectComponents(colliders);
        colliders.RemoveAll(collider => !collider.IsActiveAndEnabled);
        var found = false;
        if (colliders.Count > 0)
        {
            var screen = camera.WorldToScreenPoint(colliders[random.Next(colliders.Count)].Transform.Position);
            if (screen.Z > 0f && Inside(scene, new Vector2(screen.X, screen.Y)))
            {
                point = new Vector2(screen.X, screen.Y);
                found = true;
            }
        }
        colliders.Clear();
        return found;
    }

    private static bool Inside(Scene scene, Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < scene.Services.Screen.Size.X && point.Y < scene.Services.Screen.Size.Y;

    private static Vector2 Clamp(Scene scene, Vector2 point) =>
        Vector2.Clamp(point, Vector2.Zero, scene.Services.Screen.Size - Vector2.One);
}
