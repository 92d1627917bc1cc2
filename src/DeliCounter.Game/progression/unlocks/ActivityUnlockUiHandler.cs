using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The activity unlock progress on the level-complete screen: the next activity's silhouette fills away as the
/// levels towards it go by, and on its level the activity is revealed, unlocked and handed back so the unlock
/// screen follows. Every activity due at the level is unlocked, not only the first.
/// </summary>
public sealed class ActivityUnlockUiHandler : Component
{
    private const float RevealSeconds = 1.2f;
    private const float ProgressSeconds = 1.5f;

    private static readonly Vector2 Top = new(0.5f, 0f);

    public Image? silhouetteIcon;
    public Image? coloredIcon;
    public SceneObject? upcomingGroup;
    public Text? unlockName;
    public Text? unlockHeader;
    public Text? unlockPercentage;
    public bool isToolUnlocked;
    public float previousProgress;

    private Tween? fillTween;

    /// <summary>The entries unlocked by the last call, first to last.</summary>
    public IReadOnlyList<Progression.UnlockItemData> LastRevealed { get; private set; } = [];

    public float Fill => silhouetteIcon?.FillAmount ?? 1f;

    public static ActivityUnlockUiHandler Build(Scene scene, SceneObject root, SceneObject content)
    {
        var handler = root.AddComponent<ActivityUnlockUiHandler>();
        var group = GameUi.Panel(scene, content, "Upcoming", GameUi.Cream, cornerRadius: 26f);
        group.OutlineWidth = 4f;
        group.OutlineColor = GameUi.Cocoa;
        group.RaycastTarget = false;
        group.RectTransform.Place(Top, new Vector2(0f, 145f), new Vector2(360f, 110f));
        handler.upcomingGroup = group.SceneObject;
        handler.coloredIcon = Icon(scene, group.SceneObject, "Colored");
        handler.silhouetteIcon = Icon(scene, group.SceneObject, "Silhouette");
        handler.silhouetteIcon.FillMethod = ImageFillMethod.Horizontal;
        handler.silhouetteIcon.FillOrigin = ImageFillOrigin.Right;
        handler.unlockHeader = Line(scene, group.SceneObject, "Header", 22f, GameUi.Tomato, new Vector2(60f, -32f));
        handler.unlockName = Line(scene, group.SceneObject, "Name", 28f, GameUi.Cocoa, new Vector2(60f, -2f));
        handler.unlockPercentage = Line(scene, group.SceneObject, "Percentage", 30f, GameUi.Mint, new Vector2(60f, 30f));
        return handler;
    }

    /// <summary>
    /// At a larger UI the strip sits with its foot at <paramref name="bottomFromCentre"/> (UI units below the screen's
    /// middle), just over the card's ribbon, which then moves up less than the grown strip would need.
    /// </summary>
    public void PlaceUpcomingWhenLarger(float bottomFromCentre)
    {
        if (upcomingGroup is null) return;
        var rect = RectTransform.Of(upcomingGroup);
        rect.PlaceWhenLarger(new Vector2(0.5f, 0.5f), new Vector2(0f, bottomFromCentre - rect.SizeDelta.Y / 2f), rect.SizeDelta);
    }

    private static Image Icon(Scene scene, SceneObject parent, string name)
    {
        var rect = scene.CreateUiElement(name, parent).Place(new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(96f, 96f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    private static Text Line(Scene scene, SceneObject parent, string name, float size, Color colour, Vector2 offset)
    {
        var text = GameUi.Label(scene, parent, name, "", size, colour);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(210f, 34f));
        return text;
    }

    /// <summary>Called by the level-complete screen with the level's order number; the activity revealed, or null.</summary>
    public Progression.UnlockItemData? ShowUnlockIfAny(int level)
    {
        var unlocking = ToolUnlockingManager.Instance;
        if (isToolUnlocked)
        {
            SetFill(1f);
            previousProgress = 0f;
            isToolUnlocked = false;
        }
        LastRevealed = [.. unlocking.UnlockEveryItemDue(level)];
        if (LastRevealed.Count > 0)
        {
            var item = LastRevealed[0];
            isToolUnlocked = true;
            ShowEntry(item, "Item Unlocked");
            TweenFill(0f, RevealSeconds);
            return item;
        }
        if (unlocking.FindUpcommingUnlockTool(level) is not { } next)
        {
            upcomingGroup?.SetActive(false);
            return null;
        }
        ShowEntry(next, "Next Unlock");
        var progress = UnlockProgress.Fraction(level, unlocking.FindLastUnlockedTool()?.unLockAtLevel, next.unLockAtLevel);
        GameWorld.Current.Log.Info($"targetPercentage = {progress * 100f:0} for {next.name} at level {level}");
        TweenFill(1f - progress, ProgressSeconds);
        previousProgress = progress;
        return null;
    }

    private void ShowEntry(Progression.UnlockItemData item, string header)
    {
        upcomingGroup?.SetActive(true);
        if (unlockHeader is not null) unlockHeader.Value = header;
        if (unlockName is not null) unlockName.Value = item.name;
        if (!CollectionIcons.TryGetInstance(out var icons)) return;
        var activity = ToolUnlockingManager.ActivityOf(item);
        if (coloredIcon is not null) coloredIcon.Texture = icons.Activity(activity);
        if (silhouetteIcon is not null) silhouetteIcon.Texture = icons.Silhouette(activity);
    }

    private void TweenFill(float target, float seconds)
    {
        fillTween?.Kill();
        if (silhouetteIcon is null) return;
        var from = silhouetteIcon.FillAmount;
        fillTween = Scene.Tweens.Value(from, target, seconds, SetFill, Ease.OutQuad, target: silhouetteIcon);
    }

    private void SetFill(float fill)
    {
        if (silhouetteIcon is not null) silhouetteIcon.FillAmount = fill;
        if (unlockPercentage is not null) unlockPercentage.Value = UnlockProgress.PercentText(fill);
    }
}
