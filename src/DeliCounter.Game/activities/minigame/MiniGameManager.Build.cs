using System.Numerics;

namespace DeliCounter.Game;

public sealed partial class MiniGameManager
{
    /// <summary>The set stands away from the shop, so its own camera sees nothing of the counter behind it.</summary>
    public static readonly Vector3 SetPosition = new(14f, 1f, 0f);

    /// <summary>The belt runs away from the player, so the food comes down the screen towards the knife and the tray in front.</summary>
    private static readonly Quaternion MachineTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>From in front, a little to the left and above: the food's top and side show past the blade.</summary>
    private static readonly Vector3 CameraOffset = new(-0.42f, 0.62f, 0.78f);
    private static readonly Vector3 CameraLooksAt = new(0f, -0.08f, -0.14f);
    private const float CameraFieldOfView = 50f;

    /// <summary>Builds the mini-game's set, switched off, and the manager that runs it.</summary>
    public static MiniGameManager Build(Scene scene)
    {
        var holder = scene.CreateObject("MiniGame");
        var manager = holder.AddComponent<MiniGameManager>();
        var root = scene.CreateObject("MiniGameSet", holder);
        root.Transform.Position = SetPosition;
        manager.miniGameRoot = root;

        SlicerMachineModels.Kitchen(scene, root);
        var machine = scene.CreateObject("SlicingMachine", root);
        machine.Transform.LocalRotation = MachineTurn;
        SlicerMachineModels.Conveyor(scene, machine);
        SlicerMachineModels.Tray(scene, machine);
        var knifeObject = SlicerMachineModels.Knife(scene, machine);
        SlicerMachineModels.KnifeFrame(scene, machine, BlockFits.Y + KnifeSlicing.ClearanceOverFood + KnifeSlicing.PreSlicingRise + SlicerMachineModels.BladeSize.Y + 0.06f);

        var carriage = scene.CreateObject("Carriage", machine);
        var spawn = scene.CreateObject("FoodSpawnPoint", carriage);
        manager.foodItemSpawnPoint = spawn.Transform;
        var fallen = scene.CreateObject("FallenSlices", root);

        var slices = root.AddComponent<MiniGameSliceManager>();
        slices.box = machine.Transform;
        slices.katana = knifeObject.Transform;
        slices.fallenParent = fallen.Transform;
        var knife = root.AddComponent<KnifeSlicing>();
        knife.knifeTransform = knifeObject.Transform;
        knife.slices = slices;
        var conveyor = root.AddComponent<MovingSystem>();
        conveyor.objectTransform = carriage.Transform;
        conveyor.knife = knife;
        conveyor.slices = slices;
        manager.slices = slices;
        manager.knife = knife;
        manager.conveyor = conveyor;

        manager.miniGameCamera = BuildCamera(scene, root);
        BuildEffects(scene, manager, root);
        manager.tutorialPanel = BuildTutorial(scene, root);
        root.SetActive(false);
        return manager;
    }

    private static Camera BuildCamera(Scene scene, SceneObject root)
    {
        var cameraObject = scene.CreateObject("MiniGameCamera", root);
        cameraObject.Transform.Position = SetPosition + CameraOffset;
        cameraObject.Transform.LookAt(SetPosition + CameraLooksAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = Color.FromHex("#F6E7CF");
        camera.Enabled = false;
        return camera;
    }

    /// <summary>A sparkle over the tray for each slice; two poppers and a happy face for the end, sized for this close view.</summary>
    private static void BuildEffects(Scene scene, MiniGameManager manager, SceneObject root)
    {
        var tray = SetPosition + Vector3.Transform(SlicerMachineModels.TrayCentre, MachineTurn);
        var confettiPiece = Primitives.Box(new Vector3(1f, 0.06f, 0.55f), name: "confetti");
        var confettiMaterial = new Material("Confetti", Color.White) { Glossiness = 0.5f };
        var sparkleMaterial = new Material("Sparkle", Color.White, ShaderKind.Transparent) { MainTexture = EmojiFaceTextures.Instance.Sparkle };
        manager.sliceParticleSystem = [EffectsManager.Sparkles(scene, root, "SliceSparkles", tray + new Vector3(0f, 0.06f, 0f), 0.08f, 8, sparkleMaterial)];
        manager.sliceParticleSystem[0].StartSize = new FloatRange(0.025f, 0.05f);
        manager.confettiParticleSystem =
        [
            CloseConfetti(EffectsManager.Confetti(scene, root, "ConfettiLeft", SetPosition + new Vector3(-0.3f, -0.1f, 0.25f), new Vector3(0.3f, 1f, -0.1f), 0, confettiPiece, confettiMaterial)),
            CloseConfetti(EffectsManager.Confetti(scene, root, "ConfettiRight", SetPosition + new Vector3(0.3f, -0.1f, 0.25f), new Vector3(-0.3f, 1f, -0.1f), 2, confettiPiece, confettiMaterial)),
        ];
        var emoji = EffectsManager.Emoji(scene, root, EmojiFaceTextures.Instance, ReactionFace.Excited, 3, large: false);
        emoji.Transform.Position = SetPosition + new Vector3(0.05f, 0.22f, 0.05f);
        manager.emojiParticleSystem = [emoji];
    }

    /// <summary>The shop's confetti flies for metres; in this close view it needs to stay within half a metre.</summary>
    private static ParticleEmitter CloseConfetti(ParticleEmitter confetti)
    {
        confetti.StartSpeed = new FloatRange(1.4f, 2.1f);
        confetti.StartSize = new FloatRange(0.014f, 0.022f);
        confetti.StartBurst = 45;
        return confetti;
    }

    /// <summary>Below the machine, what to do: the knife follows the finger held anywhere on the screen.</summary>
    private static SceneObject BuildTutorial(Scene scene, SceneObject root)
    {
        var canvas = scene.CreateCanvas("MiniGameCanvas", sortOrder: 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var pill = GameUi.Panel(scene, canvas.SceneObject, "HoldToSlice", GameUi.Cream.WithAlpha(0.94f), cornerRadius: 30f);
        pill.RaycastTarget = false;
        pill.OutlineWidth = 3f;
        pill.OutlineColor = GameUi.Cocoa;
        pill.RectTransform.Place(new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(360f, 70f));
        var caption = GameUi.Label(scene, pill.SceneObject, "Caption", "Hold to slice!", 32f, GameUi.Cocoa);
        caption.RectTransform.Fill();
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
