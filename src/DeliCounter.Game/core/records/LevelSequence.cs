namespace DeliCounter.Game;

/// <summary>One ordered list of customers; entry i is customer number i + 1.</summary>
public sealed class LevelSequence
{
    public string name = "";
    public List<FoodCuttingLevelData> allCustomersInSequence = [];
}

/// <summary>One progression variant: its customers, the tools it unlocks and its sales days.</summary>
public sealed class CustomLevelsSequenceTypes
{
    public LevelSequence levelSequence = new();
    public Progression.ToolType toolType = new();
    public SalesDayData salesDayData = new();
}
