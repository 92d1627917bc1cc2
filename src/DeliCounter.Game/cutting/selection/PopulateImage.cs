namespace DeliCounter.Game;

/// <summary>
/// One food card: its icon (rendered from the food's model), its caption and, for a locked food, the
/// lock that a rewarded video opens. Watched to the end, the food unlocks for good and is chosen at once.
/// </summary>
public sealed class PopulateImage : Component
{
    /// <summary>The rewarded-video placement of the food list, as analytics names it.</summary>
    public const string UnlockPlacement = "ScrollItemUnlocked";

    private const float OrderedOutlineWidth = 5f;

    public FoodListUnlockData? foodItem;
    public Image? foodItemIcon;
    public Text? foodItemText;
    public Button? lockedButton;

    /// <summary>The tab that marks the card of the ordered food, and the card's frame that it tints.</summary>
    public SceneObject? orderedMark;
    public Image? cardFrame;

    public void SetFoodItemScrollData(FoodListUnlockData entry)
    {
        foodItem = entry;
        UpdateImages();
    }

    public void UpdateImages()
    {
        if (foodItem is null) return;
        lockedButton?.SceneObject.SetActive(!foodItem.isUnlocked);
        if (foodItemIcon is not null)
        {
            foodItemIcon.Texture = FoodIcons.For(Scene, foodItem.foodItemData);
            foodItemIcon.PreserveAspect = true;
        }
        if (foodItemText is not null) foodItemText.Value = foodItem.foodItemData.nameInScrollView;
        MarkIfOrdered();
    }

    private void MarkIfOrdered()
    {
        var ordered = GameManagementSystem.TryGetInstance(out var driver) &&
            driver.currentActivityPerformed?.consumedItem.foodItemId == foodItem!.foodItemData.foodItemId;
        orderedMark?.SetActive(ordered);
        if (cardFrame is null) return;
        cardFrame.OutlineColor = ordered ? GameUi.Tomato : GameUi.Cocoa;
        cardFrame.OutlineWidth = ordered ? OrderedOutlineWidth : 3f;
    }

    /// <summary>The lock: nothing happens on a moving list or unless a video is ready; a paid-out video unlocks and chooses the food.</summary>
    public void OnLockedButtonPressed()
    {
        if (foodItem is null || !PopulateScrollView.AcceptsTap(this) || !AdsManager.Instance.IsRewardedVideoLoaded()) return;
        Analytics.RewardedVideoClick(UnlockPlacement);
        var identifier = foodItem.identifier;
        AdsManager.Instance.ShowRewardedVideo(onSuccess: UnlockAndChoose, onStart: () => Analytics.LogRewardedVideoStarted(UnlockPlacement, identifier));
    }

    private void UnlockAndChoose()
    {
        if (foodItem is null || !IsAlive) return;
        foodItem.IsUnlocked = true;
        Analytics.LogRewardedVideoCompleted(UnlockPlacement, foodItem.identifier);
        lockedButton?.SceneObject.SetActive(false);
        GetComponent<ItemSelectionFromScrollView>()?.OnItemSelected();
    }
}
