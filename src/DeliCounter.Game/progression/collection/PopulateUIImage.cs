using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One card of the collection: an activity, a food or a tool skin, its picture and name and, while locked, how to
/// unlock it: a video for foods and video skins, coins for coin skins; activities unlock by playing. Every fill
/// starts from a clean card, so nothing of the previous entry carries over.
/// </summary>
public sealed class PopulateUIImage : Component
{
    public const float TickScaleUp = 1.5f;

    public Image? itemIcon;
    public Text? itemText;
    public Image? rvIcon;
    public Image? lockedIcon;
    public Image? cashLockedSystem;
    public SceneObject? shelf;
    public Text? unlockingTickImage;
    public Text? notEnoughCash;
    public Button? button;

    public bool isRvButtonForFood;
    public bool isRvButtonForTool;
    public bool isCashButton;
    public int indexForFood;
    public int indexForRvSkin;
    public int indexForCashSkin;
    public bool showShelf;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    private bool isVideoPending;

    public bool IsPressable => button?.Interactable == true;

    /// <summary>Back to a card that is nothing yet: no face, no button kind, no index, nothing pressable.</summary>
    public void ResetCard()
    {
        isRvButtonForFood = isRvButtonForTool = isCashButton = false;
        indexForFood = indexForRvSkin = indexForCashSkin = -1;
        isVideoPending = false;
        rvIcon?.SceneObject.SetActive(false);
        lockedIcon?.SceneObject.SetActive(false);
        cashLockedSystem?.SceneObject.SetActive(false);
        unlockingTickImage?.SceneObject.SetActive(false);
        notEnoughCash?.SceneObject.SetActive(false);
        SetPressable(false);
    }

    public void SetMetaUIImageForActivty(string name, Texture2D? picture, bool unlocked)
    {
        Fill(name, picture);
        lockedIcon?.SceneObject.SetActive(!unlocked);
    }

    /// <summary>A locked food unlocks for a video at its joined index (meats, cheeses, fishes).</summary>
    public void SetMetaUIImageForFood(string name, Texture2D? picture, bool unlocked, int joinedIndex)
    {
        Fill(name, picture);
        if (unlocked) return;
        isRvButtonForFood = true;
        indexForFood = joinedIndex;
        rvIcon?.SceneObject.SetActive(true);
        SetPressable(true);
    }

    /// <summary>A locked skin whose type names "Cash" is bought with coins; any other locked skin is earned with a video.</summary>
    public void SetMetaUIImageForTool(string name, Texture2D? picture, bool unlocked, string skinTypeName, int index)
    {
        Fill(name, picture);
        if (unlocked) return;
        if (skinTypeName.Contains("Cash", StringComparison.Ordinal))
        {
            isCashButton = true;
            indexForCashSkin = index;
            cashLockedSystem?.SceneObject.SetActive(true);
        }
        else
        {
            isRvButtonForTool = true;
            indexForRvSkin = index;
            rvIcon?.SceneObject.SetActive(true);
        }
        SetPressable(true);
    }

    private void Fill(string name, Texture2D? picture)
    {
        ResetCard();
        shelf?.SetActive(showShelf);
        if (itemText is not null) itemText.Value = name;
        if (itemIcon is not null) itemIcon.Texture = picture;
    }

    public void OnButtonClicked()
    {
        if (!IsPressable) return;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        if (isRvButtonForFood || isRvButtonForTool)
        {
            if (isVideoPending) return;
            isVideoPending = true;
            AdsManager.Instance.ShowRewardedVideo(onSuccess: OnRewardedVideoSuccessCallBack, onStart: OnRewardedVideoStartedCallBack, onClose: VideoEnded, onFail: VideoEnded);
            return;
        }
        if (!isCashButton || MetaUIManager.Instance.SkinAt(indexForCashSkin) is not { } skin) return;
        var economy = EconomyManager.Instance;
        if (economy.Coins < GameConstants.InGameConstant.CashValueToBuyToolSkin)
        {
            notEnoughCash?.SceneObject.SetActive(true);
            return;
        }
        economy.SubtractCoins(GameConstants.InGameConstant.CashValueToBuyToolSkin);
        ToolSkins.UnlockAndEquip(skin);
        cashLockedSystem?.SceneObject.SetActive(false);
        Unlocked();
    }

    public void OnRewardedVideoStartedCallBack() => GameWorld.Current.Log.Info($"meta menu video started: {(isRvButtonForFood ? "Food_RV" : "Tool_RV")}");

    /// <summary>Unlocks what the card stands for; an index that resolves to nothing unlocks nothing and the card stays as it is.</summary>
    public void OnRewardedVideoSuccessCallBack()
    {
        isVideoPending = false;
        var meta = MetaUIManager.Instance;
        if (isRvButtonForFood)
        {
            if (meta.FoodEntryAt(indexForFood) is not { } food) return;
            UnlockOption.Of(food).Unlock();
        }
        else if (isRvButtonForTool)
        {
            if (meta.SkinAt(indexForRvSkin) is not { } skin) return;
            ToolSkins.UnlockAndEquip(skin);
        }
        else return;
        rvIcon?.SceneObject.SetActive(false);
        Unlocked();
    }

    private void VideoEnded() => isVideoPending = false;

    private void Unlocked()
    {
        SetPressable(false);
        isRvButtonForFood = isRvButtonForTool = isCashButton = false;
        if (unlockingTickImage is not { } tick) return;
        tick.SceneObject.SetActive(true);
        tick.Transform.LocalScale = Vector3.One;
        tick.Transform.ScaleTo(TickScaleUp, 0.3f, Ease.OutQuad).OnComplete(() => tick.Transform.ScaleTo(1f, 0.1f));
    }

    private void SetPressable(bool pressable)
    {
        if (button is not null) button.Interactable = pressable;
    }
}
