namespace DeliCounter.Game;

/// <summary>Marks the cutting board.</summary>
public sealed class CuttingBoard : Component
{
}
