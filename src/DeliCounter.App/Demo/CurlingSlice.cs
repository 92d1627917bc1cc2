using DeliCounter.App.Rendering;
using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// A thin slice whose loose end keeps peeling up and rolling over, then laying itself flat again: the
/// curl material's knife point ("_PointY") sweeps down the slice and back. The slice's mesh rises
/// along its own y from 0 to <see cref="Length"/>; what lies past the knife point curls.
/// </summary>
internal sealed class CurlingSlice : Component
{
    /// <summary>Seconds for one peel and one lay-down.</summary>
    private const float CycleSeconds = 4.5f;

    /// <summary>The knife point never goes below this share of the length, so a strip stays flat on the board.</summary>
    private const float FlatShare = 0.22f;

    private Material? material;

    public float Length { get; set; } = 1f;

    protected override void Start()
    {
        material = GetComponent<MeshRenderer>()?.GetOwnMaterial();
    }

    protected override void Update()
    {
        if (material is null) return;
        var wave = MathUtil.PingPong((float)Time.TimeSinceStart / (CycleSeconds * 0.5f), 1f);
        var eased = Easing.Evaluate(Ease.InOutSine, wave);
        material.SetFloat(CurlUniforms.PointY, MathUtil.Lerp(Length * 1.02f, Length * FlatShare, eased));
    }
}
