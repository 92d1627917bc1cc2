using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The knife's holder: during a cut it slides the knife forward along its blade, a slicing stroke, then snaps back.</summary>
public sealed class KnifeWrapper : Component
{
    public Vector3 startPos;
    public Vector3 endPos = new(0.06f, 0f, 0f);
    public float duration = 0.5f;
    public bool isAnimating;

    private Tween? sway;

    public void SwayKnife()
    {
        if (isAnimating) return;
        isAnimating = true;
        sway = Transform.LocalMoveTo(endPos, duration, Ease.OutQuad).OnComplete(SnapBack);
    }

    protected override void OnDisable()
    {
        sway?.Kill();
        SnapBack();
    }

    private void SnapBack()
    {
        Transform.LocalPosition = startPos;
        isAnimating = false;
    }
}
