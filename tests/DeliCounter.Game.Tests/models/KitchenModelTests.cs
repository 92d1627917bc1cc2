/*
 * Checks that the knife, scale and cutting board built by KitchenModels agree with the positions
 * and sizes it publishes for them, such as the blade's ends, the pan top and the board height.
 * MeshOf builds one tool in a scene and returns its mesh, whose vertices and bounds are then
 * compared with those values. The last test builds all three under one parent and checks the
 * parent link and the soundness of each mesh.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.Models;

public class KitchenModelTests
{
    /// <summary>
    /// Builds the tool without a parent and carries it out of the scene callback through a captured
    /// variable. The out parameter gives the caller the object too, for checks such as its name.
    /// </summary>
    private static Mesh MeshOf(Func<Scene, SceneObject?, SceneObject> build, out SceneObject tool)
    {
        SceneObject? built = null;
        GameHost.WithScene(scene => built = build(scene, null));
        tool = built!;
        return tool.GetComponent<MeshRenderer>()!.Mesh!;
    }

    [Fact]
    public void The_knife_edge_runs_from_its_base_to_its_tip_along_the_bottom()
    {
        var mesh = MeshOf(KitchenModels.Knife, out _);

        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, KitchenModels.KnifeBladeBase) < 0.001f);
        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, KitchenModels.KnifeBladeTip) < 1e-5f);
        Assert.Equal(KitchenModels.KnifeBladeTip.X, mesh.Bounds.Max.X, 4);
        // Nothing of the knife hangs below the edge line: the edge faces −y.
        var along = Vector3.Normalize(KitchenModels.KnifeBladeTip - KitchenModels.KnifeBladeBase);
        foreach (var p in mesh.Positions)
        {
            if (p.X < 0f) continue;
            // As the direction has unit length, t is the distance along the edge from the blade
            // base. It is not clamped, so the line carries on past both ends.
            var t = Vector3.Dot(p - KitchenModels.KnifeBladeBase, along);
            var onLine = KitchenModels.KnifeBladeBase + along * t;
            // The limit is the lower of the edge line and zero. Where the line is at -0.02 a
            // vertex may go down to -0.0201; where it is at 0.01 the limit stays at -0.0001.
            Assert.True(p.Y >= MathF.Min(onLine.Y, 0f) - 1e-4f, $"{p} is below the edge");
        }
    }

    [Fact]
    public void Food_put_on_the_scale_rests_on_the_pan_top()
    {
        var mesh = MeshOf(KitchenModels.Scale, out _);
        var top = KitchenModels.ScalePanTopCentre;

        Assert.Equal(mesh.Bounds.Max.Y, top.Y, 4);
        // One vertex near the centre and another beyond 80% of the radius, both at the top height,
        // show that the top reaches across the pan and is not a single high point.
        var panTop = mesh.Positions.Where(p => MathF.Abs(p.Y - top.Y) < 1e-4f).ToList();
        Assert.Contains(panTop, p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(top.X, top.Z)) < 0.002f);
        Assert.Contains(panTop, p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(top.X, top.Z)) > KitchenModels.ScalePanRadius * 0.8f);
        Assert.Equal(0f, mesh.Bounds.Min.Y, 4);
    }

    [Fact]
    public void The_scale_display_is_a_face_at_its_documented_place_in_front_of_the_pan()
    {
        var mesh = MeshOf(KitchenModels.Scale, out _);
        var display = KitchenModels.ScaleDisplayCentre;

        Assert.Contains(mesh.Positions, p => Vector3.Distance(p, display) < 0.001f);
        // Half the display's Y size is taken off along Z to reach its edge nearest the pan, which
        // must lie beyond the pan's rim.
        Assert.True(display.Z - KitchenModels.ScaleDisplaySize.Y * 0.5f > KitchenModels.ScalePanTopCentre.Z + KitchenModels.ScalePanRadius,
            "the pan overhangs the display");
    }

    [Fact]
    public void The_board_top_is_at_its_documented_height()
    {
        var mesh = MeshOf(KitchenModels.CuttingBoard, out var board);

        // With the underside at zero, checked next, this height is also the board's full
        // thickness.
        Assert.Equal(KitchenModels.CuttingBoardTopHeight, mesh.Bounds.Max.Y, 5);
        Assert.Equal(0f, mesh.Bounds.Min.Y, 5);
        Assert.Equal(KitchenModels.CuttingBoardSize.X, mesh.Bounds.Size.X, 4);
        Assert.Equal("Cutting Board", board.Name);
    }

    [Fact]
    public void The_tools_are_closed_meshes_under_the_parent_they_are_given()
    {
        SceneObject? shelf = null;
        var tools = new List<SceneObject>();
        GameHost.WithScene(scene =>
        {
            shelf = scene.CreateObject("Shelf");
            tools.Add(KitchenModels.Knife(scene, shelf));
            tools.Add(KitchenModels.Scale(scene, shelf));
            tools.Add(KitchenModels.CuttingBoard(scene, shelf));
        });

        foreach (var tool in tools)
        {
            Assert.Same(shelf!.Transform, tool.Transform.Parent);
            var mesh = tool.GetComponent<MeshRenderer>()!.Mesh!;
            // Closedness is checked first because the volume below only has a meaning for a closed
            // mesh.
            Assert.Empty(MeshChecks.OpenEdges(mesh));
            Assert.True(MeshVolume.Of(mesh) > 0f);
            Assert.Empty(MeshChecks.FoldedTriangles(mesh));
        }
    }
}
