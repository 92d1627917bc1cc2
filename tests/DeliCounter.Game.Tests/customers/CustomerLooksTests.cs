using System.Numerics;

namespace DeliCounter.Game.Tests.customers;

public class CustomerLooksTests
{
    /// <summary>Each rung of the mood ladder must read differently at a glance.</summary>
    [Fact]
    public void Every_face_paints_its_own_round_picture()
    {
        var faces = Enum.GetValues<ReactionFace>();
        var pictures = faces.Select(f => EmojiPainter.PaintFace(f, 64)).ToList();
        foreach (var picture in pictures)
        {
            Assert.Equal(0, picture.GetPixel(0, 0).A);
            Assert.Equal(255, picture.GetPixel(32, 20).A);
        }
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
                Assert.False(pictures[i].Pixels.AsSpan().SequenceEqual(pictures[j].Pixels), $"{faces[i]} looks like {faces[j]}");
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("cone")]
    public void The_figures_shapes_face_outwards(string shape)
    {
        var mesh = shape == "capsule" ? CustomerMeshes.Capsule(0.1f, 0.5f) : CustomerMeshes.Cone(0.1f, 0.3f);
        var centre = mesh.Bounds.Center;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    /// <summary>Outfits 0 and 2 have been seen: the next generic VIP wears 1; after that all are seen and nothing more is saved.</summary>
    [Fact]
    public void A_generic_vip_wears_an_outfit_not_seen_before()
    {
        var prefs = PreferenceStore.InMemory(new GameLog());
        prefs.SetInt("VIP_Customer_0", 1);
        prefs.SetInt("VIP_Customer_2", 1);
        var host = TestWorld.Create(prefs: prefs);
        TestWorld.AddManagers(host.Scene, typeof(UiManager));
        CustomerTemplates.Register(host.Services.Templates);

        var first = host.Scene.Instantiate(CustomerTemplates.VipGeneric).GetComponent<VIPGenericCustomerVisualHandler>()!;
        host.Step();
        Assert.Equal(1, first.selectedVIPIndex);
        Assert.Equal(1, prefs.GetInt("VIP_Customer_1"));
        Assert.All(first.vipGenericOutfits[1].accessories, a => Assert.True(a.ActiveSelf));
        Assert.All(first.vipGenericOutfits[0].accessories, a => Assert.False(a.ActiveSelf));

        var second = host.Scene.Instantiate(CustomerTemplates.VipGeneric).GetComponent<VIPGenericCustomerVisualHandler>()!;
        host.Step();
        Assert.Equal([0, 1, 2], second.customersAppeared.Order());
        Assert.All(second.vipGenericOutfits[second.selectedVIPIndex].accessories, a => Assert.True(a.ActiveSelf));
    }
}
