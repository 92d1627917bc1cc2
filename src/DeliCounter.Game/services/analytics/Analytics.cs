/*
 * Turns things that happen in the game into named analytics reports. The public methods build an
 * event name or a set of parameters and pass it to Design, Progression, AdEvent or Milestone, or
 * straight to Send, where all these paths end and the platform's sink is called. Unlocks, item
 * upgrades and completed rewarded videos also raise a running total in the player prefs through
 * Count, and a milestone goes out when the new total lands on a listed value. The world is looked
 * up again at each use, so GameWorld.Current must be in place before an event is reported.
 */
using System.Globalization;

namespace DeliCounter.Game;

/// <summary>
/// The one place the game's analytics events are named. Each call becomes one event on the platform's
/// analytics sink, tagged with the service it stands for: "game_analytics" (design, progression and ad
/// events), "publisher" (level and content events), "attribution" and "app_analytics" (milestones).
/// Design events are mirrored to the log as "ANALYTICS LOGS: ...". No event changes the game.
/// </summary>
public static partial class Analytics
{
    private static GameWorld World => GameWorld.Current;

    /// <summary>The current level written with at least three digits (7 → 007).</summary>
    private static string Level3 => Level.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a driver the level comes from the player prefs, or is 1 when none is saved, so an
    /// event can still be named.
    /// </summary>
    private static int Level => GameManagementSystem.TryGetInstance(out var driver) ? driver.CurrentLevel
        : World.Prefs.GetInt(GameConstants.PlayerPrefConstants.LevelConstant, 1);

    /// <summary>
    /// The invariant culture keeps event names the same whatever the device's language settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes the number from the level handed in, not from the driver's current level, so a report
    /// names the level it is about.
    /// </summary>
    private static string Order(FoodCuttingLevelData level) => level.levelOrderOfAppearanceNumber.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// The same number leaves in two forms: order 7 is the text 007 in the progression event and
    /// the integer 7 in the publisher's.
    /// </summary>
    public static void ReportLevelStarted(FoodCuttingLevelData level)
    {
        Progression("start", Order(level));
        Send("level_started", "publisher", ("level", level.levelOrderOfAppearanceNumber));
    }

    public static void ReportLevelCompleted(FoodCuttingLevelData level)
    {
        Progression("complete", Order(level));
        Send("level_completed", "publisher", ("level", level.levelOrderOfAppearanceNumber));
        // The null app event limits this milestone to the attribution service.
        if (level.levelOrderOfAppearanceNumber == 5) Milestone("Level 5 complete", AttributionEvent.LevelFive, appEvent: null);
    }

    public static void ReportActivityUnlocked(string identifier)
    {
        Design("Activity_Unlocked:" + identifier);
        Send("content_unlocked", "publisher", ("id", identifier));
        // Count saves the new total before returning it, so this unlock is included: the third one
        // gives 3 and sends the milestone. The total outlives a launch and grows by one, so each
        // listed value is met once while the prefs are kept.
        var count = Count(ActivityUnlockCountKey);
        if (count is 3 or 6 or 9 or 12) Milestone($"ActivityUnlock {count}", AttributionEvent.ActivityUnlock(count), $"Activity_Unlock_{count}");
    }

    /// <summary>
    /// The level here is the item's, not the game's. The milestone total rises by one per call,
    /// whichever item was upgraded.
    /// </summary>
    public static void LogItemUpgraded(int level, string name, string source)
    {
        Design($"ItemUpgrade:ItemName_{name}:ItemLevel_{Number(level)}:Source_{source}");
        var count = Count(StoreMetaUpgradeCountKey);
        if (count is 3 or 5 or 7 or 10 or 16) Milestone($"StoreMetaUpgrade {count}", AttributionEvent.StoreMetaUpgrade(count), $"Store_Meta_Upgrade_{count}");
    }

    public static void LogUpgradeModeEntered(string source) => Design("UpgradeModeEntered:Source_" + source);
    public static void LogUpgradeModeUiButtonPressed() => Design("Button_Press:UpgradeModeUiButtonPress");
    public static void LogUpgradeModeBackButtonPressed(int count) => Design("Button_Press:UpgradeMode_BackButton:UpgradeCount_" + Number(count));

    public static void RewardedVideoClick(string placement)
    {
        Design($"RV_Ad_Click:Placement_{placement}:Level{Level3}");
        AdEvent("clicked", placement);
    }

    public static void LogRewardedVideoStarted(string placement, string item)
    {
        Design($"RV_Ad_Start:Placement_{placement}:Reward_Item{item}:Level{Level3}");
        AdEvent("show", placement);
    }

