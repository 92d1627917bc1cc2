/*
 * Tests cutting at the level of scene objects, through SliceObject with a ready plane and
 * SliceAlongBlade with a plane worked out from a blade's start and end positions. The SliceObject
 * tests take their food from PlaceFood, while the blade tests use a bare unit box at the origin,
 * so that shares of volume can be read straight from the coordinates. Each test builds its own
 * host and scene. Where a test asks whether the food is still alive, it first calls host.Step()
 * after the cut.
 */
using System.Numerics;

namespace DeliCounter.Engine.Tests.Slicing;

public class MeshSlicerObjectTests
{
    /// <summary>
    /// Pieces carry this material in slot 0 for the old surface and the cross-section material in
    /// slot 1 for the cap, matching their two submeshes.
    /// </summary>
    private readonly Material body = new("cheese", Color.Yellow);
    private readonly Material crossSection = new("cheese inside", Color.White);

    /// <summary>A 1 × 1 × 1 box named "cheese" on a board, turned and stretched a little.</summary>
    private SceneObject PlaceFood(Scene scene)
    {
        // The board is moved off the origin so that the food's local position (0, 1, 0) and world
        // position (1, 1, 0) differ. A piece given the world position as its local one would land
        // at (2, 1, 0) and fail the pose check.
        var board = scene.CreateObject("board");
        board.Transform.Position = new Vector3(1f, 0f, 0f);
        var food = scene.CreateObject("cheese", board);
        food.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        food.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        food.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        food.Tag = "Slice";
        food.Layer = 3;
        var renderer = food.AddComponent<MeshRenderer>();
        renderer.Mesh = TestShapes.Box(Vector3.One);
        renderer.SetMaterials(body);
        return food;
    }

    [Fact]
    public void A_cut_replaces_the_object_by_two_pieces_in_its_place()
    {
        var host = GameHost.WithScene(_ => { });
        var food = PlaceFood(host.Scene);
        var plane = new WorldPlane(food.Transform.Position + new Vector3(0.2f, 0f, 0f), Vector3.UnitX);
        // Parent and pose are read before the cut, because the food is gone by the time the pieces
        // are compared with them.
        var board = food.Transform.Parent;
        var pose = food.Transform.LocalToWorldMatrix;

        var cut = MeshSlicer.SliceObject(food, plane, crossSection);
        host.Step();

        Assert.True(cut.Cut);
        Assert.False(food.IsAlive);
        Assert.Equal("cheese_pos", cut.Positive!.Name);
        Assert.Equal("cheese_neg", cut.Negative!.Name);
        foreach (var piece in new[] { cut.Positive, cut.Negative })
        {
            Assert.True(piece.IsAlive);
            Assert.Same(board, piece.Transform.Parent);
            // The matrices are compared without tolerance, so a piece has to end up with the very
            // same pose, not one recomputed with rounding.
            Assert.Equal(pose, piece.Transform.LocalToWorldMatrix);
            Assert.Equal("Slice", piece.Tag);
            Assert.Equal(3, piece.Layer);
            var renderer = piece.GetComponent<MeshRenderer>()!;
            Assert.Equal([body, crossSection], renderer.Materials);
            Assert.Equal(2, renderer.Mesh!.SubMeshCount);
            MeshClosure.AssertClosed(renderer.Mesh, piece.Name);
        }
        // The box holds 1 in its own units; a plane 0.2 off its centre leaves less on the positive side.
        Assert.Equal(1f, cut.PositiveVolume + cut.NegativeVolume, 3);
        // The reported volume must equal a fresh measurement of the piece's mesh exactly. It is in
        // mesh units: the food's stretch by 2 along Y does not count, which is why the sum above
        // is 1 and not 2.
        Assert.Equal(MeshVolume.Of(cut.Positive.GetComponent<MeshRenderer>()!.Mesh!), cut.PositiveVolume);
        Assert.True(cut.PositiveVolume < cut.NegativeVolume);
        // Mesh positions are local, so each is carried to the world before it is held against the
        // world plane; 1e-4 leaves room for rounding.
        foreach (var p in cut.Positive.GetComponent<MeshRenderer>()!.Mesh!.Positions)
            Assert.True(plane.SignedDistance(cut.Positive.Transform.TransformPoint(p)) >= -1e-4f);
    }

    [Fact]
    public void A_miss_leaves_the_object_alone()
    {
        var host = GameHost.WithScene(_ => { });
        var food = PlaceFood(host.Scene);
        var board = food.Transform.Parent!;

        // The food reaches from y = 0 to y = 2 in the world, well below this plane at y = 10.
        var cut = MeshSlicer.SliceObject(food, new WorldPlane(new Vector3(0f, 10f, 0f), Vector3.UnitY), crossSection);
        host.Step();

        Assert.False(cut.Cut);
        Assert.True(food.IsAlive);
        // The food is still the board's one child, so no piece was added beside it.
        Assert.Equal(1, board.ChildCount);
    }

