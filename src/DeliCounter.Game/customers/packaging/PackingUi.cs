/*
 * Builds the packing screen's elements once and hands back the ones that are switched on and off
 * afterwards. Build lays out the canvas, the label container, the glow, both buttons, the hint
 * line and the hand, deactivates the switchable ones, and only then wraps them in an instance
 * through the private constructor. Labels come later: AddRewardLabel hangs each new one in the
 * container kept from Build. The hand moves through its animator's Tap state, which passes its
 * time to PoseTap.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The packing scene's screen: the confirm button for a free box, the video button for a locked one,
/// a glow behind them, the hint line with a tapping hand, and the percentage labels that ride on the
/// locked boxes' tags. Everything starts hidden; the manager shows what the moment needs.
/// </summary>
public sealed class PackingUi
{
    /// <summary>Below the level-complete screen, which covers a finished packing scene.</summary>
    public const int CanvasSortOrder = 8;

    public const string TutorialLine = "Tap to see more boxes";

    /// <summary>
    /// Shared by both buttons and the glow, so the free and the locked button occupy the same spot
    /// and only one of them should be active at a time.
    /// </summary>
    private static readonly Vector2 ButtonAnchor = new(0.5f, 0.82f);
    private static readonly Vector2 ButtonSize = new(270f, 88f);
    private static readonly Vector2 HandAnchor = new(0.7f, 0.6f);

    /// <summary>
    /// Parent of the reward labels. It fills the canvas, so a label's position is measured across
    /// the whole screen.
    /// </summary>
    private readonly SceneObject labels;

    private PackingUi(SceneObject labels, Button simple, Button rv, Text tutorial, TweenAlpha glow, Animator hand)
    {
        this.labels = labels;
        SimpleNextButton = simple;
        RvNextButton = rv;
        TutorialText = tutorial;
        Glow = glow;
        HandPointer = hand;
    }

    public Button SimpleNextButton { get; }
    public Button RvNextButton { get; }
    public Text TutorialText { get; }
    public TweenAlpha Glow { get; }
    public Animator HandPointer { get; }

    /// <summary>
    /// The callbacks are wired straight to the buttons: onSelect to the free box's, onUnlock to the
    /// locked box's. Each call creates another canvas with its own textures.
    /// </summary>
    public static PackingUi Build(Scene scene, SceneObject parent, Action onSelect, Action onUnlock)
    {
        var canvas = scene.CreateCanvas("PackingCanvas", CanvasSortOrder);
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        var root = canvas.SceneObject;

        var labels = scene.CreateUiElement("RewardLabels", root).Fill().SceneObject;

        var glowImage = GameUi.Panel(scene, root, "Glow", GameUi.Cream, cornerRadius: 50f);
        // The glow is 330 by 132 against the button's 270 by 88, so as a raycast target it would
        // catch taps beside the button.
        glowImage.RaycastTarget = false;
        glowImage.RectTransform.Place(ButtonAnchor, Vector2.Zero, ButtonSize + new Vector2(60f, 44f));
        // Breathes slowly behind the button while it is switched on, to draw the eye to it.
        var glow = glowImage.SceneObject.AddComponent(new TweenAlpha { initialAlphaValue = 0.15f, finalAlphaValue = 0.7f, tweenType = AlphaTweenType.PingPong, duration = 0.6f });
        glowImage.SceneObject.SetActive(false);

        var simple = GameUi.Button(scene, root, "SelectBox", "Pack it!", GameUi.Mint, onSelect);
        simple.RectTransform.Place(ButtonAnchor, Vector2.Zero, ButtonSize);
        // Of the two buttons, only this one is given a bot priority here.
        simple.SceneObject.AddComponent<BotTarget>().priority = BotTarget.ActivityPriority;
        simple.SceneObject.SetActive(false);

        var rv = GameUi.Button(scene, root, "UnlockBox", "Unlock", GameUi.Honey, onUnlock);
        rv.RectTransform.Place(ButtonAnchor, Vector2.Zero, ButtonSize);
        // Moves the caption 26 units right to make room for the badge near the left edge. The
        // lookup relies on GameUi.Button having made a Text child; without one this line throws.
        rv.SceneObject.GetComponentInChildren<Text>()!.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(26f, 0f), new Vector2(200f, 80f));
        var badge = GameUi.Panel(scene, rv.SceneObject, "VideoBadge", GameUi.Cocoa, cornerRadius: 10f);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(52f, 38f));
        var play = scene.CreateUiElement("Play", badge.SceneObject).Place(new Vector2(0.5f, 0.5f), new Vector2(2f, 0f), new Vector2(24f, 24f));
        var playImage = play.SceneObject.AddComponent<Image>();
        // The texture's 24 pixels match the 24-unit element. Like the badge, the sign ignores
        // raycasts, so a tap on it still belongs to the button.
        playImage.Texture = PlaySign(24);
        playImage.RaycastTarget = false;
        rv.SceneObject.SetActive(false);

        var tutorial = GameUi.Label(scene, root, "Tutorial", TutorialLine, 34f, Color.White);
        tutorial.OutlineWidth = 3f;
        tutorial.OutlineColor = GameUi.Cocoa;
        tutorial.RectTransform.Place(new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(480f, 60f));
        tutorial.SceneObject.SetActive(false);

        var hand = BuildHand(scene, root);
        hand.SceneObject.SetActive(false);
        return new PackingUi(labels, simple, rv, tutorial, glow, hand);
    }

    /// <summary>A hidden label for one locked box's bonus, placed on screen by the box.</summary>
    public Text AddRewardLabel(Scene scene)
    {
        var label = GameUi.Label(scene, labels, "Reward", "", 36f, GameUi.Honey);
        label.OutlineWidth = 3f;
        label.OutlineColor = GameUi.Cocoa;
        // Anchored at the parent's zero corner with no offset, so whoever places the label can
        // count from that corner.
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(140f, 44f));
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>A hand tapping on the stack, with the ring a tap leaves.</summary>
    private static Animator BuildHand(Scene scene, SceneObject root)
    {
        var pointer = scene.CreateUiElement("HandPointer", root).Place(HandAnchor, Vector2.Zero, new Vector2(90f, 120f));
        var ring = scene.CreateUiElement("Ring", pointer.SceneObject).Place(new Vector2(0.32f, 0f), Vector2.Zero, new Vector2(70f, 70f));
        var ringImage = ring.SceneObject.AddComponent<Image>();
        ringImage.Texture = HandArt.TapRing();
        ringImage.Color = Color.White.WithAlpha(0.8f);
        ringImage.RaycastTarget = false;
        var hand = scene.CreateUiElement("Hand", pointer.SceneObject);
        // Anchors from zero to one with no size delta stretch the hand over the whole 90 by 120
        // pointer. With the pivot at the fingertip, the scaling in PoseTap shrinks the hand
        // towards that point, so the finger stays put while it presses.
        hand.AnchorMin = Vector2.Zero;
        hand.AnchorMax = Vector2.One;
        hand.SizeDelta = Vector2.Zero;
        hand.Pivot = HandArt.FingertipPivot;
        hand.AnchoredPosition = Vector2.Zero;
        var handImage = hand.SceneObject.AddComponent<Image>();
        handImage.Texture = HandArt.PointingHand();
        handImage.RaycastTarget = false;

        var controller = new AnimatorController();
        var ringTransform = ring.Transform;
        var handTransform = hand.Transform;
        controller.AddState("Tap", 1.1f, true, (_, t) => PoseTap(ringTransform, handTransform, t));
        var animator = pointer.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The hand presses down, the ring spreads from the fingertip, the hand lifts again.</summary>
    private static void PoseTap(Transform ring, Transform hand, float t)
    {
        // Press rises from 0 to 1 until t = 0.3, holds until 0.45 and is back at 0 by 0.75, where
        // Max stops it going negative. At t = 0.6 it is 0.5, which scales the hand to 0.94.
        var press = t < 0.3f ? t / 0.3f : t < 0.45f ? 1f : MathF.Max(0f, 1f - (t - 0.45f) / 0.3f);
        hand.LocalScale = new Vector3(1f - 0.12f * press);
        // The ring waits at 0.3 of its size until the press is complete at t = 0.3, then grows
        // until 0.9. At t = 0.6 spread is 0.5 and the scale 0.75. On reaching full spread it is
        // scaled to zero, so it vanishes instead of lingering at 1.2.
        var spread = t < 0.3f ? 0f : MathF.Min((t - 0.3f) / 0.6f, 1f);
        ring.LocalScale = new Vector3(0.3f + 0.9f * spread) * (spread >= 1f ? 0f : 1f);
    }

    /// <summary>A white play triangle, edges smoothed over a pixel.</summary>
    private static Texture2D PlaySign(int size)
    {
        var texture = new Texture2D(size, size, "Play sign");
        // For size 24 the corners are (4.8, 2.88), (4.8, 21.12) and (21.6, 12). The shape is
        // symmetric about mid-height, so it looks the same whichever way the rows run.
        var a = new Vector2(size * 0.2f, size * 0.12f);
        var b = new Vector2(size * 0.2f, size * 0.88f);
        var c = new Vector2(size * 0.9f, size * 0.5f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Sampled at the pixel's centre. Colour stays white throughout and only alpha
                // carries the shape; the cast truncates, so a coverage of 0.5 becomes 127.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var alpha = Paint2D.Coverage(Shape2D.ConvexPolygon(p, a, b, c));
                texture.Pixels[y * size + x] = new Color32(255, 255, 255, (byte)(alpha * 255f));
            }
        }
        // The pixels were written directly into the array, so the full range of rows is reported
        // as changed once the loop is done.
        texture.MarkRowsChanged(0, size);
        return texture;
    }
}
