namespace DeliCounter.Game;

/// <summary>The splash's caption: "Loading", then one, two and three dots, 0.8 s each, round and round.</summary>
public sealed class LoadingAnimator : Component
{
    public const float StepSeconds = 0.8f;
    private static readonly string[] Captions = ["Loading", "Loading.", "Loading..", "Loading..."];

    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Start() => StartSequence(Cycle());

    private IEnumerator<Wait> Cycle()
    {
        for (var i = 0; ; i = (i + 1) % Captions.Length)
        {
            if (text is not null) text.Value = Captions[i];
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
