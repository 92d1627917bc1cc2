/*
 * Builds a collision hull for three foods and measures it against the source mesh, with tolerances
 * taken as a fraction of the food's bounds diagonal so that the same limits suit small and large
 * foods.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.Cutting;

public class CollisionHullTests
{
    [Theory]
    [InlineData(FoodIdType.MeatTomahawk)]
    [InlineData(FoodIdType.CheeseSwiss)]
    [InlineData(FoodIdType.Apple)]
    public void The_hull_keeps_the_foods_own_extreme_vertices_and_reaches_its_bounds(FoodIdType food)
    {
        var mesh = FoodModels.BuildMesh(food);

        var hull = CollisionHull.For(mesh);

        var vertices = mesh.Positions.ToHashSet();
        Assert.All(hull.Positions, p => Assert.Contains(p, vertices));
        Assert.InRange(hull.VertexCount, 8, 128);
        // Each of the 128 directions keeps its farthest vertex, so the hull spans nearly the whole food.
        var size = mesh.Bounds.Size;
        Assert.True(Vector3.Distance(hull.Bounds.Min, mesh.Bounds.Min) < size.Length() * 0.05f, $"{hull.Bounds.Min} against {mesh.Bounds.Min}");
        Assert.True(Vector3.Distance(hull.Bounds.Max, mesh.Bounds.Max) < size.Length() * 0.05f, $"{hull.Bounds.Max} against {mesh.Bounds.Max}");
        // Hull points are mesh vertices, so the hull can't reach past the mesh and only a
        // shortfall needs a check. The slanted direction tests an extreme that the box corners
        // compared above would not show.
        foreach (var direction in new[] { Vector3.UnitY, -Vector3.UnitY, Vector3.Normalize(new Vector3(1f, -1f, 0.3f)) })
        {
            var farthest = mesh.Positions.Max(p => Vector3.Dot(p, direction));
            Assert.True(hull.Positions.Max(p => Vector3.Dot(p, direction)) > farthest - size.Length() * 0.02f, $"short along {direction}");
        }
    }
}
