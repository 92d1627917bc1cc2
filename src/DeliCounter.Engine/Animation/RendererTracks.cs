namespace DeliCounter.Engine;

/// <summary>Drives one blend-shape weight (0 to 100) of the <see cref="SkinnedMeshRenderer"/> at its path.</summary>
internal sealed class BlendShapeTrack(string path, string shapeName, Func<float, float> weightAt) : KeyframeTrack(path)
{
    public override string What => $"blend shape '{shapeName}'";

    public override BoundTrack Bind(Transform at, out string? problem)
    {
        var skin = at.SceneObject.GetComponent<SkinnedMeshRenderer>();
        var index = skin?.GetBlendShapeIndex(shapeName) ?? -1;
        problem = skin is null ? "it has no skinned mesh renderer" : index < 0 ? $"its skinned mesh renderer has no shape '{shapeName}'" : null;
        return problem is null ? new BoundTrack(at, skin, index) : default;
    }

    public override void Apply(in BoundTrack target, float seconds) =>
        ((SkinnedMeshRenderer)target.Renderer!).SetBlendShapeWeight(target.ShapeIndex, weightAt(seconds));
}

/// <summary>
/// Drives a named float of the first material of the <see cref="MeshRenderer"/> at its path, on the
/// renderer's own instance of that material, so objects sharing the material are left alone.
/// </summary>
internal sealed class MaterialFloatTrack(string path, string propertyName, Func<float, float> valueAt) : KeyframeTrack(path)
{
    public override string What => $"material float '{propertyName}'";

    public override BoundTrack Bind(Transform at, out string? problem)
    {
        var renderer = at.SceneObject.GetComponent<MeshRenderer>();
        problem = renderer is null ? "it has no mesh renderer" : renderer.Materials.Count == 0 ? "its renderer has no material" : null;
        return problem is null ? new BoundTrack(at, renderer, Material: renderer!.GetOwnMaterial()) : default;
    }

    public override void Apply(in BoundTrack target, float seconds)
    {
        var value = valueAt(seconds);
        // Only a change moves the material's version, so a held pose does not make the App re-read it every frame.
        var material = target.Material!;
        if (!material.Floats.TryGetValue(propertyName, out var current) || current != value) material.SetFloat(propertyName, value);
    }
}
