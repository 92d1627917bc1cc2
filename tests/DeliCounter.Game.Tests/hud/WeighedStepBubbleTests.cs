/*
 * Plays meat hammering and bone picking through to completion with packing off, and records what
 * ActivityHud requests of the order bubble on the way. Each test subscribes to
 * OnOrderBubbleRequested once its game has started, so the list holds the requests made from then
 * on. That list is then compared with the alpha the bubble ends at.
 */
using System.Numerics;
using DeliCounter.Game.Tests.bonepicking;
using DeliCounter.Game.Tests.hammering;

namespace DeliCounter.Game.Tests.hud;

/// <summary>The order bubble while a finished food goes to the scale: only the activities that call it back bring it in.</summary>
public class WeighedStepBubbleTests
{
    [Fact]
    public void Hammered_meat_brings_the_bubble_back_as_it_sets_off_for_the_scale_not_once_it_is_weighed()
    {
        var game = HammeringGame.Start(packed: false);
        var hud = game.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        var plate = Scale.instance!.scaleDestinationPosition!;
        var requests = new List<(bool InView, float FromPlate)>();
        // The distance is measured inside the handler because it has to be the meat's position at
        // the moment of the request; read after the loop, it would tell where the meat came to
        // rest.
        ActivityHud.Instance.OnOrderBubbleRequested += inView => requests.Add((inView, Vector3.Distance(game.Activity.meatParent!.Transform.Position, plate.Position)));
        var bot = new AutoplayBot();
        // The cap of 60 * 90 = 5400 frames turns a step that never completes into a failed
        // assertion instead of an endless loop.
        for (var frame = 0; frame < 60 * 90 && game.Completed.Count == 0; frame++)
        {
            bot.Drive(game.Scene);
            game.Host.Step();
        }

        Assert.Single(game.Completed);
        var (inView, fromPlate) = Assert.Single(requests);
        Assert.True(inView);
        Assert.True(fromPlate > 0.1f, "the meat was still on its way when the bubble was called");
        Assert.Equal(1f, hud.BubbleAlpha);
    }

    [Fact]
    public void A_boned_fillet_weighed_on_the_scale_leaves_the_bubble_out_to_the_end_of_the_step()
    {
        var game = BonePickingGame.Start(learnt: true, packed: false);
        var hud = game.Host.Scene.FindObjectOfType<GamePlayUiPanel>()!;
        var requests = new List<bool>();
        ActivityHud.Instance.OnOrderBubbleRequested += requests.Add;
        foreach (var bone in game.Bones)
        {
            game.Pull(bone);
            game.StepUntil(() => bone.bonePlucked);
        }
        game.StepUntil(() => game.Completed.Count > 0);

        // A request with false is allowed here, since it does not call the bubble in.
        Assert.DoesNotContain(true, requests);
        Assert.Equal(0f, hud.BubbleAlpha);
    }
}
