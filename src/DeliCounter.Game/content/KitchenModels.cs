using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The tools on the counter, built in code like the foods. Each returns one object whose
/// <see cref="MeshRenderer"/> holds the whole tool; points below are in that object's local space,
/// in metres, and every tool rests on y = 0 except the knife, which is held.
/// </summary>
public static class KitchenModels
{
    /// <summary>The heel end of the knife's cutting edge: the local origin.</summary>
    public static readonly Vector3 KnifeBladeBase = Vector3.Zero;

    /// <summary>
    /// The knife's tip. The edge runs from <see cref="KnifeBladeBase"/> along local +x (straight for
    /// 0.12, then curving up), facing local −y; the spine is 0.045 above it, the handle toward −x.
    /// </summary>
    public static readonly Vector3 KnifeBladeTip = new(KnifeMesh.BladeLength, KnifeMesh.TipHeight, 0f);

    /// <summary>Centre of the top of the scale's pan, where food is put down to be weighed.</summary>
    public static readonly Vector3 ScalePanTopCentre = ScaleMesh.PanTopCentre;

    /// <summary>Radius of the scale's pan.</summary>
    public const float ScalePanRadius = ScaleMesh.PanRadius;

    /// <summary>Centre of the scale's display face, facing up (+y), toward the front (+z).</summary>
    public static readonly Vector3 ScaleDisplayCentre = ScaleMesh.DisplayCentre;

    /// <summary>Width (x) and depth (z) of the display's face.</summary>
    public static readonly Vector2 ScaleDisplaySize = ScaleMesh.DisplaySize;

    /// <summary>Height of the board's top face: food laid on the board sits at this local y.</summary>
    public const float CuttingBoardTopHeight = BoardMesh.Thickness;

    /// <summary>Length (x) and depth (z) of the board, centred on the origin.</summary>
    public static readonly Vector2 CuttingBoardSize = new(BoardMesh.Length, BoardMesh.Depth);

    /// <summary>A chef's knife: 0.2 of steel blade with a bright bevel, a bolster, and a dark handle with three rivets (0.34 long in all).</summary>
    public static SceneObject Knife(Scene scene, SceneObject? parent) => Skinned(Tool(scene, parent, "Knife", KnifeMesh.Build("knife"), 0.7f), ToolType.Knife);

    /// <summary>A kitchen scale 0.2 wide, 0.24 deep and 0.063 high at the pan.</summary>
    public static SceneObject Scale(Scene scene, SceneObject? parent) => Tool(scene, parent, "Scale", ScaleMesh.Build("scale"), 0.4f);

    /// <summary>A maple board 0.42 × 0.28, 0.025 thick.</summary>
    public static SceneObject CuttingBoard(Scene scene, SceneObject? parent) => Tool(scene, parent, "Cutting Board", BoardMesh.Build("cutting board"), 0.12f);

    private static SceneObject Skinned(SceneObject tool, ToolType type)
    {
        ToolSkins.Apply(tool.GetComponent<MeshRenderer>()!, type);
        return tool;
    }

    private static SceneObject Tool(Scene scene, SceneObject? parent, string name, Mesh mesh, float glossiness)
    {
        var tool = scene.CreateObject(name, parent);
        var renderer = tool.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White) { Glossiness = glossiness };
        return tool;
    }
}
