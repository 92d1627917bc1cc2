using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the plane slicer: the object the slice manager lays along each cut, with the knife holder
/// and the three knives under it. Each knife has an animator whose "cut" trigger plays the chop: down
/// through the food to the board, a beat on the board, back up.
/// </summary>
public static class KnifeRig
{
    /// <summary>How high the edge waits above the board while a swipe is drawn: clear of the tallest food.</summary>
    public const float RaisedHeight = 0.22f;

    /// <summary>The whole chop: quick, like a practised cook.</summary>
    public const float CutSeconds = 0.6f;

    /// <summary>
    /// The blade leans back about its own edge, so from the player's side a cut running away from
    /// them shows the knife's face rather than a line; turning about the edge leaves the cut where it was.
    /// </summary>
    private const float BladeTiltDegrees = 28f;

    public const string IdleState = "Idle";
    public const string CutState = "Cut";

    // Points in the chop, as shares of it: the blade meets the board, lifts off, is back up.
    private const float ReachBoard = 0.4f;
    private const float LeaveBoard = 0.55f;

    // Just before the end: a state left at its exit time never reaches an event placed at its very end.
    private const float FinishedAt = 0.97f;

    /// <summary>The edge stops a hair below the board's top, so it goes right through the food's underside.</summary>
    private const float LowestHeight = -0.003f;

    public static KnifeVisualsSystem Build(Scene scene, SceneObject parent)
    {
        var planeSlicer = scene.CreateObject("Plane Slicer", parent);
        var knives = planeSlicer.AddComponent<KnifeVisualsSystem>();
        var holder = scene.CreateObject("Knife Holder", planeSlicer).AddComponent<KnifeWrapper>();
        var controller = CutController();
        knives.meatCuttingKnives = [Knife(scene, holder, "Meat Knife", controller)];
        knives.cheeseCuttingKnives = [Knife(scene, holder, "Cheese Knife", controller)];
        knives.fishCuttingKnives = [Knife(scene, holder, "Fish Knife", controller)];
        knives.cheeseCuttingKnives[0].SceneObject.SetActive(false);
        knives.fishCuttingKnives[0].SceneObject.SetActive(false);
        knives.selectedKnife = knives.meatCuttingKnives[0];
        return knives;
    }

    /// <summary>
    /// A knife whose animated pivot sits at the middle of its edge, so the chop comes down centred on
    /// the cut; the kitchen's knife model hangs from it with its edge along +X.
    /// </summary>
    private static Animator Knife(Scene scene, KnifeWrapper holder, string name, AnimatorController controller)
    {
        var model = scene.CreateObject(name, holder.SceneObject);
        var edgeMiddle = (KitchenModels.KnifeBladeBase + KitchenModels.KnifeBladeTip) * 0.5f;
        var tilt = scene.CreateObject("Tilt", model);
        tilt.Transform.LocalRotation = MathUtil.Euler(BladeTiltDegrees, 0f, 0f);
        KitchenModels.Knife(scene, tilt).Transform.LocalPosition = -edgeMiddle;
        var blade = model.AddComponent<KnifeBlade>();
        blade.bladeBase = Point(scene, model, "BladeBase", KitchenModels.KnifeBladeBase - edgeMiddle);
        blade.bladeTip = Point(scene, model, "BladeTip", KitchenModels.KnifeBladeTip - edgeMiddle);
        var crumbs = scene.CreateObject("Crumbs", model).AddComponent<ParticleEmitter>();
        crumbs.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        crumbs.Direction = Vector3.UnitY;
        crumbs.ShapeAngle = 60f;
        crumbs.StartLifetime = new FloatRange(0.25f, 0.5f);
        crumbs.StartSpeed = new FloatRange(0.4f, 0.9f);
        crumbs.StartSize = new FloatRange(0.008f, 0.016f);
        crumbs.GravityModifier = 1f;
        crumbs.StartColor = Color.FromHex("#F4E3C8");
        // The animator first: the effects listen to its events from the moment they are enabled.
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var effects = model.AddComponent<KnifeParticleSystem>();
        effects.knifeHitParticleSystem = crumbs;
        effects.knife = holder;
        return animator;
    }

    internal static Transform Point(Scene scene, SceneObject parent, string name, Vector3 localPosition)
    {
        var point = scene.CreateObject(name, parent).Transform;
        point.LocalPosition = localPosition;
        return point;
    }

    private static AnimatorController CutController()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("cut");
        var idle = controller.AddState(IdleState, 1f, looping: true, IdlePose);
        var cut = controller.AddState(CutState, CutSeconds, looping: false, ChopPose);
        cut.AddEvent(0.02f, KnifeParticleSystem.DivideMeshEvent)
            .AddEvent(0.05f, KnifeParticleSystem.StartContinuousHapticEvent)
            .AddEvent(ReachBoard, KnifeParticleSystem.ShowHitParticleEffectEvent)
            .AddEvent(LeaveBoard, KnifeParticleSystem.StopContinuousHapticEvent)
            .AddEvent(FinishedAt, KnifeParticleSystem.FinishedAnimationEvent);
        controller.AddAnyStateTransition(cut).WhenTrigger("cut");
        cut.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    private static void IdlePose(Transform knife, float t) => knife.LocalPosition = new Vector3(0f, RaisedHeight, 0f);

    private static void ChopPose(Transform knife, float t)
    {
        float height;
        if (t < ReachBoard) height = MathUtil.Lerp(RaisedHeight, LowestHeight, Easing.Evaluate(Ease.InQuad, t / ReachBoard));
        else if (t < LeaveBoard) height = LowestHeight;
        else height = MathUtil.Lerp(LowestHeight, RaisedHeight, Easing.Evaluate(Ease.OutQuad, (t - LeaveBoard) / (1f - LeaveBoard)));
        knife.LocalPosition = new Vector3(0f, height, 0f);
    }
}
