/*
 * Builds the welcome-back dialog and connects it to the panel that pays the reward. Build creates
 * the dialog, adds the panel to its root, then wires the claim and skip buttons to the panel's
 * handlers and stores the objects and texts the panel uses. Both amounts start empty, and the
 * panel's Start writes them from its coin settings.
 */
using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class OfflineIncomePanel
{
    public static OfflineIncomePanel Build(Scene scene, SceneObject canvas)
    {
        var (root, card) = ShellUi.Dialog(scene, canvas, "OfflineIncome", "Welcome back!", new Vector2(440f, 470f));
        var panel = root.AddComponent<OfflineIncomePanel>();
        panel.isChildBasedHierarchy = true;
        ShellUi.Body(scene, card, "Message", "Your counter earned tips\nwhile you were away.", 100f, 70f);

        var claim = ShellUi.CardButton(scene, card, "Claim", "", GameUi.Mint, panel.OnClaimRewardClicked, 250f, new Vector2(300f, 92f));
        panel.rvCoinsText = GameUi.Label(scene, claim.SceneObject, "Amount", "", 40f, Color.White);
        // Shifted 30 units right to make room for the AD badge at the button's left edge.
        panel.rvCoinsText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(220f, 60f));
        var badge = GameUi.Badge(scene, claim.SceneObject, "RvIcon", "AD", GameUi.Honey, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(58f, 36f), rim: GameUi.Cocoa);
        panel.claimButton = claim.SceneObject;
        panel.rvImage = badge.SceneObject;

        var skip = ShellUi.CardButton(scene, card, "Skip", "", GameUi.Cocoa.WithAlpha(0.8f), panel.OnSkipClicked, 380f, new Vector2(220f, 62f));
        // The skip button's own label is looked up, even if inactive, so that Start can write the
        // free amount into it.
        panel.skipCoinsText = skip.GetComponentInChildren<Text>(includeInactive: true);
        panel.skipRVButton = skip.SceneObject;
        // The free reward is the bot's way through: it never waits on a video.
        skip.SceneObject.AddComponent<BotTarget>().priority = BotTarget.OverlayPriority;
        return panel;
    }
}
