using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// A cutlet that fries and un-fries for ever: the cooking material goes from raw through coated and
/// golden to over-done and back ("_Blend" first, then "_Blend2"), the crumbs rise with it
/// ("_NormalMapStrength"), and the coat's blend shape puffs the piece up as the batter goes on.
/// </summary>
internal sealed class FryingCutlet : Component
{
    public const string CoatShape = "coat";

    /// <summary>Seconds from raw to as done as it gets, and the same back.</summary>
    private const float HalfCycleSeconds = 5f;

    /// <summary>How far into burning it goes: well browned, never charcoal.</summary>
    private const float MostBurnt = 0.55f;

    private Material? material;
    private SkinnedMeshRenderer? skin;

    /// <summary>Off, it stops at golden; on, it carries on into burning.</summary>
    public bool Burns { get; set; } = true;

    protected override void Start()
    {
        skin = GetComponent<SkinnedMeshRenderer>();
        material = skin?.GetOwnMaterial();
    }

    protected override void Update()
    {
        if (material is null || skin is null) return;
        var wave = Easing.Evaluate(Ease.InOutSine, MathUtil.PingPong((float)Time.TimeSinceStart / HalfCycleSeconds, 1f));
        var doneness = wave * (Burns ? 1f + MostBurnt : 1f);
        var blend = MathF.Min(doneness, 1f);
        material.SetFloat(CookingUniforms.Blend, blend);
        material.SetFloat(CookingUniforms.Burn, MathF.Max(doneness - 1f, 0f));
        material.SetFloat(CookingUniforms.CrustStrength, blend);
        // The batter goes on over the first third, as the colour turns pale.
        skin.SetBlendShapeWeight(CoatShape, SkinnedMeshRenderer.MaxWeight * MathUtil.InverseLerp(0f, 0.35f, blend));
    }
}
