/*
 * Checks how a tool's saved look becomes a tint on its renderer, and how ToolUpgradeManager keeps
 * track of the tool in use. The look tests go through ToolSkins, which saves the look per tool and
 * maps each tool and look pair to a skin. A null colour override stands for the untinted default
 * look. The manager test raises the driver's activity event by hand to see who is still listening.
 */
namespace DeliCounter.Game.Tests.progression;

public class ToolSkinTests
{
    /// <summary>
    /// The step after Apply gives the scene a frame to put the tint on the renderer before a test
    /// reads it.
    /// </summary>
    private static MeshRenderer Tool(GameHost host, ToolType type)
    {
        var renderer = host.Scene.CreateObject("Tool").AddComponent<MeshRenderer>();
        ToolSkins.Apply(renderer, type);
        host.Step();
        return renderer;
    }

    [Fact]
    public void A_tool_draws_under_its_look_tint_and_follows_a_look_bought_while_it_is_out()
    {
        var host = TestWorld.Create();
        var renderer = Tool(host, ToolType.Hammer);
        Assert.Null(renderer.ColorOverride);

        ToolSkins.Equip(ToolType.Hammer, ToolSkins.VideoLook);
        // Nothing is applied again after Equip; one frame is enough for the tool already out to
        // pick up the new tint.
        host.Step();
        Assert.Equal(ToolSkins.TintOf(SkinType.HammerRv), renderer.ColorOverride);
        Assert.Equal(ToolSkins.VideoLook, GameWorld.Current.Prefs.GetInt("Hammer"));
    }

    [Fact]
    public void With_tool_upgrades_off_a_tool_saved_in_another_look_shows_its_default()
    {
        var host = TestWorld.Create();
        // The saved look stays in place; with this switch at 0 it is ignored when drawing.
        AbTestingManager.AbConfig.ab_toolupgrade = 0;
        ToolSkins.Equip(ToolType.Knife, ToolSkins.CashLook);
        Assert.Null(Tool(host, ToolType.Knife).ColorOverride);
    }

    [Fact]
    public void Every_skin_belongs_to_one_tool_and_look_and_only_the_defaults_draw_untinted()
    {
        foreach (var skin in Enum.GetValues<SkinType>())
        {
            if (skin == SkinType.Null)
            {
                Assert.Null(ToolSkins.Owner(skin));
                continue;
            }
            var (tool, look) = ToolSkins.Owner(skin)!.Value;
            // Owner and SkinOf must be inverses, so two skins sharing a tool and look would fail
            // here.
            Assert.Equal(skin, ToolSkins.SkinOf(tool, look));
            Assert.Equal(look == ToolSkins.DefaultLook, ToolSkins.TintOf(skin) is null);
        }
    }

    /// <summary>Tools come out many times a run; the manager listens for the step's end once for its whole life.</summary>
    [Fact]
    public void Setting_the_tool_many_times_subscribes_once_so_a_destroyed_manager_hears_nothing_more()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(UiManager), typeof(GameManagementSystem), typeof(ToolUpgradeManager));
        host.Step();
        var upgrades = ToolUpgradeManager.Instance;
        // Three calls would leave three handlers if each one subscribed, and removing a handler
        // once on destruction would leave the others live.
        for (var i = 0; i < 3; i++) upgrades.SetCurrentTool(ToolType.Hammer);
        var driver = GameManagementSystem.Instance;
        var step = TestWorld.Step(TestWorld.Activity("Hammer", ActivityType.MeatHammering));

        driver.RaiseActivityCompleted(step);
        Assert.Null(upgrades.currentToolInUse);
        upgrades.SetCurrentTool(ToolType.Hammer);
        host.Scene.Destroy(upgrades.SceneObject);
        host.Step();
        driver.RaiseActivityCompleted(step);
        // The activity event sets the tool to null while the manager listens, so a value still at
        // Hammer shows that no handler outlived the destroyed object.
        Assert.Equal(ToolType.Hammer, upgrades.currentToolInUse);
    }
}
