using DeliCounter.Game;

namespace DeliCounter.App.Report;

/// <summary>One level of one run, as a row of levels.csv.</summary>
public sealed record LevelRow(int Run, PlayedLevel Level, LevelAccount Books, AdCounts Ads);
