using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The tossing of the piece in the flour while the finger is held: each cycle lifts the piece, rolls it over and
/// drops it back, pressing flour onto its underside early in the cycle and onto its other side as it lands, with a
/// puff of flour each time. Every cycle's end counts a coat: the first shows the Done button, the next ones press
/// more flour on at a time, and the sixth ends the coating. <see cref="speed"/> 0 holds the toss where it is.
/// </summary>
public sealed class CoatingToss : Component
{
    public const float CycleSeconds = 1f;
    public const int LastCycle = 5;

    /// <summary>Where in a cycle each event falls.</summary>
    private const float BottomAt = 0.15f, DustRightAt = 0.2f, TopAt = 0.65f, DustLeftAt = 0.7f;

    private const float TossHeight = 0.05f;

    public float speed;
    public CoatingActivity? activity;
    public SkinnedMeshRenderer? piece;
    public ParticleEmitter? dustExplosionRight;
    public ParticleEmitter? dustExplosionLeft;

    public int numberOfCoats;
    public float blendValue = 5f;
    public float blendOne;
    public float blendTwo;

    private float cycleTime;

    protected override void Update()
    {
        if (speed <= 0f) return;
        var before = cycleTime;
        cycleTime += Time.DeltaTime * speed / CycleSeconds;
        if (Crossed(before, BottomAt)) CoatBottomLayer();
        if (Crossed(before, DustRightAt)) dustExplosionRight?.Play();
        if (Crossed(before, TopAt)) CoatTopLayer();
        if (Crossed(before, DustLeftAt)) dustExplosionLeft?.Play();
        if (cycleTime >= 1f)
        {
            cycleTime -= 1f;
            EndAnimation();
        }
        Pose();
    }

    private bool Crossed(float before, float at) => before < at && cycleTime >= at;

    /// <summary>Up, over and down: a roll of half a turn a cycle, so the two sides take turns in the flour.</summary>
    private void Pose()
    {
        var f = Math.Clamp(cycleTime, 0f, 1f);
        var roll = MathF.PI * (numberOfCoats + f * f * (3f - 2f * f));
        Transform.LocalPosition = new Vector3(0f, TossHeight * MathF.Sin(MathF.PI * f), 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, roll);
    }

    public void CoatTopLayer()
    {
        blendTwo += blendValue;
        Apply(1, blendTwo);
    }

    public void CoatBottomLayer()
    {
        blendOne += blendValue;
        Apply(0, blendOne);
    }

    private void Apply(int shape, float weight)
    {
        if (piece is null || shape >= piece.BlendShapeCount) return;
        piece.SetBlendShapeWeight(shape, weight);
        piece.SharedMaterial?.SetFloat(CookingPiece.BlendProperty, CookingPiece.CoatBlend(piece));
    }

    /// <summary>A cycle is over: what happens depends on how many came before it.</summary>
    public void EndAnimation()
    {
        switch (numberOfCoats)
        {
            case 0:
                activity?.ShowDoneButton();
                blendValue = 30f;
                break;
            case 1:
                blendValue = 65f;
                break;
            case 2:
                blendValue = 50f;
                break;
            case LastCycle:
                activity?.OnCoatingAnimationComplete();
                break;
        }
        numberOfCoats++;
    }
}
