using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class WatermelonCutterTool
{
    /// <summary>Metres per second the tray slides back to make room for the next cube.</summary>
    private const float TrayPushBackSpeed = 0.5f;

    private const float CubeGrowSeconds = 0.3f;
    private const float RotatorTurnDegrees = 70f;
    private const float RotatorTurnSeconds = 0.15f;
    private const int JuiceDrops = 12;

    /// <summary>The cutter's pull back as the tray tips out, and its return to the bottom edge.</summary>
    private const float PullBackSeconds = 0.5f;

    /// <summary>The customer reacts once the tray has tipped.</summary>
    private const float ReactionDelaySeconds = 0.2f;

    /// <summary>The ending waits for the pull back to be under way.</summary>
    private const float EndingDelaySeconds = 0.2f;

    private const float FloatingTextSeconds = 1.2f;

    /// <summary>The blade meets a cube of the block.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isDataInitialzied || other.GetComponent<WatermelonCube>() is not { IsOnBlock: true } cube) return;
        CutCube(cube);
    }

    /// <summary>
    /// A cube comes off the block onto the tray. With every slot already filled the cube still counts but the tray
    /// stays as it is: there is no slot past the last.
    /// </summary>
    public void CutCube(WatermelonCube cube)
    {
        cube.SceneObject.SetActive(false);
        if (cube.IsDirty)
        {
            isWhiteCubes = true;
            ShowDirtyRemark();
        }
        if (cuttedCubesOnToolCount < slots.Length) FillSlot(slots[cuttedCubesOnToolCount], cube.kind);
        if (toolRotatorObject is { } rotator)
            rotator.LocalRotateTo(rotator.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotatorTurnDegrees * MathUtil.Deg2Rad), RotatorTurnSeconds, Ease.InOutQuad);
        chunkParticleSystem?.Burst(JuiceDrops);
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        totalCuttedCubesCount++;
        if (totalCuttedCubesCount > maxCubeCutsLimitToWin) StartEndActivity();
    }

    private void FillSlot(Transform slot, WatermelonCubeKind kind)
    {
        var random = GameWorld.Current.Random;
        var euler = MathUtil.ToEuler(slot.LocalRotation);
        slot.LocalRotation = MathUtil.Euler(random.Chance(0.5f) ? 0f : 180f, euler.Y, euler.Z);
        if (slot.SceneObject.GetComponent<MeshRenderer>() is { } renderer && (int)kind < cubeMaterials.Length) renderer.SharedMaterial = cubeMaterials[(int)kind];
        slot.LocalScale = Vector3.Zero;
        slot.SceneObject.SetActive(true);
        slot.ScaleTo(cuttedCubesScale, CubeGrowSeconds, Ease.OutQuad);
        if (cuttedCubesParent is { } tray)
        {
            var local = tray.LocalPosition;
            cuttedCubesParentLocalDestination = local with { Z = cuttedCubesParentStartZPosition - cubeParentbackwardPushValue * (cuttedCubesOnToolCount + 1) };
        }
        cuttedCubesOnToolCount++;
    }

    /// <summary>A remark over the block when rind is cut, unless one is already up.</summary>
    private void ShowDirtyRemark()
    {
        if (floatingText is not { } text || text.SceneObject.ActiveSelf || dirtyFloatingTexts.Length == 0) return;
        text.Value = dirtyFloatingTexts[GameWorld.Current.Random.Range(0, dirtyFloatingTexts.Length)];
        text.SceneObject.SetActive(true);
        text.Transform.LocalScale = new Vector3(0.6f);
        text.Transform.ScaleTo(1f, 0.25f, Ease.OutBack);
        Invoke(HideDirtyRemark, FloatingTextSeconds);
    }

    private void HideDirtyRemark() => floatingText?.SceneObject.SetActive(false);

    /// <summary>
    /// The finger pulled back down: the cutter pulls back and tips the tray out, the customer reacts to what was on
    /// it, and the cutter comes back to the bottom edge for the next lane. Nothing happens with an empty tray.
    /// </summary>
    public void ResetCubeCuttingTray()
    {
        if (cuttedCubesOnToolCount == 0 || isActivityEndStarts) return;
        cuttedCubesOnToolCount = 0;
        Mode = WatermelonCubingMode.CubeCuttingDisposeAnimation;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
        var home = PullBack();
        StartSequence(ReturnToBottomEdge(home));
    }

    /// <summary>Pulls the cutter back and has the customer react to the tray; returns where the cutter was.</summary>
    private Vector3 PullBack()
    {
        var home = Transform.LocalPosition;
        Transform.LocalMoveTo(home with { Z = toolDisposeLocalZDestination }, PullBackSeconds, Ease.InQuad);
        if (isWhiteCubes) EffectsManager.Instance.PlaySubtleAngryEffects(ReactionDelaySeconds);
        else EffectsManager.Instance.PlaySubtleCelebrationEffects(ReactionDelaySeconds);
        // The frown is for the tray it came with: the next tray starts clean.
        isWhiteCubes = false;
        return home;
    }

    private IEnumerator<Wait> ReturnToBottomEdge(Vector3 home)
    {
        yield return Wait.Seconds(PullBackSeconds);
        foreach (var slot in slots) slot.SceneObject.SetActive(false);
        if (cuttedCubesParent is { } tray) tray.LocalPosition = cuttedCubesParentLocalDestination = cuttedCubesParentStartLocalPosition;
        Transform.LocalMoveTo(home with { Z = toolStartPosition.Z }, PullBackSeconds, Ease.OutQuad);
        yield return Wait.Seconds(PullBackSeconds);
        if (isMouseDown) swipeUpTutorial?.SetActive(true);
        else swipeLeftRightTutorial?.SetActive(true);
        Mode = WatermelonCubingMode.CubeCuttingLeftRight;
        HapticsManager.Instance.StartInstantHaptic(dropHapticTypeToUse);
    }

    /// <summary>Enough cubes: the cutter pulls back with the last tray and the activity ends. Runs once, however many cubes follow.</summary>
    public void StartEndActivity()
    {
        if (isActivityEndStarts) return;
        isActivityEndStarts = true;
        Mode = WatermelonCubingMode.CubeCuttingDisposeAnimation;
        PullBack();
        swipeLeftRightTutorial?.SetActive(false);
        HideHints();
        Invoke(() => watermelonCubeCutActivity?.OnActivityEnding(), EndingDelaySeconds);
    }
}
