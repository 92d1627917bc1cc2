using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A knife's cutting edge, from <see cref="bladeBase"/> to <see cref="bladeTip"/>. During a stroke,
/// each frame it sweeps from where the edge was to where it is now and cuts every switched-on
/// <see cref="Sliceable"/> the swept edge passes through, along the plane it swept (the engine's
/// blade cut). Pieces made in a stroke are not cut again by the same stroke: the blade travels
/// along their new faces on its way down and back up.
/// </summary>
public sealed class KnifeBlade : Component
{
    /// <summary>A small margin round the swept edge, so a blade grazing a food's bounds is still tried.</summary>
    private const float SweepMargin = 0.005f;

    public Transform? bladeBase;
    public Transform? bladeTip;

    private readonly Material fallbackCutFace = new("Cut face", Color.FromHex("#E8B4A0"));
    private readonly List<Sliceable> candidates = [];
    private readonly List<SceneObject> madeThisStroke = [];
    private Vector3 lastBase;
    private Vector3 lastTip;

    public bool IsStroking { get; private set; }

    /// <summary>Cuts made since the knife was built; a frame that raised it was a cutting frame.</summary>
    public int CutsMade { get; private set; }

    /// <summary>Raised after each cut, with its pieces, once the cut object's handler has run.</summary>
    public event Action<SliceResult>? OnCut;

    public void BeginStroke()
    {
        IsStroking = true;
        madeThisStroke.Clear();
        (lastBase, lastTip) = Edge();
    }

    public void EndStroke() => IsStroking = false;

    protected override void LateUpdate()
    {
        if (!IsStroking) return;
        var (edgeBase, edgeTip) = Edge();
        if (edgeBase == lastBase && edgeTip == lastTip) return;
        SweepThrough(lastBase, lastTip, edgeBase, edgeTip);
        lastBase = edgeBase;
        lastTip = edgeTip;
    }

    private (Vector3 Base, Vector3 Tip) Edge() =>
        (bladeBase?.Position ?? Transform.Position, bladeTip?.Position ?? Transform.Position);

    private void SweepThrough(Vector3 baseStart, Vector3 tipStart, Vector3 baseEnd, Vector3 tipEnd)
    {
        var swept = new Bounds(Vector3.Min(Vector3.Min(baseStart, tipStart), Vector3.Min(baseEnd, tipEnd)) - new Vector3(SweepMargin),
            Vector3.Max(Vector3.Max(baseStart, tipStart), Vector3.Max(baseEnd, tipEnd)) + new Vector3(SweepMargin));
        Scene.CollectComponents(candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var target = candidates[i];
            if (!target.isSliceable || !target.IsActiveAndEnabled || madeThisStroke.Contains(target.SceneObject)) continue;
            // Food still popping in or flying back to the board is cut once it has landed.
            if (Scene.Tweens.IsTweening(target.SceneObject)) continue;
            if (!WorldBounds.Overlaps(swept, WorldBounds.Of(target.SceneObject))) continue;
            var cut = MeshSlicer.SliceAlongBlade(target.SceneObject, baseStart, tipStart, baseEnd, tipEnd, target.crossSectionMaterial ?? fallbackCutFace);
            if (!cut.Cut) continue;
            PieceShape.CentrePivot(cut.Negative!);
            PieceShape.CentrePivot(cut.Positive!);
            target.CopyComponentsTo(cut.Negative!);
            target.CopyComponentsTo(cut.Positive!);
            madeThisStroke.Add(cut.Negative!);
            madeThisStroke.Add(cut.Positive!);
            CutsMade++;
            var result = new SliceResult(true, cut.Negative, cut.Positive);
            target.OnSliceFinished(result);
            OnCut?.Invoke(result);
        }
        candidates.Clear();
    }
}
