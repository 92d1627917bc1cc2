namespace DeliCounter.Game;

/// <summary>
/// Shows <see cref="baseTexture"/> on this renderer alone: on its first frame the renderer gets its own
/// copy of its material with that texture, so renderers sharing one material (a shirt and its sleeves)
/// can show different textures while keeping the shared colour.
/// </summary>
public sealed class MultiActivityMaterialAssigner : Component
{
    public Texture2D? baseTexture;

    private MeshRenderer? myRenderer;

    protected override void Awake() => myRenderer = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        if (myRenderer is null || baseTexture is null || myRenderer.Materials.Count == 0) return;
        myRenderer.GetOwnMaterial().MainTexture = baseTexture;
    }
}
