/*
 * Checks small helpers used across the game: turning a layer mask into a layer number, picking at
 * random, and telling whether a touch belongs to the UI. The touch test drives a host with a
 * single panel, since the answer depends on where the touch is and also on where it began.
 */
using System.Numerics;

namespace DeliCounter.Game.Tests.swipes;

public class HelperTests
{
    /// <summary>
    /// 0b1010_0001 has bits 0, 5 and 7 set, so the answer is 7. An empty mask gives -1, and
    /// int.MinValue has only its sign bit, which must count as layer 31.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, 8)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(0b1010_0001, 7)]
    [InlineData(int.MinValue, 31)]
    public void A_layer_mask_names_its_highest_layer(int mask, int layer) => Assert.Equal(layer, HelpManager.layermask_to_layer(mask));

    [Fact]
    public void Random_picks_reach_every_element_and_an_empty_list_is_refused_by_name()
    {
        TestWorld.Create();
        var error = Assert.Throws<InvalidOperationException>(() => Utils.RandomItem(Array.Empty<int>()));
        Assert.Equal("Cannot select a random item from an empty list", error.Message);

        var seen = new HashSet<string>();
        // With 200 draws from three values, missing one by chance is practically impossible. The
        // results are sorted because a set promises no order.
        for (var i = 0; i < 200; i++) seen.Add(Utils.RandomItem(new[] { "a", "b", "c" }));
        Assert.Equal(["a", "b", "c"], seen.Order());
        var types = new HashSet<LevelType>();
        for (var i = 0; i < 200; i++) types.Add(HelpManager.RandomEnumValue<LevelType>());
        Assert.Equal(Enum.GetValues<LevelType>(), types.Order());
    }

    [Fact]
    public void A_touch_counts_as_on_the_ui_while_over_a_panel_and_while_a_touch_that_began_there_lasts()
    {
        var host = TestWorld.Create();
        var canvas = host.Scene.CreateCanvas("Hud");
        GameUi.Panel(host.Scene, canvas.SceneObject, "Panel", GameUi.Cream).RectTransform
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        // The panel reaches 100 to each side of its centre. The second point lies 370 further
        // along Y, well outside it.
        var onPanel = new Vector2(270f, 480f);
        var offPanel = new Vector2(270f, 850f);

        host.TouchDown(offPanel);
        Assert.False(Utils.IsPointerOverUI());
        host.TouchMove(onPanel);
        Assert.True(Utils.IsPointerOverUI());
        host.TouchUp(onPanel);

        // This touch begins on the panel, so it still belongs to the UI after sliding off. The
        // earlier one began outside and counted only while over the panel.
        host.TouchDown(onPanel);
        host.TouchMove(offPanel);
        Assert.True(Utils.IsPointerOverUI());
        host.TouchUp(offPanel);
        // A frame passes after the release so that the touch has ended before the last check.
        host.Step();
        Assert.False(Utils.IsPointerOverUI());
    }
}
