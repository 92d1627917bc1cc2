namespace DeliCounter.Game;

/// <summary>
/// The one place a tool asks how it looks. Each tool has three looks: 0 the default, 1 bought with coins, 2 earned
/// with a video; the look in use is saved under the tool's name ("Hammer", "Knife", ...). With tool upgrades off
/// every tool shows its default. A tool's renderer calls <see cref="Apply"/> once when it is built and keeps its
/// look in step from then on.
/// </summary>
public static class ToolSkins
{
    public const int DefaultLook = 0;
    public const int CashLook = 1;
    public const int VideoLook = 2;

    public static bool IsEnabled => AbTestingManager.AbConfig.ab_toolupgrade == 1;

    /// <summary>The look the tool shows now, 0 to 2.</summary>
    public static int LookOf(ToolType tool) =>
        IsEnabled ? Math.Clamp(GameWorld.Current.Prefs.GetInt(SavedKey(tool), DefaultLook), DefaultLook, VideoLook) : DefaultLook;

    // The tool's name is its saved key; named once, since the tools ask for their look every frame.
    private static readonly string[] SavedKeys = Enum.GetNames<ToolType>();

    private static string SavedKey(ToolType tool) => (int)tool >= 0 && (int)tool < SavedKeys.Length ? SavedKeys[(int)tool] : tool.ToString();

    /// <summary>Makes <paramref name="look"/> the tool's look in use (saved at once).</summary>
    public static void Equip(ToolType tool, int look)
    {
        var prefs = GameWorld.Current.Prefs;
        prefs.SetInt(SavedKey(tool), Math.Clamp(look, DefaultLook, VideoLook));
        prefs.Save();
    }

    /// <summary>The tint the tool's painted model is drawn under in its current look; null for the model's own colours.</summary>
    public static Color? TintOf(ToolType tool) => TintOf(SkinOf(tool, LookOf(tool)));

    public static Color? TintOf(SkinType skin) => skin switch
    {
        SkinType.HammerCash or SkinType.KnifeCash or SkinType.CleaverCash => Gold,
        SkinType.ScalingToolCash => Brass,
        SkinType.GraterCash or SkinType.MincerCash => Copper,
        SkinType.AppleSlicerCash => Chrome,
        SkinType.HammerRv => Rainbow,
        SkinType.KnifeRv => Ocean,
        SkinType.CleaverRv => Ruby,
        SkinType.ScalingToolRv => Neon,
        SkinType.GraterRv or SkinType.AppleSlicerRv => Mint,
        SkinType.MincerRv => Candy,
        _ => null,
    };

    // Tints multiply the models' own paint, so steel takes the colour most and dark handles stay dark.
    private static readonly Color Gold = Color.FromHex("#FFD36B");
    private static readonly Color Brass = Color.FromHex("#F0C27A");
    private static readonly Color Copper = Color.FromHex("#F2A27A");
    private static readonly Color Chrome = Color.FromHex("#B8D4FF");
    private static readonly Color Rainbow = Color.FromHex("#FF9FD0");
    private static readonly Color Ocean = Color.FromHex("#7FC8FF");
    private static readonly Color Ruby = Color.FromHex("#FF7A86");
    private static readonly Color Neon = Color.FromHex("#8CFFB0");
    private static readonly Color Mint = Color.FromHex("#9FF0D0");
    private static readonly Color Candy = Color.FromHex("#FFB3C7");

    /// <summary>The skin of <paramref name="tool"/> for a look.</summary>
    public static SkinType SkinOf(ToolType tool, int look) => (tool, look) switch
    {
        (ToolType.Hammer, CashLook) => SkinType.HammerCash,
        (ToolType.Hammer, VideoLook) => SkinType.HammerRv,
        (ToolType.Hammer, _) => SkinType.HammerDefault,
        (ToolType.Mincer, CashLook) => SkinType.MincerCash,
        (ToolType.Mincer, VideoLook) => SkinType.MincerRv,
        (ToolType.Mincer, _) => SkinType.MincerDefault,
        (ToolType.AppleSlicer, CashLook) => SkinType.AppleSlicerCash,
        (ToolType.AppleSlicer, VideoLook) => SkinType.AppleSlicerRv,
        (ToolType.AppleSlicer, _) => SkinType.AppleSlicerDefault,
        (ToolType.ScalingTool, CashLook) => SkinType.ScalingToolCash,
        (ToolType.ScalingTool, VideoLook) => SkinType.ScalingToolRv,
        (ToolType.ScalingTool, _) => SkinType.ScalingToolDefault,
        (ToolType.Knife, CashLook) => SkinType.KnifeCash,
        (ToolType.Knife, VideoLook) => SkinType.KnifeRv,
        (ToolType.Knife, _) => SkinType.KnifeDefault,
        (ToolType.Cleaver, CashLook) => SkinType.CleaverCash,
        (ToolType.Cleaver, VideoLook) => SkinType.CleaverRv,
        (ToolType.Cleaver, _) => SkinType.CleaverDefault,
        (ToolType.Grater, CashLook) => SkinType.GraterCash,
        (ToolType.Grater, VideoLook) => SkinType.GraterRv,
        _ => SkinType.GraterDefault,
    };

    /// <summary>The tool and look a skin belongs to; null for <see cref="SkinType.Null"/>.</summary>
    public static (ToolType Tool, int Look)? Owner(SkinType skin)
    {
        foreach (var tool in Enum.GetValues<ToolType>())
            for (var look = DefaultLook; look <= VideoLook; look++)
                if (SkinOf(tool, look) == skin) return (tool, look);
        return null;
    }

    /// <summary>Unlocking a skin puts it on its tool at once: the player sees what they got the next time the tool comes out.</summary>
    public static void UnlockAndEquip(ToolListUnlockData skin)
    {
        skin.IsUnlocked = true;
        if (Owner(skin.skinType) is { } owner) Equip(owner.Tool, owner.Look);
    }

    /// <summary>
    /// Gives a tool's renderer its skin and keeps it in step from its first frame: the renderer draws under the current
    /// look's tint, and
    /// the tool upgrade manager learns which tool is out. Tools whose looks are separate models (the mincer) read
    /// <see cref="LookOf"/> instead.
    /// </summary>
    public static SkinnedTool Apply(MeshRenderer renderer, ToolType tool)
    {
        var skinned = renderer.SceneObject.AddComponent<SkinnedTool>();
        skinned.tool = tool;
        return skinned;
    }
}
