using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The mini-game's knife, moved by one button: while the finger is down the knife comes down, slowly once it is
/// in the food; let go and it rises. At the bottom of its stroke it stops taking the finger and rises by itself,
/// and each time it is back at the top after a stroke the conveyor may bring the next slice in. Heights are
/// the blade's edge above the belt, in the machine's frame (metres), so the machine may stand anywhere.
/// </summary>
public sealed class KnifeSlicing : Component
{
    /// <summary>Room between the food's top and the raised knife: it clearly hovers, and a press reaches the food at once.</summary>
    public const float ClearanceOverFood = 0.035f;

    /// <summary>The knife comes in from this much higher when the mini-game starts, settling down to its rest.</summary>
    public const float PreSlicingRise = 0.12f;

    public float maxHeight = 0.2f;
    /// <summary>A hair below the belt's top: the edge passes right through the food.</summary>
    public float minHeight = -0.004f;
    public float preSlicingHeight = 0.32f;
    // Metres per second: a quick return, a steady drop through the air and a slower push through the food.
    public float goingUpSpeed = 0.5f;
    public float goingDownSpeed = 0.35f;
    public float slicingSpeed = 0.16f;

    /// <summary>Where the knife rides across the machine (its x and z in the machine's frame).</summary>
    public Vector3 positionReference;

    public float currentHeight;
    public bool isRegisteringTap;
    public bool isGoingDown;
    public bool isSlicing;
    public bool firstKnifeDown;
    public bool movingToStartPosition;
    public bool endGame;
    public Transform? knifeTransform;
    public MiniGameSliceManager? slices;

    /// <summary>The buzz while the blade is in the food: a firm, slow saw for cheese, a finer one for meat.</summary>
    public HapticWaveform cheeseWaveform = new([0.05f, 0.06f], [0.7f, 0f]);
    public HapticWaveform steakWaveform = new([0.03f, 0.04f], [0.5f, 0f]);
    public HapticWaveform? chosenWaveform;

    private bool running;
    private bool strokeMade;

    public event Action? OnSliceStart;
    public event Action? OnSliceComplete;
    public event Action? OnFirstKnifeDown;

    /// <summary>True while the knife is in the game and takes no finger: coming in, or rising after the bottom of a stroke.</summary>
    public bool IsBusy => running && !isRegisteringTap;

    /// <summary>
    /// Starts a mini-game over food whose top is <paramref name="foodTop"/> above the belt: the knife comes down
    /// from above to hover over it, and listens once it is there.
    /// </summary>
    public void Begin(float foodTop, bool cheese)
    {
        chosenWaveform = cheese ? cheeseWaveform : steakWaveform;
        maxHeight = foodTop + ClearanceOverFood;
        preSlicingHeight = maxHeight + PreSlicingRise;
        currentHeight = preSlicingHeight;
        isRegisteringTap = isGoingDown = isSlicing = firstKnifeDown = endGame = strokeMade = false;
        movingToStartPosition = true;
        running = true;
        Place();
    }

    /// <summary>The mini-game is over: the knife goes back up and takes no more presses.</summary>
    public void EndGame()
    {
        endGame = true;
        isRegisteringTap = false;
        isGoingDown = false;
        StopSlicing();
    }

    /// <summary>The set is put away: the knife is out of the game until the next one begins.</summary>
    public void Stop()
    {
        EndGame();
        running = false;
    }

    protected override void Update()
    {
        if (!running) return;
        var dt = Time.DeltaTime;
        if (movingToStartPosition)
        {
            currentHeight = MathF.Max(currentHeight - goingDownSpeed * dt, maxHeight);
            movingToStartPosition = currentHeight > maxHeight;
            isRegisteringTap = !movingToStartPosition && !endGame;
            Place();
            return;
        }
        if (isRegisteringTap) ReadFinger();
        var inFood = slices?.IsKnifeInFood(currentHeight) == true;
        var speed = isGoingDown ? (inFood ? slicingSpeed : goingDownSpeed) : goingUpSpeed;
        currentHeight = Math.Clamp(currentHeight + (isGoingDown ? -speed : speed) * dt, minHeight, maxHeight);
        Place();
        if (isGoingDown && inFood && !isSlicing) StartSlicing();
        else if (isSlicing && !inFood) StopSlicing();
        if (!endGame) slices?.MoveKatana(currentHeight);
        if (currentHeight <= minHeight)
        {
            isRegisteringTap = false;
            isGoingDown = false;
        }
        if (currentHeight >= maxHeight && strokeMade && !endGame)
        {
            strokeMade = false;
            isRegisteringTap = true;
            OnSliceComplete?.Invoke();
        }
    }

    /// <summary>A press that began on a button belongs to the button, not the knife.</summary>
    private void ReadFinger()
    {
        var input = Scene.Input;
        var pressed = input.IsTouching && !input.BeganOverUi;
        if (pressed && !isGoingDown)
        {
            if (!firstKnifeDown)
            {
                firstKnifeDown = true;
                OnFirstKnifeDown?.Invoke();
            }
            strokeMade = true;
        }
        isGoingDown = pressed;
    }

    private void StartSlicing()
    {
        isSlicing = true;
        OnSliceStart?.Invoke();
        HapticsManager.Instance.StartContinuousHaptic("", chosenWaveform ?? steakWaveform);
        GameSounds.Play(SoundNames.KnifeCut);
        slices?.TryCut();
    }

    private void StopSlicing()
    {
        if (!isSlicing) return;
        isSlicing = false;
        HapticsManager.Instance.StopContinuousHaptic();
    }

    private void Place()
    {
        if (knifeTransform is not null) knifeTransform.LocalPosition = positionReference with { Y = currentHeight };
    }
}