    public static void LogRewardedVideoCompleted(string placement, string item)
    {
        Design($"RV_Ad_End:Placement_{placement}:Reward_Item{item}:Level{Level3}");
        AdEvent("reward_received", placement);
        // Only completed videos are counted, not clicks or starts. The two lists below must stay
        // disjoint, or one video would send its attribution milestone twice; totals 10 and 20 also
        // reach app analytics, 5 and 15 do not.
        var count = Count(WatchRewardedKey);
        if (count is 5 or 15) Milestone($"WatchRewarded {count}", AttributionEvent.WatchRewarded(count), appEvent: null);
        if (count is 10 or 20) Milestone($"WatchRewarded {count}", AttributionEvent.WatchRewarded(count), $"Watch_Rewarded_{count}");
    }

    public static void IncorrectItemPlacedOnScale(FoodIdType food, int slices) =>
        Design($"Incorrect_Item_Placed_On_Weight_Machine:Item_Name_{food}:Total_Slices_On_Weight_Machine_{Number(slices)}:Level_Number_{Level3}");

    public static void CorrectItemPlacedOnScale(FoodIdType food, int slices) =>
        Design($"Correct_Item_Placed_On_Weight_Machine:Item_Name_{food}:Total_Slices_On_Weight_Machine_{Number(slices)}:Level_Number_{Level3}");

    public static void LogScreenEnterEvent(string screen) => Design("Screen_Transitions:Screen_Enter:" + screen);
    public static void LogScreenExitEvent(string screen) => Design("Screen_Transitions:Screen_Exit:" + screen);

    /// <summary>
    /// The level is unpadded here, so level 7 reads level_7, while the rewarded-video events write
    /// Level007.
    /// </summary>
    public static void LogToolSkinSelected(ActivityType activity, string source) =>
        Design($"SkinSelected:ActivityName_{activity}:SkinType_{source}:level_{Number(Level)}");

    public static void LogOrderWrappingBoxSelected(string name, string kind) => Design($"Box_Selected:BoxName_{name}:BoxType_{kind}");

    /// <summary>
    /// Reports one skip twice, first grouped by level and then by the pair of options offered.
    /// </summary>
    public static void GiftSkipped(string option1, string option2)
    {
        Design($"New_Gift_Box:Gift_Skipped::Level_{Number(Level)}:Option1_{option1}_Option2_{option2}");
        Design($"New_Gift_Box:Gift_Offered:Option1_{option1}_Option2_{option2}:Skipped");
    }

    public static void GiftSelected(string option1, string option2, string selected, string type)
    {
        // Read once, so the events below that carry a level agree on it.
        var level = Number(Level);
        Design($"New_Gift_Box:{type}:Level_{level}:Selected_Option_{selected}");
        Design($"New_Gift_Box:{type}:Level_{level}:Options:Option1_{option1}");
        Design($"New_Gift_Box:{type}:Level_{level}:Options:Option2_{option2}");
        Design($"New_Gift_Box:Gift_Offered:Option1_{option1}_Option2_{option2}:type");
    }

    public static void LogOfflineIncomeEvents(string kind) => Design("Offline_Income:EventType_" + kind);
    public static void LogItemSelectedFromMetaUI(string type, string by, string item) => Design($"Meta_UI:Item_Type_{type}:Unlocked_By_{by}:Unlocked_Item_{item}");
    public static void LogTabChangedInMetaUi(string tab) => Design("Meta_UI:Tab_Changed:Tab_Type_" + tab);

    /// <summary>The experiment group, reported once a launch.</summary>
    public static void ReportAbExperiment(string group) => Design("AB_Testing:" + group);

    /// <summary>The experiment group as the game-analytics custom dimension 01.</summary>
    public static void SetCustomDimension(string label) => Send("custom_dimension_01", "game_analytics", ("value", label));

    /// <summary>
    /// The details travel inside the name itself; the service tag is the only value sent with it.
    /// </summary>
    private static void Design(string eventName)
    {
        World.Log.Info("ANALYTICS LOGS: " + eventName);
        Send(eventName, "game_analytics");
    }

    /// <summary>
    /// Unlike design events, this one is not mirrored to the log.
    /// </summary>
    private static void Progression(string status, string levelText) =>
        Send("progression", "game_analytics", ("status", status), ("progression", "Level"), ("level", levelText));

    private static void AdEvent(string action, string placement) =>
        Send("ad_event", "game_analytics", ("action", action), ("ad_type", "rewarded_video"), ("ad_sdk", ""), ("placement", placement));

    private static void Send(string eventName, string service, params (string Key, object? Value)[] parameters)
    {
        var values = new Dictionary<string, object?>(parameters.Length + 1) { ["service"] = service };
        // The indexer overwrites instead of throwing on a repeated key, so the last value wins,
        // and a parameter named "service" would replace the tag set above.
        foreach (var (key, value) in parameters) values[key] = value;
        World.Platform.Analytics.Report(eventName, values);
    }
}
