namespace DeliCounter.Game;

/// <summary>
/// The emoji pictures of this game. A face takes milliseconds to paint, and a customer's reaction shows it in
/// the middle of play, so every face is painted as the game scene is built, once per process, and then shared
/// read-only by every game; nothing paints on them afterwards. The materials are the game's own.
/// </summary>
public sealed class EmojiFaceTextures : Singleton<EmojiFaceTextures>
{
    private static readonly Lazy<Texture2D>[] PaintedFaces =
        [.. Enum.GetValues<ReactionFace>().Select(face => new Lazy<Texture2D>(() => EmojiPainter.PaintFace(face)))];

    private static readonly Lazy<Texture2D> PaintedSparkle = new(() => EmojiPainter.PaintSparkle());

    private readonly Dictionary<ReactionFace, Material> materials = [];

    protected override void Awake()
    {
        base.Awake();
        foreach (var face in PaintedFaces) _ = face.Value;
    }

    public Texture2D Face(ReactionFace face) => PaintedFaces[(int)face].Value;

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

    public Texture2D Sparkle => PaintedSparkle.Value;
}
