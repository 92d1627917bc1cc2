using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class HandTutorial
{
    /// <summary>Above every screen, so the hand is never hidden by the list it points at.</summary>
    public const int CanvasSortOrder = 40;

    /// <summary>Drawn size of the hand on the 540×960 screen: about a fifth of its width, like a real finger.</summary>
    public static readonly Vector2 HandSize = new(108f, 145f);

    private static readonly Vector2 RingSize = new(64f, 64f);

    // The food cards run along the bottom of the screen and the board sits in the middle: the hand
    // presses a card and carries it up. The bone hint pinches a bone on the board and pulls it out.
    public static readonly Vector2 FoodListPoint = new(200f, 862f);
    public static readonly Vector2 BoardPoint = new(270f, 560f);
    public static readonly Vector2 BonePoint = new(280f, 540f);
    public static readonly Vector2 PulledBonePoint = new(360f, 430f);

    /// <summary>Builds the tutorial's own canvas with both hints hidden; the hint hands never catch a touch.</summary>
    public static HandTutorial Build(Scene scene)
    {
        var canvas = scene.CreateCanvas("Hand Tutorial", CanvasSortOrder);
        var tutorial = canvas.SceneObject.AddComponent<HandTutorial>();
        var handTexture = HandArt.PointingHand();
        var ringTexture = HandArt.TapRing();
        tutorial.dragItemTutorialObject = Hint(scene, canvas.SceneObject, "Drag Item Tutorial", FoodListPoint, BoardPoint, handTexture, ringTexture);
        tutorial.deboneTutorial = Hint(scene, canvas.SceneObject, "Debone Tutorial", BonePoint, PulledBonePoint, handTexture, ringTexture);
        return tutorial;
    }

    internal static SceneObject Hint(Scene scene, SceneObject parent, string name, Vector2 from, Vector2 to, Texture2D handTexture, Texture2D ringTexture)
    {
        var root = scene.CreateUiElement(name, parent).Fill();
        // The hand shows a gesture on the scene itself, so it crosses the food, the scale and the dial it points at.
        MeantToOverlap.OverTheScene(root.SceneObject);
        var animation = root.SceneObject.AddComponent<HandHintAnimation>();
        animation.from = from;
        animation.to = to;
        (animation.ripple, animation.rippleImage) = Picture(scene, root.SceneObject, "Tap Ring", ringTexture, RingSize, new Vector2(0.5f));
        (animation.hand, animation.handImage) = Picture(scene, root.SceneObject, "Hand", handTexture, HandSize, HandArt.FingertipPivot);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// A hold hint on an activity's canvas (hidden until shown): a hand pressing and holding at
    /// <paramref name="screenPoint"/> with <paramref name="words"/> across the screen at <paramref name="wordsHeightShare"/>.
    /// </summary>
    internal static SceneObject HoldHint(Scene scene, SceneObject canvas, string name, string words, Vector2 screenPoint, float wordsHeightShare)
    {
        var hint = scene.CreateUiElement(name, canvas).Fill();
        Hint(scene, hint.SceneObject, "Hold Hand", screenPoint, screenPoint, HandArt.PointingHand(), HandArt.TapRing()).SetActive(true);
        var label = GameUi.Label(scene, hint.SceneObject, "Hold Text", words, 34f, GameUi.Cream);
        // Over the food and the counter, whatever their colours: the cocoa rim keeps the words readable.
        label.OutlineWidth = 2f;
        label.OutlineColor = GameUi.Cocoa;
        label.RectTransform.Place(new Vector2(0.5f, wordsHeightShare), Vector2.Zero, new Vector2(360f, 50f));
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }

    /// <summary>A picture placed by screen pixels from the top left, turning and scaling about <paramref name="pivot"/>.</summary>
    private static (RectTransform, Image) Picture(Scene scene, SceneObject parent, string name, Texture2D texture, Vector2 size, Vector2 pivot)
    {
        var rect = scene.CreateUiElement(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return (rect, image);
    }
}
