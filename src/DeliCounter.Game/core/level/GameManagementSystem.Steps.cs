namespace DeliCounter.Game;

public sealed partial class GameManagementSystem
{
    /// <summary>Starts the loaded level; either play button calls it.</summary>
    public void StartLevelAsPerData()
    {
        if (currentLevelData is null || currentActivityPerformed is null) return;
        setupEnvironmentDrawer?.UpdateEnvironment();
        switch (currentLevelData.levelType)
        {
            case LevelType.Custom:
            case LevelType.VipLevel:
                sliceTouchManager?.SetActive(true);
                OnLevelStarted?.Invoke(currentLevelData);
                InstantiateActivity(currentActivityPerformed);
                OnActivityStarted?.Invoke(currentActivityPerformed);
                break;
            case LevelType.SlicingMiniGame:
                OnLevelStarted?.Invoke(currentLevelData);
                break;
            default:
                GameWorld.Current.Log.Error("INVALID LEVEL TYPE");
                break;
        }
    }

    /// <summary>The driver's own listener of <see cref="OnActivityCompleted"/>, subscribed before any activity.</summary>
    public void LoadNextActivityIfAny(LevelActivity previousActivity)
    {
        nextActivityObject = null;
        currentActivityIndex++;
        if (currentLevelData is not null && currentActivityIndex < currentLevelData.activitiesPerformOrder.Count) StartNextActivity();
        else GameOver();
    }

    public void StartNextActivity()
    {
        RemoveAllLeftOvers();
        currentActivityPerformed = currentLevelData!.activitiesPerformOrder[currentActivityIndex];
        nextActivityObject = InstantiateActivity(currentActivityPerformed);
        StartSequence(AnnounceStartNextFrame(currentActivityPerformed));
    }

    /// <summary>Destroys what the previous steps left under the activity parent, sparing the activity being started.</summary>
    public void RemoveAllLeftOvers() => DestroyActivityChildren(except: nextActivityObject);

    // One frame later the previous activity is destroyed and unsubscribed, so only the new one starts.
    private IEnumerator<Wait> AnnounceStartNextFrame(LevelActivity step)
    {
        yield return Wait.Frames(1);
        OnActivityStarted?.Invoke(step);
    }

    private SceneObject? InstantiateActivity(LevelActivity step)
    {
        var template = step.activitiesPerform.activityTemplate;
        return Scene.Instantiate(template, activityParent?.SceneObject);
    }

    private void DestroyActivityChildren(SceneObject? except)
    {
        if (activityParent is null) return;
        for (var i = 0; i < activityParent.ChildCount; i++)
        {
            var child = activityParent.GetChild(i).SceneObject;
            if (child != except) Scene.Destroy(child);
        }
    }
}
