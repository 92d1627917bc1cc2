namespace DeliCounter.Game;

/// <summary>What the knife activity offers the hand tutorial: its first-cut guidance, run once the food is on the board.</summary>
public interface IFirstCutTutorial
{
    void ShowTutorialOnceItemSelected();
}
