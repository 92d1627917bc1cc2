namespace DeliCounter.Game;

/// <summary>
/// The conveyor carrying the block towards the knife. It rolls the block in at the start, then after each stroke
/// brings the next slice's width past the blade and waits there; it never moves while the knife is in the food
/// or a slice still hangs on the blade. Each stop lies one slice's width past the block's front, wherever the
/// last cut left it, so a stroke that cut nothing costs the block nothing and the block always has enough left.
/// </summary>
public sealed class MovingSystem : Component
{
    /// <summary>Metres: closer than this to its stop the block has arrived.</summary>
    private const float ArrivedWithin = 1e-4f;

    public bool isMoving;
    public bool endGame;
    /// <summary>Metres per second between slices, and when rolling the block in.</summary>
    public float slicingSpeed = 0.3f;
    public float preSlicingSpeed = 0.45f;
    /// <summary>The carriage the block rides on; it moves along the machine's x.</summary>
    public Transform? objectTransform;
    public bool movingToStartPosition = true;
    /// <summary>The width of each slice, metres.</summary>
    public float sliceWidth = 0.05f;
    public KnifeSlicing? knife;
    public MiniGameSliceManager? slices;

    /// <summary>Starts rolling a new block in from <paramref name="carriageStart"/> (the carriage's x), cutting slices <paramref name="width"/> wide.</summary>
    public void Begin(float carriageStart, float width)
    {
        if (objectTransform is not null) objectTransform.LocalPosition = objectTransform.LocalPosition with { X = carriageStart };
        sliceWidth = width;
        endGame = false;
        isMoving = false;
        movingToStartPosition = true;
    }

    protected override void Start()
    {
        if (knife is null) return;
        SubscribeForLife(() => knife.OnSliceStart += StopMoving, () => knife.OnSliceStart -= StopMoving);
        SubscribeForLife(() => knife.OnSliceComplete += MoveOn, () => knife.OnSliceComplete -= MoveOn);
    }

    public void StopMoving()
    {
        isMoving = false;
        movingToStartPosition = false;
    }

    /// <summary>The mini-game is over: the belt stops for good.</summary>
    public void EndGame()
    {
        StopMoving();
        endGame = true;
    }

    private void MoveOn() => isMoving = !endGame;

    protected override void Update()
    {
        if (endGame || (!isMoving && !movingToStartPosition) || objectTransform is null || slices is null) return;
        if (slices.inProgress || knife is { isSlicing: true }) return;
        var toGo = sliceWidth - slices.FrontPastKnife;
        if (float.IsInfinity(toGo) || toGo <= ArrivedWithin)
        {
            StopMoving();
            return;
        }
        var speed = movingToStartPosition ? preSlicingSpeed : slicingSpeed;
        var step = MathF.Min(speed * Time.DeltaTime, toGo);
        objectTransform.LocalPosition += new System.Numerics.Vector3(step, 0f, 0f);
    }
}
