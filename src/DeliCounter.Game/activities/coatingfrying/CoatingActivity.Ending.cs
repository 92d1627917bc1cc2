using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class CoatingActivity
{
    private const float LiftHeight = 0.1f;
    private const float LiftSeconds = 0.5f;
    private const float TrayLeaveShift = -1f;
    private const float TrayLeaveSeconds = 1f;
    private const float CarrySeconds = 0.6f;
    private const float TurnSeconds = 0.7f;
    private const float DipSeconds = 0.3f;

    /// <summary>
    /// The coating ends, from Done or the sixth toss, once: the customer judges the fill, the bar and the button go,
    /// and the piece is carried over the fryer when frying follows (its crust saved for the frying step), or the step
    /// completes.
    /// </summary>
    public void OnCoatingAnimationComplete()
    {
        if (isEnding || !isActivityInitialized) return;
        isEnding = true;
        isActivityInitialized = false;
        OnCoatingActivityEnded?.Invoke();
        StopTossing();
        if (holder is not null) holder.inputAllowed = false;
        knifeBoard.GiveBack();
        Verdict(progress);
        progressBar?.Transform.ScaleTo(0f, 0.1f);
        tutorial?.Transform.ScaleTo(0f, 0.1f);
        doneButton?.SlideAway();
        if (ActivityManager.Instance.GetNextActivityInLevel() is not null && chickenPiece is not null)
        {
            SaveBlendShapes();
            StartSequence(CarryToFryer(chickenPiece.Transform));
        }
        else CompleteOnce();
    }

    /// <summary>Good between <see cref="GoodAbove"/> and <see cref="GoodBelow"/>; too little or too much upsets the customer.</summary>
    public static void Verdict(float progress)
    {
        var effects = EffectsManager.Instance;
        if (IsGood(progress))
        {
            effects.PlayActivityCompleteEffects();
            return;
        }
        effects.PlayEmojiEffect(EffectsManager.EmojiType.Angry, 0f, Vector3.Zero);
        effects.PlayEmojiEffect(EffectsManager.EmojiType.Upset, 0f, Vector3.Zero);
        effects.PlayEmojiEffect(EffectsManager.EmojiType.Neutral, 0f, Vector3.Zero);
    }

    public static bool IsGood(float progress) => progress > GoodAbove && progress < GoodBelow;

    /// <summary>Every shape weight of the piece, in shape order, for the frying step.</summary>
    public void SaveBlendShapes()
    {
        if (chickenPiece is not null) ActivityManager.Instance.SaveBlendShapeValues(CookingPiece.Weights(chickenPiece));
    }

    /// <summary>
    /// The piece and the tray leave the step's object, so the next step clearing the counter spares them: the piece
    /// rises, the step completes (the fryer comes), the tray slides off and the piece goes over the fryer and into
    /// its basket, where it hands over to the frying step's own piece.
    /// </summary>
    private IEnumerator<Wait> CarryToFryer(Transform piece)
    {
        piece.SetParent(null, keepWorld: true);
        var lift = piece.MoveTo(piece.Position + new Vector3(0f, LiftHeight, 0f), LiftSeconds);
        yield return Wait.Until(() => !lift.IsActive);
        if (tray is not null)
        {
            var leaving = tray.Transform;
            leaving.SetParent(null, keepWorld: true);
            leaving.MoveTo(leaving.Position + new Vector3(TrayLeaveShift, 0f, 0f), TrayLeaveSeconds, Ease.InQuad)
                .OnComplete(() => leaving.SceneObject.Scene.Destroy(leaving.SceneObject));
        }
        piece.RotateTo(fryingRotation, TurnSeconds);
        piece.MoveTo(fryingPosition, CarrySeconds).OnComplete(() =>
            piece.MoveTo(fryingPositionInsideFryer, DipSeconds).OnComplete(() => piece.SceneObject.Scene.Destroy(piece.SceneObject)));
        CompleteOnce();
    }
}
