namespace DeliCounter.Game;

/// <summary>
/// One food card: its icon (rendered from the food's model), its caption and, for a locked food, the
/// lock that a rewarded video opens. Watched to the end, the food unlocks for good and is chosen at once.
/// </summary>
public sealed class PopulateImage : Component
{
    /// <summary>The rewarded-video placement of the food list, as analytics names it.</summary>
    public const string UnlockPlacement = "ScrollItemUnlocked";

    public FoodListUnlockData? foodItem;
    public Image? foodItemIcon;
    public Text? foodItemText;
    public Button? lockedButton;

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
    }

    /// <summary>The lock: nothing happens on a moving list or unless a video is ready; a paid-out video unlocks and chooses the food.</summary>
    public void OnLockedButtonPressed()
    {
        if (foodItem is null || !PopulateScrollView.AcceptsTap(this) || !AdsManager.Instance.IsRewardedVideoLoaded()) return;
        AdsManager.Instance.ShowRewardedVideo(onSuccess: UnlockAndChoose);
    }

    private void UnlockAndChoose()
    {
        if (foodItem is null || !IsAlive) return;
        foodItem.IsUnlocked = true;
        lockedButton?.SceneObject.SetActive(false);
        GetComponent<ItemSelectionFromScrollView>()?.OnItemSelected();
    }
}
