/*
 * Lays out a translucent card under a given parent and returns its root, title and button, so the
 * caller can fill in the title, which starts empty, and show or hide the whole card.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>A card with a title and a "Done" button, for steps that are finished by a press.</summary>
public sealed class TaskCard
{
    private TaskCard(SceneObject root, Text title, Button done)
    {
        Root = root;
        Title = title;
        Done = done;
    }

    public SceneObject Root { get; }
    public Text Title { get; }
    public Button Done { get; }

    public static TaskCard Build(Scene scene, SceneObject parent, Action onDone)
    {
        var card = GameUi.Panel(scene, parent, "Card", GameUi.Cream.WithAlpha(0.92f));
        card.RectTransform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(420f, 190f));
        var title = GameUi.Label(scene, card.SceneObject, "Title", "", 30f, GameUi.Cocoa);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(400f, 60f));
        var done = GameUi.Button(scene, card.SceneObject, "Done", "Done", GameUi.Mint, onDone);
        // Title and button hang from opposite edges of the 190-high card with centres 85 apart;
        // their half-heights, 30 and 38, leave a gap of 17, so enlarging either needs a taller
        // card.
        done.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(220f, 76f));
        done.SceneObject.AddComponent<BotTarget>().priority = BotTarget.ActivityPriority;
        return new TaskCard(card.SceneObject, title, done);
    }
}
