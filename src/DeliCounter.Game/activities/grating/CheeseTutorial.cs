namespace DeliCounter.Game;

/// <summary>Marks grating as seen once the first grating step has been up a moment; the key reaches the file with the next save.</summary>
public sealed class CheeseTutorial : Component
{
    private const float MarkAfterSeconds = 1.5f;

    protected override void Start() => Invoke(MarkSeen, MarkAfterSeconds);

    private static void MarkSeen()
    {
        var prefs = GameWorld.Current.Prefs;
        if (prefs.GetInt(CheeseGratingDescription.CheeseDragTutorial, 0) != 1) prefs.SetInt(CheeseGratingDescription.CheeseDragTutorial, 1);
    }
}
