namespace DeliCounter.Game;

public sealed partial class OrderPackageManager
{
    /// <summary>The stand springs up with a wobble before the boxes pop onto it.</summary>
    private const float HolderPopSeconds = 0.6f;

    private const float AfterHolderSeconds = 0.25f;
    private const float BetweenBoxesSeconds = 0.15f;

    /// <summary>The first box settles on the board before the buttons and the hint come.</summary>
    private const float BeforeChoosingSeconds = 1f;

    /// <summary>How many boxes have come onto the board since the packing scene started.</summary>
    public int BoxesBroughtToBoard { get; private set; }

    private IEnumerator<Wait> BuildStack()
    {
        BoxesBroughtToBoard = 0;
        if (packageHolder is not null)
        {
            packageHolder.SetActive(true);
            packageHolder.Transform.ScaleTo(1f, HolderPopSeconds, Ease.OutElastic);
        }
        yield return Wait.Seconds(AfterHolderSeconds);
        // There are never fewer boxes than slots; a short list fills what it can rather than fail.
        var slots = Math.Min(allHolderPackageTransforms.Length, allOrderPackagesList.Count);
        if (slots == 0) yield break;
        for (var i = 0; i < slots; i++)
        {
            var package = allOrderPackagesList[i];
            package.LoadPackageInHolder(allHolderPackageTransforms[i], isCallingOnStart: true);
            package.isInUse = true;
            orderPackagesQueue.Add(package);
            nextOrderPackageToLoadIndex++;
            yield return Wait.Seconds(BetweenBoxesSeconds);
        }
        LoadNextPackage(true);
        yield return Wait.Seconds(BeforeChoosingSeconds);
        if (newBoardOrderPackage is not null) ShowButtonsFor(newBoardOrderPackage);
        tutorialText?.SceneObject.SetActive(true);
        handPointer?.SceneObject.SetActive(true);
        glowTween?.ActivateObject();
        isInputAllowed = true;
    }

    /// <summary>
    /// The front box of the stack hops onto the board, the box that was there goes back, the next box of
    /// the list joins the back of the stack and the stack moves one slot forward.
    /// </summary>
    public void LoadNextPackage(bool isFirstBoxLoaded)
    {
        if (orderPackagesQueue.Count == 0 || boardDestinationTransform is null) return;
        newBoardOrderPackage = orderPackagesQueue[0];
        newBoardOrderPackage.LoadFrontPackageOnBoard(boardDestinationTransform, AnimationCompleteTime);
        BoxesBroughtToBoard++;
        if (previousBoardOrderPackage is { } previous)
        {
            previous.isInUse = false;
            previous.LoadBoardPackageToBack(allHolderPackageTransforms[orderPackagesQueue.Count - 1], AnimationCompleteTime);
        }
        AddNewPackageToHolder();
        for (var k = 0; k < orderPackagesQueue.Count; k++)
            orderPackagesQueue[k].LoadPackageInHolderToNextPosition(allHolderPackageTransforms[k], AnimationCompleteTime);
        if (!isFirstBoxLoaded) ShowButtonsFor(newBoardOrderPackage);
        previousBoardOrderPackage = newBoardOrderPackage;
    }

    /// <summary>
    /// Takes the board box out of the queue and puts the next box of the list at the last slot. With no
    /// more boxes than slots the very first call adds none: every box is in sight already.
    /// </summary>
    private void AddNewPackageToHolder()
    {
        orderPackagesQueue.RemoveAt(0);
        nextOrderPackageToLoadIndex %= allOrderPackagesList.Count;
        if (previousBoardOrderPackage is null && allOrderPackagesList.Count <= allHolderPackageTransforms.Length) return;
        var package = allOrderPackagesList[nextOrderPackageToLoadIndex];
        package.LoadPackageInHolder(allHolderPackageTransforms[^1], isCallingOnStart: false);
        package.isInUse = true;
        orderPackagesQueue.Add(package);
        nextOrderPackageToLoadIndex++;
    }

    /// <summary>A free box gets the plain confirm button, a locked one the video button.</summary>
    private void ShowButtonsFor(OrderPackage package)
    {
        var unlocked = package.IsUnlocked();
        simpleNextButton?.SceneObject.SetActive(unlocked);
        rvNextButton?.SceneObject.SetActive(!unlocked);
    }

    private void HideChoosingUi()
    {
        simpleNextButton?.SceneObject.SetActive(false);
        rvNextButton?.SceneObject.SetActive(false);
        tutorialText?.SceneObject.SetActive(false);
        handPointer?.SceneObject.SetActive(false);
        glowTween?.DeactivateObject();
    }
}
