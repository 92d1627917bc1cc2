using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// One grain of salt or pepper, or one drop of yoghurt or sauce, from its ingredient's pool. Released, it falls
/// under gravity onto whatever lies under it, found by one ray down at the release: on the chicken a drop stops,
/// gives a little tap and flattens into a splat, and a grain stays where it lands; a grain also stops on the
/// tray, while a drop runs off past it. Anything that falls below the board goes back to the pool.
/// </summary>
public sealed class IngredientParticle : Component
{
    public const string ChickenTag = "Chicken";

    /// <summary>The splat spreads over this long after the drop lands.</summary>
    public const float SplatSeconds = 0.15f;

    /// <summary>The ray down looks this far for a landing.</summary>
    private const float LandingSearchMetres = 1f;

    public IngredientType ingredientType;
    public SkinnedMeshRenderer? skinnedMeshRenderer;

    /// <summary>Below this world height the particle has fallen off the board and goes back.</summary>
    public float killHeight;

    /// <summary>What a falling particle can land on: everything but the ingredients themselves.</summary>
    public int landingMask = LayerMask.Everything;

    public HapticKind yogurtHaptics = HapticKind.RigidImpact;
    public HapticKind sauceHaptics = HapticKind.LightImpact;

    private Vector3 velocity;
    private float landingY;
    private bool landsOnChicken;
    private bool landsAtAll;
    private float splatElapsed = -1f;

    public bool IsDrop => ingredientType is IngredientType.Youghurt or IngredientType.Sauce;

    /// <summary>True once the particle came to rest on the chicken.</summary>
    public bool IsOnChicken { get; private set; }

    public bool IsFalling { get; private set; }

    /// <summary>Lets the particle go at <paramref name="worldPoint"/>: it shows and starts to fall.</summary>
    public void Release(Vector3 worldPoint)
    {
        Transform.Position = worldPoint;
        Transform.LocalRotation = Quaternion.Identity;
        velocity = Vector3.Zero;
        IsFalling = true;
        IsOnChicken = false;
        splatElapsed = -1f;
        FindLanding(worldPoint);
        SceneObject.SetActive(true);
        if (skinnedMeshRenderer is { BlendShapeCount: > 0 } drop)
        {
            for (var i = 0; i < drop.BlendShapeCount; i++) drop.SetBlendShapeWeight(i, 0f);
            // A yoghurt drop leaves the pot stretched into a drip.
            if (ingredientType == IngredientType.Youghurt) drop.SetBlendShapeWeight(0, SkinnedMeshRenderer.MaxWeight);
        }
    }

    private void FindLanding(Vector3 from)
    {
        landsAtAll = Scene.Physics.Raycast(new Ray(from, -Vector3.UnitY), LandingSearchMetres, landingMask, out var hit, includeTriggers: false);
        landsOnChicken = landsAtAll && hit.Collider.SceneObject.CompareTag(ChickenTag);
        // A drop runs off anything but the chicken.
        if (IsDrop && !landsOnChicken) landsAtAll = false;
        landingY = landsAtAll ? hit.Point.Y : float.NegativeInfinity;
    }

    protected override void Update()
    {
        if (IsFalling) Fall(Time.DeltaTime);
        else if (splatElapsed >= 0f && skinnedMeshRenderer is { } drop) Spread(drop, Time.DeltaTime);
    }

    private void Fall(float dt)
    {
        velocity += ParticleEmitter.Gravity * dt;
        var next = Transform.Position + velocity * dt;
        if (next.Y <= landingY)
        {
            Transform.Position = next with { Y = landingY };
            Land();
            return;
        }
        Transform.Position = next;
        if (next.Y < killHeight)
        {
            IsFalling = false;
            SceneObject.SetActive(false);
        }
    }

    private void Land()
    {
        IsFalling = false;
        velocity = Vector3.Zero;
        IsOnChicken = landsOnChicken;
        if (!IsDrop || skinnedMeshRenderer is not { } drop) return;
        Transform.LocalRotation = Quaternion.Identity;
        if (ingredientType == IngredientType.Youghurt) drop.SetBlendShapeWeight(0, 0f);
        HapticsManager.Instance.StartInstantHaptic(ingredientType == IngredientType.Youghurt ? yogurtHaptics : sauceHaptics);
        splatElapsed = 0f;
    }

    private void Spread(SkinnedMeshRenderer drop, float dt)
    {
        splatElapsed += dt;
        var splat = drop.BlendShapeCount - 1;
        drop.SetBlendShapeWeight(splat, SkinnedMeshRenderer.MaxWeight * MathF.Min(splatElapsed / SplatSeconds, 1f));
        if (splatElapsed >= SplatSeconds) splatElapsed = -1f;
    }
}
