/*
 * Shows the target beside the fill: Initialise with a value turns on the line, tag and text, and
 * both resets turn them off through HideMark, skipping parts that are unset.
 */
using System.Globalization;

namespace DeliCounter.Game;

/// <summary>The exact marker, with a dotted line across the target and a tag showing it, for example "66 lbs".</summary>
public sealed class MarkedSweetSpot : SweetSpot
{
    public MeshRenderer? dottedLineSpriteRenderer;
    public SceneObject? markTagObject;
    public Text? markText;
    public Transform? mainCameraTransform;

    protected override void Start() => mainCameraTransform ??= Scene.MainCamera?.Transform;

    public override void Initialise(float value)
    {
        base.Initialise(value);
        if (dottedLineSpriteRenderer is not null) dottedLineSpriteRenderer.Visible = true;
        markTagObject?.SetActive(true);
        // The invariant culture keeps the decimal point whatever the device's language: 66.5 reads
        // "66.5 lbs", not "66,5 lbs".
        if (markText is not null) markText.Value = $"{value.ToString(CultureInfo.InvariantCulture)} lbs";
    }

    /// <summary>
    /// The trigger flag and targetValue stay, so the fill can still be judged afterwards.
    /// </summary>
    public override void ResetTags() => HideMark();

    public override void ResetSpot()
    {
        base.ResetSpot();
        // The base reset clears only the trigger flag.
        targetValue = 0f;
        HideMark();
    }

    private void HideMark()
    {
        if (dottedLineSpriteRenderer is not null) dottedLineSpriteRenderer.Visible = false;
        markTagObject?.SetActive(false);
        if (markText is not null) markText.Value = "";
    }
}