    [Fact]
    public void An_object_cut_this_frame_or_without_a_mesh_is_not_cut()
    {
        var host = GameHost.WithScene(_ => { });
        var food = PlaceFood(host.Scene);
        var plane = new WorldPlane(food.Transform.Position, Vector3.UnitX);
        var empty = host.Scene.CreateObject("empty");
        empty.AddComponent<MeshRenderer>();

        Assert.True(MeshSlicer.SliceObject(food, plane, crossSection).Cut);
        // No Step lies between the two calls, so the second must be refused within the same frame,
        // although the plane still runs through the food's centre.
        Assert.False(MeshSlicer.SliceObject(food, plane, crossSection).Cut);
        Assert.False(MeshSlicer.SliceObject(empty, plane, crossSection).Cut);
    }

    [Fact]
    public void Cutting_a_piece_again_keeps_one_cross_section_slot()
    {
        var host = GameHost.WithScene(_ => { });
        var food = PlaceFood(host.Scene);
        var first = MeshSlicer.SliceObject(food, new WorldPlane(food.Transform.Position, Vector3.UnitX), crossSection);

        // The second plane stands at right angles to the first and passes through the same point,
        // so the positive piece is a quarter with cut faces from both cuts. Both must share
        // submesh 1 instead of adding a third submesh and material.
        var second = MeshSlicer.SliceObject(first.Negative!, new WorldPlane(food.Transform.Position, Vector3.UnitZ), crossSection);

        Assert.True(second.Cut);
        var renderer = second.Positive!.GetComponent<MeshRenderer>()!;
        Assert.Equal([body, crossSection], renderer.Materials);
        Assert.Equal(2, renderer.Mesh!.SubMeshCount);
        Assert.Equal("cheese_neg_pos", second.Positive.Name);
        MeshClosure.AssertClosed(renderer.Mesh, "piece of a piece");
    }

    /// <summary>
    /// The box spans −0.5 to 0.5 along X, so the share on the negative side is bladeX + 0.5: a
    /// blade at 0.25 leaves 0.75 there and 0.25 on the positive side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(-0.4f, 0.1f)]
    public void A_blade_drawn_down_through_the_food_cuts_along_its_sweep(float bladeX, float negativeShare)
    {
        var host = GameHost.WithScene(_ => { });
        var food = host.Scene.CreateObject("ham");
        food.AddComponent<MeshRenderer>().Mesh = TestShapes.Box(Vector3.One);

        // Blade along +Z moving down −Y: the plane holds both, its normal is +Z × −Y = +X.
        var cut = MeshSlicer.SliceAlongBlade(food,
            new Vector3(bladeX, 1f, -1f), new Vector3(bladeX, 1f, 1f),
            new Vector3(bladeX, -1f, -1f), new Vector3(bladeX, -1f, 1f), crossSection);

        Assert.True(cut.Cut);
        Assert.Equal(negativeShare, cut.NegativeVolume, 3);
        Assert.Equal(1f - negativeShare, cut.PositiveVolume, 3);
    }

    /// <summary>
    /// Each row gives base and tip at the start, then base and tip at the end. The box reaches 0.5
    /// from the origin on each axis, so z from 2 to 4 passes beside it and a stroke ending at y =
    /// 0.8 stays above it. In the last two rows the blade's direction and its movement span no
    /// plane, as their cross product is zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> MissingStrokes => new()
    {
        // The plane would cut the food, but the blade passes beside it.
        { new Vector3(0f, 1f, 2f), new Vector3(0f, 1f, 4f), new Vector3(0f, -1f, 2f), new Vector3(0f, -1f, 4f) },
        // The stroke stops above the food.
        { new Vector3(0f, 2f, -1f), new Vector3(0f, 2f, 1f), new Vector3(0f, 0.8f, -1f), new Vector3(0f, 0.8f, 1f) },
        // No stroke at all.
        { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f) },
        // A stab along the blade's own line.
        { new Vector3(0f, 1f, -1f), new Vector3(0f, 0.5f, -1f), new Vector3(0f, -0.5f, -1f), new Vector3(0f, -1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(MissingStrokes))]
    public void A_blade_stroke_that_misses_the_food_cuts_nothing(Vector3 baseStart, Vector3 tipStart, Vector3 baseEnd, Vector3 tipEnd)
    {
        var host = GameHost.WithScene(_ => { });
        var food = host.Scene.CreateObject("ham");
        food.AddComponent<MeshRenderer>().Mesh = TestShapes.Box(Vector3.One);

        var cut = MeshSlicer.SliceAlongBlade(food, baseStart, tipStart, baseEnd, tipEnd, crossSection);
        host.Step();

        Assert.False(cut.Cut);
        Assert.True(food.IsAlive);
    }

    /// <summary>
    /// The blade is 0.4 long against a box 1 deep and stops at y = 0.3, only 0.2 below the top. The
    /// cut still follows the whole plane, so the two pieces together hold the full volume of 1.
    /// </summary>
    [Fact]
    public void A_stroke_that_only_enters_the_food_still_cuts_it_through()
    {
        var host = GameHost.WithScene(_ => { });
        var food = host.Scene.CreateObject("ham");
        food.AddComponent<MeshRenderer>().Mesh = TestShapes.Box(Vector3.One);

        var cut = MeshSlicer.SliceAlongBlade(food,
            new Vector3(0f, 1f, -0.2f), new Vector3(0f, 1f, 0.2f),
            new Vector3(0f, 0.3f, -0.2f), new Vector3(0f, 0.3f, 0.2f), crossSection);

        Assert.True(cut.Cut);
        Assert.Equal(1f, cut.PositiveVolume + cut.NegativeVolume, 3);
    }
}
