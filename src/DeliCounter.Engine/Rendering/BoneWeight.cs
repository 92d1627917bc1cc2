namespace DeliCounter.Engine;

/// <summary>
/// How one vertex follows the bones of a <see cref="BoneSkinnedMeshRenderer"/>: up to two bones by index with their
/// weights. The weights are used as given (they should add up to 1); a second weight of 0 follows one bone only.
/// </summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f)
{
    /// <summary>Follows one bone rigidly.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);

    /// <summary>Follows <paramref name="from"/> and, by <paramref name="towards"/> (0 to 1), <paramref name="to"/>.</summary>
    public static BoneWeight Blend(int from, int to, float towards)
    {
        var t = Math.Clamp(towards, 0f, 1f);
        return new BoneWeight(from, 1f - t, to, t);
    }
}
