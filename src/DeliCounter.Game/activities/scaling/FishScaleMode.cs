namespace DeliCounter.Game;

/// <summary>Where a fish scaling step is: choosing the fish, or scraping it.</summary>
public enum FishScaleMode
{
    FishSelection = 0,
    FishScaling = 1,
}
