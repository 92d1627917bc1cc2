/*
 * Measures generated customer figures: hair against the cap, the VIP sash against the torso, shirt
 * hues against skin hues, and which parts carry a print. Looks come from a seeded GameRandom, so
 * each run sees the same figures; parts are found by object name and their mesh points are moved
 * into world space. The last two tests start the game through ShellWorld with the level preference
 * set to 2, then check the themed dish on the counter and the customer's visibility around the
 * upgrade mode.
 */
using System.Numerics;
using DeliCounter.Game.Tests.shell;

namespace DeliCounter.Game.Tests.customers;

public class CustomerLooksTests
{
    /// <summary>
    /// Returns the highest world-space Y of a part's mesh. Each point goes through the part's full
    /// matrix, since parts can differ in position, scale and rotation and their local heights can't
    /// be compared. The part must have a MeshRenderer with a mesh.
    /// </summary>
    private static float TopOf(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        var top = float.MinValue;
        foreach (var p in renderer.Mesh!.Positions) top = MathF.Max(top, Vector3.Transform(p, part.Transform.LocalToWorldMatrix).Y);
        return top;
    }

    /// <summary>
    /// Inactive parts are included, so a hidden piece is still found. A name can occur more than
    /// once on a figure, so callers choose between Single, First and a loop.
    /// </summary>
    private static IEnumerable<SceneObject> Parts(SceneObject root, string name) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SceneObject).Where(o => o.Name == name);

    [Theory]
    [InlineData(HairStyle.Short)]
    [InlineData(HairStyle.Bun)]
    [InlineData(HairStyle.Bald)]
    public void Under_a_cap_no_hair_rises_above_the_caps_crown(HairStyle style)
    {
        var host = GameHost.WithScene(_ => { });
        var look = CustomerLook.Random(new GameRandom(3)) with { Style = style, Cap = true };
        var figure = CustomerFigure.Build(host.Scene, "Capped", look).Root;
        var crown = TopOf(Parts(figure, "CapDome").Single());
        // A style that lacks one of these parts gives an empty sequence for that name and is
        // passed over.
        foreach (var name in new[] { "Hair", "Fringe", "Bun", "Tuft" })
            foreach (var hair in Parts(figure, name)) Assert.True(TopOf(hair) < crown, $"{name} tops {TopOf(hair):0.000}, the cap {crown:0.000}");
    }

    [Fact]
    public void The_vip_sash_hugs_the_torso_every_point_of_it_within_two_centimetres_of_the_body()
    {
        var host = GameHost.WithScene(_ => { });
        var parts = CustomerFigure.Build(host.Scene, "Vip", CustomerLook.Random(new GameRandom(3)));
        var outfits = CustomerOutfits.VipGenericOutfits(host.Scene, parts);
        var band = outfits[0].accessories.Single(a => a.Name == "Sash").Transform.Find("Band")!.SceneObject;
        var body = Parts(parts.Root, "Body").Single();
        Matrix4x4.Invert(body.Transform.LocalToWorldMatrix, out var toBody);
        foreach (var p in band.GetComponent<MeshRenderer>()!.Mesh!.Positions)
        {
            // In the body mesh's own frame the torso is a capsule of radius 0.2 round a 0.2 long axis: how far out of it is the point?
            var world = Vector3.Transform(p, band.Transform.LocalToWorldMatrix);
            var local = Vector3.Transform(world, toBody);
            // The nearest point on the capsule's axis has its Y clamped to ±0.1. For a point at
            // height 0.2 and radius 0.18, axisY is 0.1, the distance is √(0.0324 + 0.01) ≈ 0.206,
            // and outside is about 0.006, within the limit.
            var axisY = Math.Clamp(local.Y, -0.1f, 0.1f);
            var radial = new Vector2(local.X, local.Z);
            var outside = MathF.Sqrt(radial.LengthSquared() + (local.Y - axisY) * (local.Y - axisY)) - 0.2f;
            // The band's end discs lie inside the body, out of sight: only its outer surface is measured.
            if (radial.Length() > 0.1f) Assert.InRange(outside, -0.02f, 0.02f);
        }
        Assert.Equal(3, outfits.Length);
    }

    [Fact]
    public void No_shirt_takes_a_hue_of_the_skin_tones_so_no_customer_looks_bare_chested()
    {
        var random = new GameRandom(11);
        var hues = Enumerable.Range(0, 2000).Select(_ => HueOf(CustomerLook.Random(random).Shirt)).ToList();

        // The margin of 0.001 at both ends lets a shirt sit right on the edge of the skin range
        // without failing through rounding.
        Assert.DoesNotContain(hues, hue => hue is > CustomerLook.SkinHueStart + 0.001f and < CustomerLook.SkinHueEnd - 0.001f);
        // Every other colour family still comes up.
        Assert.Contains(hues, hue => hue > 0.9f);
        Assert.Contains(hues, hue => hue is > 0.13f and < 0.2f);
    }

    /// <summary>
    /// Gives the HSV hue scaled to 0..1. For red 1, green 0, blue 0.5 the first branch gives -0.5;
    /// divided by 6 and wrapped, that is about 0.917, where without the wrap it would be negative.
    /// A grey has a delta of zero and gives NaN, which fails every range comparison and so never
    /// counts as a skin hue.
    /// </summary>
    private static float HueOf(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var delta = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        var hue = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2f + (c.B - c.R) / delta : 4f + (c.R - c.G) / delta;
        return (hue / 6f + 1f) % 1f;
    }

    [Fact]
    public void A_print_shows_on_the_shirt_front_only_while_the_sleeves_keep_sharing_the_plain_material()
    {
        var host = GameHost.WithScene(_ => { });
        var look = CustomerLook.Random(new GameRandom(3)) with { Pattern = ShirtPattern.Stripes };
        var figure = CustomerFigure.Build(host.Scene, "Printed", look).Root;
        host.Step();
        var body = Parts(figure, "Body").Single().GetComponent<MeshRenderer>()!;
        var sleeve = Parts(figure, "Upper").First().GetComponent<MeshRenderer>()!;
        // The body has the pattern's shared texture while the sleeve has none, so the print can't
        // have been set on a material they share. The equal colours show that the body still
        // matches its sleeves.
        Assert.Same(ShirtPatterns.For(ShirtPattern.Stripes), body.Materials[0].MainTexture);
        Assert.Null(sleeve.Materials[0].MainTexture);
        Assert.Equal(sleeve.Materials[0].Color, body.Materials[0].Color);
    }

    [Fact]
    public void A_vip_meat_cutting_step_puts_the_customers_themed_dish_on_the_counter_and_only_one()
    {
        var services = ShellWorld.Services();
        // The level is saved before StartGame so that the game finds it when it starts.
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        var host = ShellWorld.StartGame(services);
        host.Step();
        var dishes = ShellWorld.Find<FoodAppearanceSystem>(host);
        dishes.ApplyVipFoodVisualsAccordingly(SpecificCustomerType.Santa);
        // The second dish is requested with no frame in between, so it has to replace the first
        // one rather than stand beside it.
        dishes.ApplyVipFoodVisualsAccordingly(SpecificCustomerType.Unicorn);
        host.Step();
        Assert.Equal("UnicornCake", dishes.ShownFood!.Name);
        Assert.Null(host.Scene.Find("SantaPudding"));
        Assert.Equal(ThemedDishes.SpawnPoint.Y, dishes.ShownFood.Transform.Position.Y, 3);

        // A plain level's scale shows no dish.
        dishes.InstantiateMeat();
        // InstantiateMeat leaves ShownFood alone here, so the cake from the VIP step is still the
        // one shown.
        Assert.Equal("UnicornCake", dishes.ShownFood!.Name);
    }

    [Fact]
    public void Opening_the_upgrade_mode_clears_the_counter_customer_a_second_later_and_closing_it_brings_them_back_at_once()
    {
        var services = ShellWorld.Services();
        services.Prefs.SetInt(GameConstants.PlayerPrefConstants.LevelConstant, 2);
        var host = ShellWorld.StartGame(services);
        var customers = ShellWorld.Find<CustomerManagementSystem>(host);
        Assert.True(host.StepUntil(() => customers.currentCustomerSpawned is not null, maxFrames: 300));
        var customer = customers.currentCustomerSpawned!;

        UiManager.Instance.RaiseUpgradeStoreButtonPress(true, GameConstants.GameScreens.MainMenu);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay before the customer is
        // hidden.
        host.StepSeconds(0.9f);
        Assert.True(customer.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.False(customer.ActiveSelf);

        UiManager.Instance.RaiseUpgradeStoreButtonPress(false, GameConstants.GameScreens.UpgradeShop);
        // No frame is stepped after closing, so the same customer object must be switched on again
        // inside the event call itself.
        Assert.True(customer.ActiveSelf);
    }
}
