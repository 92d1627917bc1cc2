namespace DeliCounter.Game;

/// <summary>The emoji pictures of this game, each painted the first time it is needed and then shared.</summary>
public sealed class EmojiFaceTextures : Singleton<EmojiFaceTextures>
{
    private readonly Texture2D?[] faces = new Texture2D?[Enum.GetValues<ReactionFace>().Length];
    private readonly Dictionary<ReactionFace, Material> materials = [];
    private Texture2D? sparkle;

    public Texture2D Face(ReactionFace face) => faces[(int)face] ??= EmojiPainter.PaintFace(face);

    /// <summary>An unlit, alpha-blended material showing the face, shared by every emoji of that face.</summary>
    public Material FaceMaterial(ReactionFace face)
    {
        if (!materials.TryGetValue(face, out var material))
        {
            material = new Material($"Emoji {face}", Color.White, ShaderKind.Transparent) { MainTexture = Face(face) };
            materials.Add(face, material);
        }
        return material;
    }

    public Texture2D Sparkle => sparkle ??= EmojiPainter.PaintSparkle();
}
