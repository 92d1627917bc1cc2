namespace DeliCounter.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform, one material per submesh (the last
/// material serves any extra submeshes). <see cref="ColorOverride"/> tints this renderer alone
/// without touching the shared material.
/// </summary>
public class MeshRenderer : Component
{
    private readonly List<Material> materials = [];
    private readonly List<Material> ownMaterials = [];

    public Mesh? Mesh { get; set; }
    public IReadOnlyList<Material> Materials => materials;

    /// <summary>The first material, shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => materials.Count > 0 ? materials[0] : null;
        set
        {
            if (value is null) { materials.Clear(); return; }
            if (materials.Count == 0) materials.Add(value);
            else materials[0] = value;
        }
    }

    /// <summary>Replaces the colour of every material for this renderer only; null draws the materials' own colours.</summary>
    public Color? ColorOverride { get; set; }

    /// <summary>Hidden renderers stay in the scene but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    public void SetMaterials(params Material[] newMaterials)
    {
        materials.Clear();
        materials.AddRange(newMaterials);
    }

    public void AddMaterial(Material material) => materials.Add(material);

    public Material? MaterialFor(int subMesh) =>
        materials.Count == 0 ? null : materials[Math.Min(subMesh, materials.Count - 1)];

    /// <summary>
    /// Gives this renderer its own copy of material <paramref name="index"/> and returns it; once the slot
    /// holds such a copy, returns that same copy, so every component tuning this renderer changes what it draws.
    /// </summary>
    public Material GetOwnMaterial(int index = 0)
    {
        if (index < 0 || index >= materials.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {materials.Count} materials");
        if (ownMaterials.Contains(materials[index])) return materials[index];
        var own = materials[index].Clone(materials[index].Name + " (instance)");
        materials[index] = own;
        ownMaterials.Add(own);
        return own;
    }

    /// <summary>The colour the renderer draws material <paramref name="subMesh"/> with.</summary>
    public Color ColorFor(int subMesh) => ColorOverride ?? MaterialFor(subMesh)?.Color ?? Color.White;

    /// <summary>The mesh to draw this frame; skinned renderers return their blended copy.</summary>
    public virtual Mesh? MeshToDraw => Mesh;
}
