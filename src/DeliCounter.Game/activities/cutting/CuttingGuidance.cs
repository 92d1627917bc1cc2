using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The knife activity's on-screen guidance, built once with the cutting station and handed to each
/// knife activity when it wakes: the weight tag of the chosen item, the swipe-to-cut hint, the
/// first-cut hand, the add-more and too-much texts, the two drag hands and the done button. All start
/// hidden; only the done button catches touches.
/// </summary>
public sealed class CuttingGuidance : Component
{
    public const int CanvasSortOrder = 6;

    public SceneObject? weightTagObject;
    public Text? weightTagText;
    public SceneObject? swipeToCutText;
    public SceneObject? doneButton;
    public HandHintPath? handCuttingTutorial;
    public SceneObject? addMoreMeatTextObject;
    public SceneObject? tooMuchMeatTextObject;
    public HandHintPath? dragToScaleTutorial;
    public HandHintPath? scaleToBoardTutorial;

    private const float WeightTagGrowth = 1.3f;
    private const float LargerWeightTagWidth = 100f;

    // At a larger UI, heights of the middles above the screen's bottom edge (UI units): the done button just over the
    // ad banner, the swipe hint over it and the scale's pop-ups over that, at the foot of the board.
    private const float LargerDoneButtonY = -74f;
    private const float LargerSwipeHintY = -143f;
    private const float LargerPopUpY = -205f;

    public static CuttingGuidance Build(Scene scene, SceneObject parent)
    {
        var canvas = scene.CreateCanvas("Cutting Guidance", CanvasSortOrder);
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        var root = canvas.SceneObject;
        var guidance = root.AddComponent<CuttingGuidance>();
        // The tag is wedged between the screen's edge, the customer and the dial, so it grows only part way with the UI. The hint,
        // the pop-ups and the done button grow in full: at a larger UI they stack up from the ad banner instead.
        var besideCustomer = GameUi.GrowingUpTo(scene, root, "Beside The Customer", WeightTagGrowth);
        (guidance.weightTagObject, guidance.weightTagText) = WeightTag(scene, besideCustomer);
        guidance.swipeToCutText = Banner(scene, root, "Swipe To Cut", "SWIPE TO CUT", new Vector2(0.5f, 0.82f), LargerSwipeHintY, GameUi.Cocoa.WithAlpha(0.85f), Color.White);
        guidance.addMoreMeatTextObject = PopUp(scene, root, "Add More", "ADD MORE!", GameUi.Honey);
        guidance.tooMuchMeatTextObject = PopUp(scene, root, "Too Much", "TOO MUCH!", GameUi.Tomato);
        guidance.doneButton = DoneButton(scene, root);
        guidance.handCuttingTutorial = Hint(scene, root, "Hand Cutting Tutorial");
        guidance.dragToScaleTutorial = Hint(scene, root, "Drag To Scale Tutorial");
        guidance.scaleToBoardTutorial = Hint(scene, root, "Scale To Board Tutorial");
        return guidance;
    }

    /// <summary>The done button's press, for the knife activity of the running step.</summary>
    private static void PressDone()
    {
        if (TouchManager.RunningSlicingActivity is { } activity) activity.OnDoneButton();
    }

    /// <summary>The chosen item's whole weight, captioned so it is not taken for the order's target.</summary>
    private static (SceneObject, Text) WeightTag(Scene scene, SceneObject root)
    {
        var tag = GameUi.Panel(scene, root, "Weight Tag", GameUi.Honey, cornerRadius: 22f);
        tag.RaycastTarget = false;
        tag.OutlineWidth = 3f;
        tag.OutlineColor = GameUi.Cocoa;
        // At a larger UI the grown tag, bouncing, would reach the customer's head beside it: it loses its empty ends and
        // sits just far enough from the screen's edge and the grown level pill for the bounce.
        tag.RectTransform.Place(new Vector2(0f, 0f), new Vector2(95f, 124f), new Vector2(150f, 62f))
            .PlaceWhenLarger(new Vector2(0f, 0f), new Vector2(74f, 96f), new Vector2(LargerWeightTagWidth, 62f));
        var text = GameUi.Label(scene, tag.SceneObject, "Weight", "", 28f, GameUi.Cocoa);
        text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(140f, 34f))
            .PlaceWhenLarger(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(LargerWeightTagWidth - 8f, 34f));
        // A bare number beside the order's target reads as a second target: say what it weighs.
        GameUi.Label(scene, tag.SceneObject, "Caption", "WHOLE ITEM", 15f, GameUi.Cocoa).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(140f, 18f))
            .PlaceWhenLarger(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(LargerWeightTagWidth - 8f, 18f));
        tag.SceneObject.AddComponent<Animator>().Controller = GuidanceAnimations.Bounce();
        tag.SceneObject.SetActive(false);
        return (tag.SceneObject, text);
    }

    private static SceneObject Banner(Scene scene, SceneObject root, string name, string value, Vector2 anchor, float largerY, Color fill, Color ink)
    {
        var banner = GameUi.Panel(scene, root, name, fill, cornerRadius: 24f);
        banner.RaycastTarget = false;
        banner.RectTransform.Place(anchor, Vector2.Zero, new Vector2(300f, 56f))
            .PlaceWhenLarger(new Vector2(0.5f, 1f), new Vector2(0f, largerY), new Vector2(300f, 56f));
        GameUi.Label(scene, banner.SceneObject, "Text", value, 30f, ink).RectTransform.Fill();
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    /// <summary>Under the board, where it never hides the dial's coloured bands the player is aiming at.</summary>
    private static SceneObject PopUp(Scene scene, SceneObject root, string name, string value, Color fill)
    {
        var popUp = Banner(scene, root, name, value, new Vector2(0.5f, 0.745f), LargerPopUpY, fill, GameUi.InkOn(fill));
        popUp.GetComponent<Image>()!.OutlineWidth = 3f;
        popUp.GetComponent<Image>()!.OutlineColor = GameUi.Cocoa;
        popUp.AddComponent<Animator>().Controller = GuidanceAnimations.PopUp();
        return popUp;
    }

    private static SceneObject DoneButton(Scene scene, SceneObject root)
    {
        var button = GameUi.Button(scene, root, "Done Button", "DONE", GameUi.Mint, PressDone);
        // Below the swipe-to-cut hint, just clear of the ad banner: both show together once pieces are on the scale.
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(220f, 72f))
            .PlaceWhenLarger(new Vector2(0.5f, 1f), new Vector2(0f, LargerDoneButtonY), new Vector2(220f, 72f));
        button.SceneObject.AddComponent<BotTarget>().priority = BotTarget.ActivityPriority;
        button.SceneObject.AddComponent<Animator>().Controller = GuidanceAnimations.ShownUntilOut();
        button.SceneObject.AddComponent<DeactivateOnAnimationEvent>();
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    private static HandHintPath Hint(Scene scene, SceneObject root, string name)
    {
        var hint = HandTutorial.Hint(scene, root, name, Vector2.Zero, Vector2.Zero, HandArt.PointingHand(), HandArt.TapRing());
        hint.SetActive(true);
        var path = hint.AddComponent<HandHintPath>();
        hint.SetActive(false);
        return path;
    }
}
