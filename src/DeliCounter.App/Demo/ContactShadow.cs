using DeliCounter.Engine;

namespace DeliCounter.App.Demo;

/// <summary>
/// A soft shadow on the board under something that moves: it follows the caster's x and z and fades
/// and spreads as the caster rises, which is most of what tells the eye how high it is.
/// </summary>
internal sealed class ContactShadow : Component
{
    private const float Darkness = 0.42f;
    /// <summary>Height above its rest at which the shadow has faded to half.</summary>
    private const float FadeHeight = 0.5f;

    private MeshRenderer? shadowRenderer;

    public Transform? Caster { get; set; }
    public float RestHeight { get; set; }
    public float SurfaceHeight { get; set; }

    protected override void Awake() => shadowRenderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (Caster is null || shadowRenderer is null) return;
        var caster = Caster.Position;
        var rise = MathF.Max(0f, caster.Y - RestHeight);
        var fade = FadeHeight / (FadeHeight + rise);
        Transform.Position = new System.Numerics.Vector3(caster.X, SurfaceHeight, caster.Z);
        Transform.LocalScale = new System.Numerics.Vector3(1f + rise * 0.6f);
        shadowRenderer.ColorOverride = new Color(0f, 0f, 0f, Darkness * fade);
    }
}
