/*
 * Creates the scene objects and UI for both weighing machines and hands the parts to the
 * AnalogueScale, DigitalScale and ScaleManager components, which move, fill and swap them at run
 * time. Build makes the shared root, canvas and manager first, then each machine: its solid model
 * comes from ScaleModels, its display goes on the canvas and follows an anchor on that model. UI
 * pieces are stacked by creation order, so the sequence inside BuildDial decides what covers what.
 * Nothing here runs again after the build.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// Builds the two weighing machines behind the board, the scale manager that swaps them, and their
/// displays: the digital number and the dial with its needle, bands, labels and weight bubble (the
/// order itself is the HUD's). The displays are UI kept over the machines; none of them catches a touch.
/// </summary>
public static class ScaleRig
{
    public const int DisplayCanvasOrder = 3;

    /// <summary>Dial face diameter in screen pixels at the board framing.</summary>
    private const float DialSize = 140f;

    /// <summary>How far the machines are from the camera in the board framing, metres: there the displays have their drawn size.</summary>
    private const float BoardViewDepth = 2.2f;


    /// <summary>
    /// Used for both the full face and the smaller disc laid over the bands, so the two read as one
    /// surface with a coloured ring showing between them.
    /// </summary>
    private static readonly Color Face = Color.FromHex("#FFF8EC");
    private static readonly Color NeedleRed = Color.FromHex("#E0523F");
    private static readonly Color LcdText = Color.FromHex("#B9F7A4");
    private static readonly Color LcdGlass = Color.FromHex("#1C2B1E");

    public static ScaleManager Build(Scene scene, SceneObject parent)
    {
        var root = scene.CreateObject("Scales", parent);
        root.Transform.Position = CuttingLayout.ScaleBase;
        var canvas = scene.CreateCanvas("Scale Displays", DisplayCanvasOrder);
        // The displays are painted on the machines, which do not grow with the UI.
        canvas.SceneObject.AddComponent<DesignedSizeLayer>();
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        // Scale.OnEnable writes itself into ScaleManager.Instance.shownScale, so the manager goes
        // on the root before either machine is built.
        var manager = root.AddComponent<ScaleManager>();
        // The dial first and switched off at once, so the digital machine, built last, is the one shown.
        manager.analogueScale = Analogue(scene, root, canvas.SceneObject);
        // ScaleManager tells which machine is shown from ActiveSelf. With the dial left on, its
        // first ShowMachineFor for a dial step would see nothing to swap.
        manager.analogueScale.SetActive(false);
        manager.digitalScale = Digital(scene, root, canvas.SceneObject);
        return manager;
    }

    private static SceneObject Digital(Scene scene, SceneObject parent, SceneObject canvas)
    {
        var machine = scene.CreateObject("Digital Scale", parent);
        // The same size that ScaleManager.Swap springs the machine back to, so it looks alike
        // before and after its first swap.
        machine.Transform.LocalScale = ScaleManager.DigitalShownScale;
        var (plate, display) = ScaleModels.BuildDigital(scene, machine);
        var scale = machine.AddComponent<DigitalScale>();
        scale.scaleDestinationPosition = DropPoint(scene, plate);
        scale.scaleText = Anchored(scene, canvas, "Digital Weight", display, Vector3.Zero, Scale.EmptyDisplay, 28f, LcdText, new Vector2(120f, 36f));
        // The glass's own dark rim round each digit: the number stays readable whatever the light does to the display.
        scale.scaleText.OutlineWidth = 3f;
        scale.scaleText.OutlineColor = LcdGlass;
        return machine;
    }

    private static SceneObject Analogue(Scene scene, SceneObject parent, SceneObject canvas)
    {
        var machine = scene.CreateObject("Analogue Scale", parent);
        machine.Transform.LocalScale = ScaleManager.AnalogueShownScale;
        var (plate, dialCentre) = ScaleModels.BuildAnalogue(scene, machine);
        var scale = machine.AddComponent<AnalogueScale>();
        scale.plateTransform = plate;
        // Lowest local height for the plate, 0.02 under where the model puts it: 0.296 - 0.02 =
        // 0.276. The upper limit is not set here; AnalogueScale.Start reads it from the plate's
        // position, so the plate must still be at rest then.
        scale.plateMinimumHeight = plate.LocalPosition.Y - 0.02f;
        scale.scaleDestinationPosition = DropPoint(scene, plate);
        BuildDial(scene, canvas, dialCentre, scale);
        return machine;
    }

    /// <summary>Over the plate's middle; each food sets how high over it (<see cref="Slice.yDestinationValue"/>).</summary>
    private static Transform DropPoint(Scene scene, Transform plate)
    {
        var drop = scene.CreateObject("Drop Point", plate.SceneObject);
        // A child of the plate, so the point sinks with it. The 0.1 is in the plate's own units:
        // inside the digital model, enlarged 1.7 times, it comes to 0.17 before the machine's own
        // scale.
        drop.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        return drop.Transform;
    }

    private static void BuildDial(Scene scene, SceneObject canvas, Transform dialCentre, AnalogueScale scale)
    {
        var dial = scene.CreateUiElement("Dial", canvas);
        dial.SizeDelta = new Vector2(DialSize, DialSize);
        dial.Pivot = new Vector2(0.5f, 0.5f);
        var follow = dial.SceneObject.AddComponent<WorldAnchoredUi>();
        follow.worldAnchor = dialCentre;
        follow.referenceDepth = BoardViewDepth;
        Disc(scene, dial.SceneObject, "Face", DialSize, Face, outline: 3f);
        // The five bands share one size, centre and fill start, so where their fills overlap the
        // later one hides the earlier. They are therefore built from the far side of the target
        // back to the near side.
        scale.redRegionAfterImage = Band(scene, dial.SceneObject, "Red After", SignalPalette.FarOff);
        scale.yellowRegionAfterImage = Band(scene, dial.SceneObject, "Yellow After", SignalPalette.Close);
        scale.greenRegionImage = Band(scene, dial.SceneObject, "Green", SignalPalette.Right);
        scale.yellowRegionBeforeImage = Band(scene, dial.SceneObject, "Yellow Before", SignalPalette.Close);
        scale.redRegionBeforeImage = Band(scene, dial.SceneObject, "Red Before", SignalPalette.FarOff);
        // Covers the middle of the bands and leaves a ring: (0.94 - 0.72) * 140 / 2 = 15.4 pixels
        // wide. It must come after the bands and before the labels and needle.
        Disc(scene, dial.SceneObject, "Inner Face", DialSize * 0.72f, Face, outline: 0f);
        // Offsets grow downwards, so the top label has the negative one: 0.26 * 140 = 36.4 pixels
        // above the centre, inside the inner face's radius of 50.4.
        scale.textTop = DialLabel(scene, dial.SceneObject, "Top", new Vector2(0f, -DialSize * 0.26f), "0");
        scale.textRight = DialLabel(scene, dial.SceneObject, "Right", new Vector2(DialSize * 0.26f, 0f), "");
        scale.textBottom = DialLabel(scene, dial.SceneObject, "Bottom", new Vector2(0f, DialSize * 0.26f), "");
        scale.textLeft = DialLabel(scene, dial.SceneObject, "Left", new Vector2(-DialSize * 0.26f, 0f), "");

        // As large as the dial and centred on it, so turning the marker about its centre carries
        // the tick round the rim.
        var marker = scene.CreateUiElement("Target Marker", dial.SceneObject).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(DialSize, DialSize));
        var tick = GameUi.Panel(scene, marker.SceneObject, "Tick", SignalPalette.Right, cornerRadius: 3f);
        tick.OutlineWidth = 2f;
        tick.OutlineColor = GameUi.Cocoa;
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(10f, 24f));
        scale.targetTickImage = tick;
        scale.greenPopImage = marker.SceneObject.AddComponent<Image>();
        // Fully transparent, and the marker itself is switched off below, so no target shows on a
        // dial that has none yet.
        scale.greenPopImage.Color = Color.White with { A = 0f };
        scale.greenPopImage.RaycastTarget = false;
        marker.SceneObject.SetActive(false);

        var needle = scene.CreateUiElement("Needle", dial.SceneObject);
        needle.AnchorMin = needle.AnchorMax = new Vector2(0.5f);
        // The pivot is the needle's lower end, pinned to the dial's centre, so it swings like a
        // clock hand and points to the top when unrotated. AnalogueScale.NeedleAngle counts on
        // that: a local Z of 270 reads as 360 - 270 = 90 degrees clockwise.
        needle.Pivot = new Vector2(0.5f, 1f);
        needle.SizeDelta = new Vector2(6f, DialSize * 0.44f);
        var needleImage = needle.SceneObject.AddComponent<Image>();
        needleImage.Color = NeedleRed;
        needleImage.CornerRadius = 3f;
        needleImage.RaycastTarget = false;
        scale.needleTransform = needle.Transform;
        // Built after the needle to cover its pivot end.
        Disc(scene, dial.SceneObject, "Cap", 16f, GameUi.Cocoa, outline: 0f);

        var bubble = GameUi.Panel(scene, dial.SceneObject, "Weight Bubble", GameUi.Cocoa, cornerRadius: 14f);
        bubble.RaycastTarget = false;
        bubble.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -DialSize * 0.62f), new Vector2(78f, 34f));
        // Starts shrunk to nothing and hides the weight text too, which is its child;
        // AnalogueScale scales the bubble up to show a reading.
        bubble.Transform.LocalScale = Vector3.Zero;
        scale.weightBubble = bubble;
        scale.scaleText = GameUi.Label(scene, bubble.SceneObject, "Weight", Scale.EmptyDisplay, 24f, Color.White);
        scale.scaleText.RectTransform.Fill();
        scale.weightText = GameUi.Label(scene, dial.SceneObject, "Target Weight", "", 18f, SignalPalette.Right);
        scale.weightText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, DialSize * 0.12f), new Vector2(60f, 22f));
    }

    private static Image Band(Scene scene, SceneObject dial, string name, Color color)
    {
        var band = Disc(scene, dial, name, DialSize * 0.94f, color, outline: 0f);
        band.FillMethod = ImageFillMethod.Radial;
        band.FillOrigin = ImageFillOrigin.Top;
        // An empty fill hides the band; AnalogueScale.ResetDial returns to this same state.
        band.FillAmount = 0f;
        return band;
    }

    private static Image Disc(Scene scene, SceneObject parent, string name, float size, Color color, float outline)
    {
        // A corner radius of half the side turns the square panel into a circle: size 140 gives
        // radius 70.
        var disc = GameUi.Panel(scene, parent, name, color, cornerRadius: size * 0.5f);
        disc.RaycastTarget = false;
        disc.OutlineWidth = outline;
        disc.OutlineColor = GameUi.Cocoa;
        disc.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        return disc;
    }

    private static Text DialLabel(Scene scene, SceneObject dial, string name, Vector2 offset, string value)
    {
        var label = GameUi.Label(scene, dial, name, value, 15f, GameUi.Cocoa);
        label.RectTransform.Place(new Vector2(0.5f), offset, new Vector2(40f, 18f));
        return label;
    }

    private static Text Anchored(Scene scene, SceneObject canvas, string name, Transform anchor, Vector3 offset, string value, float size, Color color, Vector2 box)
    {
        var text = GameUi.Label(scene, canvas, name, value, size, color);
        text.RectTransform.SizeDelta = box;
        // Centres the box on the anchor, so the number stays in the middle of the display however
        // many digits it has.
        text.RectTransform.Pivot = new Vector2(0.5f);
        var follow = text.SceneObject.AddComponent<WorldAnchoredUi>();
        follow.worldAnchor = anchor;
        follow.worldOffset = offset;
        follow.referenceDepth = BoardViewDepth;
        return text;
    }
}
