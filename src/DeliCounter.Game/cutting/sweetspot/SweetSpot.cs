namespace DeliCounter.Game;

/// <summary>
/// One trigger marker of the sweet-spot stack: it is triggered when the collider tagged
/// "GrindingTrigger" (the rising fill of the mincer, grater or dicer) enters it, and stays triggered
/// until reset.
/// </summary>
public class SweetSpot : Component
{
    public SweetSpotType SweetSpotType;
    public MeshRenderer? sweetSpotMeshRenderer;
    public float targetValue;
    public bool isSpotTriggered;

    public virtual void Initialise() => isSpotTriggered = false;

    public virtual void Initialise(float value)
    {
        Initialise();
        targetValue = value;
    }

    public virtual void ResetTags()
    {
    }

    public virtual void ResetSpot() => isSpotTriggered = false;

    /// <summary>Shows or hides the marker's own mesh; the triggers work either way.</summary>
    public void ShowMesh(bool show)
    {
        if (sweetSpotMeshRenderer is not null) sweetSpotMeshRenderer.Visible = show;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Constants.Tags.GrindingTrigger)) isSpotTriggered = true;
    }
}
