using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// Cuts every piece of sliceable food that a knife stroke passed through, along the plane the blade
/// swept, and nudges the two halves of each apart so they fall away from the cut.
/// </summary>
internal sealed class FoodCutter
{
    /// <summary>More pieces than this and the board is a mess; the knife stops cutting until it is cleared.</summary>
    public const int MaxPieces = 28;

    /// <summary>Speed each half gets away from the cut, units per second: enough to part them, not to throw them.</summary>
    private const float PartingSpeed = 0.8f;

    private readonly List<SliceableFood> foods = [];

    /// <summary>Raised once per piece that was cut, with the world point on the stroke nearest its middle.</summary>
    public event Action<Vector3>? Cut;

    /// <summary>
    /// Cuts along the blade's sweep: its edge from <paramref name="bladeBase"/> to <paramref name="bladeTip"/>
    /// at the start of the stroke, moved by <paramref name="stroke"/> (world units). Returns how many pieces were cut.
    /// </summary>
    public int CutAlong(Scene scene, Vector3 bladeBase, Vector3 bladeTip, Vector3 stroke)
    {
        var sweep = new BladeSweep(bladeBase, bladeTip, bladeBase + stroke, bladeTip + stroke);
        if (!sweep.TryGetPlane(out var plane)) return 0;
        scene.CollectComponents(foods);
        if (foods.Count >= MaxPieces) return 0;
        var cuts = 0;
        foreach (var food in foods)
        {
            if (!food.IsActiveAndEnabled || food.Volume < SliceableFood.SmallestCuttableVolume) continue;
            var velocity = food.Body.Velocity;
            var middle = food.Transform.Position;
            var result = MeshSlicer.SliceAlongBlade(food.SceneObject, sweep.BaseStart, sweep.TipStart, sweep.BaseEnd, sweep.TipEnd, food.CapMaterial);
            if (!result.Cut) continue;
            cuts++;
            Part(SliceableFood.Make(result.Positive!, food.CapMaterial, result.PositiveVolume), velocity, plane.Normal);
            Part(SliceableFood.Make(result.Negative!, food.CapMaterial, result.NegativeVolume), velocity, -plane.Normal);
            Cut?.Invoke(NearestOnStroke(middle, bladeBase, stroke));
        }
        foods.Clear();
        return cuts;
    }

    private static void Part(SliceableFood piece, Vector3 velocity, Vector3 away) =>
        piece.Body.Velocity = velocity + away * PartingSpeed;

    private static Vector3 NearestOnStroke(Vector3 point, Vector3 start, Vector3 stroke)
    {
        var along = stroke.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - start, stroke) / stroke.LengthSquared(), 0f, 1f) : 0f;
        var onLine = start + stroke * along;
        return new Vector3(onLine.X, point.Y, onLine.Z);
    }
}
