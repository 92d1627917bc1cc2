using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// An apple the player can drag onto the board. Let go high enough it flies to its place on the board, turns and
/// settles there and can no longer be picked; let go lower it flies back to where it lay and wobbles. Its pieces'
/// animator (speed 0 until the slicer moves) parts the wedges as the slicer goes through and lets them fall open.
/// </summary>
public sealed class AppleCuttingItem : Component, IMoveable
{
    private const float ToBoardSeconds = 0.3f;
    private const float TurnDelaySeconds = 0.1f;
    private const float TurnSeconds = 0.5f;
    private const float SettleDelaySeconds = 0.2f;
    private const float SettleSeconds = 0.3f;
    private const float BackSeconds = 0.1f;
    private const float WobbleDelaySeconds = 0.05f;
    private const float WobbleSeconds = 0.5f;
    private static readonly Vector3 Wobble = new(0.05f, 0f, 0.05f);

    /// <summary>World height, metres, above which a released apple counts as put on the board.</summary>
    public float yLimit;

    /// <summary>Where the apple goes, in the board's space (rotation in Euler degrees).</summary>
    public ObjectTransformData destinationBoardData;

    /// <summary>The world z of the upright plane the dragged apple moves in.</summary>
    public float itemTouchZPosition;

    public FoodIdType foodType = FoodIdType.Apple;
    public Vector3 itemStartPosition;
    public Animator? animator;
    public AppleCuttingActivity? appleCuttingActivity;
    public SpriteRenderer? ringImage;
    public HapticKind dropHapticTypeToUse = HapticKind.RigidImpact;

    /// <summary>The board the apple goes to; set by the activity that owns the apple.</summary>
    public Transform? board;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        appleCuttingActivity ??= GetComponentInParent<AppleCuttingActivity>();
    }

    protected override void Start()
    {
        SceneObject.Tag = GameConstants.GameTags.MoveableTag;
        itemStartPosition = Transform.Position;
        if (animator is not null) animator.Speed = 0f;
    }

    /// <summary>Follows the finger: the apple's foot sits under it, so the apple shows above the fingertip.</summary>
    public void Move(Vector3 position, Quaternion rotation) => Transform.Position = position;

    public void OnMouseUpEvent()
    {
        if (appleCuttingActivity is not null) appleCuttingActivity.isTouchInputAllowed = false;
        if (Transform.Position.Y > yLimit && board is not null) MoveItemToBoard(board);
        else MoveItemToStartPosition();
    }

    public void MoveItemToBoard(Transform board)
    {
        Transform.MoveTo(board.TransformPoint(destinationBoardData.position), ToBoardSeconds, Ease.InOutQuad).OnComplete(OnItemToMoveReachBoard);
        Transform.RotateTo(board.Rotation * MathUtil.Euler(destinationBoardData.rotation), TurnSeconds, Ease.OutElastic).Delay(TurnDelaySeconds);
        Transform.ScaleTo(destinationBoardData.scale, SettleSeconds, Ease.OutElastic).Delay(SettleDelaySeconds).OnComplete(OnItemToScaleReachBoard);
    }

    public void MoveItemToStartPosition()
    {
        Transform.MoveTo(itemStartPosition, BackSeconds, Ease.InOutQuad).OnComplete(OnItemReachStartPositionAgain);
        Transform.PunchScale(Wobble, WobbleSeconds).Delay(WobbleDelaySeconds);
    }

    public void OnItemToMoveReachBoard() => HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);

    /// <summary>Settled on the board: it can no longer be picked, and the activity moves on.</summary>
    public void OnItemToScaleReachBoard()
    {
        SceneObject.Tag = GameConstants.GameTags.Untagged;
        appleCuttingActivity?.OnItemReachBoard(this);
    }

    public void OnItemReachStartPositionAgain()
    {
        if (appleCuttingActivity is not null) appleCuttingActivity.isTouchInputAllowed = true;
    }

    public void TurnOnRingImage() => SetRing(true);

    public void TurnOffRingImage() => SetRing(false);

    /// <summary>The slicer has gone through: the wedges fall open at <paramref name="speed"/>.</summary>
    public void StartAutomaticCutAnimation(float speed)
    {
        if (animator is null) return;
        animator.Speed = speed;
        animator.SetTrigger(AppleCuttingAnimations.CutTrigger);
    }

    public void SetAnimationSpeed(float speed)
    {
        if (animator is not null) animator.Speed = speed;
    }

    private void SetRing(bool visible)
    {
        if (ringImage is not null) ringImage.Visible = visible;
    }
}
