using System.Globalization;
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The tip going into the jar, on the coin layer: the jar pops up where the level-complete screen
/// showed the tip, a few coins drop into it with a bump each, its count ticks up, and it goes.
/// It only shows what <see cref="TipsManager"/> has already added.
/// </summary>
public sealed class TipJarView : Component
{
    /// <summary>Where the jar stands, seen from the screen's centre: under the level reward.</summary>
    public static readonly Vector2 RestPoint = new(-62f, 92f);

    private const int DroppedCoins = 3;
    private const float JarWidth = 72f;
    private const float JarHeight = 84f;
    private const float PopInSeconds = 0.3f;
    private const float DropSeconds = 0.35f;
    private const float DropGapSeconds = 0.12f;
    private const float DropHeight = 120f;
    private const float HoldSeconds = 0.9f;
    private const float PopOutSeconds = 0.25f;
    private const string CoinName = "Tip coin";

    private SceneObject? jar;
    private Text? countText;
    private Text? tipText;
    private Sequence? playing;
    private Tween? bump;
    private bool isLeaving;

    public static TipJarView Build(Scene scene, CurrencySpawnSystem coins)
    {
        var parent = coins.coinsParent ?? RectTransform.Of(coins.SceneObject);
        // The view stays awake on an empty holder, so it hears every tip; only the jar under it comes and goes.
        var holder = scene.CreateUiElement("Tip jar view", parent.SceneObject).Fill();
        var view = holder.SceneObject.AddComponent<TipJarView>();
        var root = scene.CreateUiElement("Tip jar", holder.SceneObject).Place(new Vector2(0.5f, 0.5f), RestPoint, new Vector2(JarWidth, JarHeight));
        var picture = root.SceneObject.AddComponent<Image>();
        picture.Texture = coins.Sprites.TipJar;
        picture.RaycastTarget = false;
        view.tipText = GameUi.Label(scene, root.SceneObject, "Tip", "", 30f, GameUi.Honey);
        view.tipText.OutlineWidth = 2f;
        view.tipText.OutlineColor = GameUi.Cocoa;
        view.tipText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(160f, 40f));
        view.countText = GameUi.Label(scene, root.SceneObject, "Count", "", 17f, GameUi.Cocoa);
        // A cream rim: the count sits over the jar's glass and coins, whose colours change as it fills.
        view.countText.OutlineWidth = 2f;
        view.countText.OutlineColor = GameUi.Cream;
        view.countText.RectTransform.Place(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(56f, 22f));
        view.jar = root.SceneObject;
        root.SceneObject.SetActive(false);
        return view;
    }

    protected override void Start()
    {
        var tips = TipsManager.Instance;
        SubscribeForLife(() => tips.OnTipsAssigned += Play, () => tips.OnTipsAssigned -= Play);
    }

    /// <summary>The jar is up: it is showing a tip going in.</summary>
    public bool IsShowing => jar?.ActiveSelf == true;

    public string CountShown => countText?.Value ?? "";

    private void Play(int tip, int jarTotal)
    {
        if (tip <= 0 || jar is null) return;
        playing?.Cancel();
        Scene.Tweens.Kill(jar.Transform);
        // Coins still falling from the last tip would land in this one's count.
        for (var i = jar.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = jar.Transform.GetChild(i).SceneObject;
            if (child.Name != CoinName) continue;
            Scene.Tweens.Kill(child);
            Scene.Destroy(child);
        }
        jar.SetActive(true);
        playing = StartSequence(TipGoesIn(tip, jarTotal));
    }

    private IEnumerator<Wait> TipGoesIn(int tip, int jarTotal)
    {
        var root = jar!;
        isLeaving = false;
        if (tipText is not null) tipText.Value = "+" + tip.ToString(CultureInfo.InvariantCulture);
        ShowCount(jarTotal - tip);
        root.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        root.Transform.ScaleTo(1f, PopInSeconds, Ease.OutBack);
        yield return Wait.Seconds(PopInSeconds);

        for (var i = 0; i < DroppedCoins; i++)
        {
            var dropped = i + 1;
            DropCoin(i, () => CoinIn(jarTotal - tip + tip * dropped / DroppedCoins));
            yield return Wait.Seconds(DropGapSeconds);
        }
        yield return Wait.Seconds(DropSeconds + HoldSeconds);
        // The sequence hides the jar itself: a bump killing the pop-out's tween can no longer leave it up.
        isLeaving = true;
        root.Transform.ScaleTo(0f, PopOutSeconds, Ease.InBack);
        yield return Wait.Seconds(PopOutSeconds);
        root.SetActive(false);
    }

    private void DropCoin(int index, Action landed)
    {
        var rect = Scene.CreateUiElement(CoinName, jar!).Place(new Vector2(0.5f, 0f), new Vector2((index - 1) * 9f, -DropHeight), new Vector2(30f));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var spin = rect.SceneObject.AddComponent<CoinSpin>();
        spin.phase = index / (float)DroppedCoins;
        spin.Use(image, CurrencySpawnSystem.Instance.Sprites.Spin);
        var mouth = new Vector2(rect.AnchoredPosition.X * 0.3f, 16f);
        Scene.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, mouth, DropSeconds, Ease.InQuad)
            .OnComplete(() =>
            {
                Scene.Destroy(rect.SceneObject);
                landed();
            });
    }

    private void CoinIn(int countShown)
    {
        ShowCount(countShown);
        GameSounds.Play(SoundNames.TipJarJingle, 0.6f);
        // Only the last bump gives way: the pop-in and the pop-out are the jar's own moves.
        if (isLeaving) return;
        bump?.Kill();
        var root = jar!.Transform;
        root.LocalScale = new Vector3(1.12f, 0.9f, 1f);
        bump = root.ScaleTo(1f, 0.18f, Ease.OutBack);
    }

    private void ShowCount(int count)
    {
        if (countText is not null) countText.Value = CoinFormat.Display(count);
    }
}
