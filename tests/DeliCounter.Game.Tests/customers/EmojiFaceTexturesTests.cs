namespace DeliCounter.Game.Tests.customers;

public class EmojiFaceTexturesTests
{
    /// <summary>One face is a 128-pixel texture: painting it allocates 64 KB, far over what a collection can add to a count.</summary>
    private const long NoPaintingBytes = 16 * 1024;

    [Fact]
    public void Every_reaction_face_is_painted_as_the_game_is_built_so_showing_one_mid_play_paints_nothing()
    {
        var host = TestWorld.Create();
        TestWorld.AddManagers(host.Scene, typeof(EmojiFaceTextures));
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var face in Enum.GetValues<ReactionFace>()) _ = EmojiFaceTextures.Instance.Face(face);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < NoPaintingBytes, $"reading every face allocated {allocated} bytes");
        Assert.Contains(EmojiFaceTextures.Instance.Face(ReactionFace.Furious).Pixels, pixel => pixel.A > 0);
    }
}
