/*
 * Checks the mesh that FoodModels.BuildMesh gives for each food except NA: closed, modest in size,
 * resting at the origin, and splitting into two closed pieces that keep its volume. Foods feeds
 * the theories one food at a time, and each test builds its own mesh and passes it to MeshChecks,
 * MeshVolume or the slicer. The last test takes three foods and checks that edits to one built
 * mesh do not show in the next build.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.Models;

public class FoodModelTests
{
    /// <summary>Cutting stays quick only while each food is a modest mesh.</summary>
    private const int TriangleBudget = 3000;

    public static TheoryData<FoodIdType> Foods()
    {
        // The list is read from the enum, so a food added to FoodIdType is tested here without any
        // change to this class.
        var data = new TheoryData<FoodIdType>();
        foreach (var food in Enum.GetValues<FoodIdType>())
            if (food != FoodIdType.NA) data.Add(food);
        return data;
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Every_food_is_a_closed_mesh_the_slicer_can_cap(FoodIdType food)
    {
        var mesh = FoodModels.BuildMesh(food);

        var open = MeshChecks.OpenEdges(mesh);
        Assert.True(open.Count == 0, $"{food} is open at {open.Count} edges, e.g. {string.Join("; ", open.Take(3))}");
        // Closed edges only prove that the winding is consistent. A mesh wound inside out passes
        // that check too, but its volume comes out negative and fails here.
        Assert.True(MeshVolume.Of(mesh) > 0f, $"{food} encloses {MeshVolume.Of(mesh)} m³");
        // Hollows have a negative volume by design, so each shell is compared with zero instead of
        // being required to be positive.
        Assert.All(MeshChecks.Shells(mesh), shell => Assert.True(shell.Volume != 0f, $"{food} has a flat shell"));
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Every_food_is_modest_painted_and_free_of_folds(FoodIdType food)
    {
        var mesh = FoodModels.BuildMesh(food);

        Assert.InRange(mesh.TriangleCount, 100, TriangleBudget);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        // FoldedTriangles looks up a normal for each corner, so the length check above has to pass
        // before this call can be relied on.
        var folds = MeshChecks.FoldedTriangles(mesh);
        Assert.True(folds.Count == 0, $"{food} folds over at {folds.Count} triangles, e.g. {string.Join("; ", folds.Take(3))}");
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Every_food_rests_on_the_ground_at_the_origin(FoodIdType food)
    {
        var bounds = FoodModels.BuildMesh(food).Bounds;

        Assert.Equal(0f, bounds.Min.Y, 4);
        // The origin must lie strictly inside the footprint's box, though not necessarily at its
        // centre.
        Assert.True(bounds.Min.X < 0f && bounds.Max.X > 0f && bounds.Min.Z < 0f && bounds.Max.Z > 0f, $"{food} lies beside the origin: {bounds}");
        Assert.InRange(bounds.Size.X, 0.05f, 0.7f);
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Hollows_sit_inside_the_food_and_apart_from_each_other(FoodIdType food)
    {
        var shells = MeshChecks.Shells(FoodModels.BuildMesh(food));
        var solids = shells.Where(s => !s.IsHollow).ToList();
        var hollows = shells.Where(s => s.IsHollow).ToList();

        // A food without hollows passes with nothing checked.
        foreach (var hollow in hollows)
        {
            foreach (var point in hollow.Points())
            {
                Assert.True(solids.Any(s => s.Encloses(point)), $"{food}: a hollow reaches outside at {point}");
                // The hollow itself is left out because its own corners lie on its surface, where
                // counting ray crossings gives no dependable answer.
                Assert.DoesNotContain(hollows, other => other != hollow && other.Encloses(point));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void A_cut_through_the_middle_gives_two_closed_pieces_holding_the_whole(FoodIdType food)
    {
        var mesh = FoodModels.BuildMesh(food);
        var centre = mesh.Bounds.Center;

        var cut = MeshSlicer.Shared.Slice(mesh, Matrix4x4.Identity, new WorldPlane(centre, new Vector3(1f, 0.05f, 0.1f)));

        Assert.True(cut.Cut, $"{food} was not cut");
        Assert.Empty(MeshChecks.OpenEdges(cut.Positive!));
        Assert.Empty(MeshChecks.OpenEdges(cut.Negative!));
        // The tolerance is half a percent of the whole: a food of 0.002 m³ may gain or lose
        // 0.00001 m³.
        Assert.Equal(MeshVolume.Of(mesh), cut.PositiveVolume + cut.NegativeVolume, MeshVolume.Of(mesh) * 0.005f);
    }

    [Theory]
    [InlineData(FoodIdType.MeatRibEye)]
    [InlineData(FoodIdType.FishSalmon)]
    [InlineData(FoodIdType.LegPiece)]
    public void Editing_one_built_food_in_place_leaves_every_later_build_as_new(FoodIdType food)
    {
        var first = FoodModels.BuildMesh(food);
        // These must be copies. The edits below change the mesh's own arrays, and expected values
        // that shared them would change as well.
        var positions = first.Positions.ToArray();
        var colours = first.Colors.ToArray();
        var indices = first.Indices.ToArray();

        // What a cut, a brush or a dent does: the arrays are changed where they lie.
        first.Positions[0] += Vector3.UnitY;
        first.Colors[0] = Color.Black;
        first.Indices[0] = first.Indices[1];
        first.MarkChanged();
        // The second build has to come after the edits: if builds shared an array, the change
        // would show up in this mesh.
        var second = FoodModels.BuildMesh(food);

        Assert.Equal(positions, second.Positions);
        Assert.Equal(colours, second.Colors);
        Assert.Equal(indices, second.Indices);
    }
}
