namespace DeliCounter.Game;

/// <summary>
/// How much of the meat has been minced, weighed by surface area (<see cref="Scale.CalculateSurfaceArea"/>): the
/// first piece measured is the whole, and the share ground runs from 0 to 1 as the piece in the hand shrinks to
/// the perfect area. The perfect area is never below the smallest piece the grinder still cuts, so the share
/// reaches 1 exactly when there is nothing left to mince. One measure per mincing step, shared by its pieces.
/// </summary>
public sealed class GrindMeasure
{
    public bool isOriginalSurfaceArea;
    public float originalGrindSurfaceArea;
    public float currentGrindSurfaceArea;
    public float grindPercentage;

    /// <summary>Records the surface area of the piece now in the hand, with the area at which grinding is complete.</summary>
    public void Measure(float surfaceArea, float perfectGrindSurfaceArea)
    {
        if (!isOriginalSurfaceArea)
        {
            originalGrindSurfaceArea = surfaceArea;
            isOriginalSurfaceArea = true;
        }
        currentGrindSurfaceArea = surfaceArea;
        var span = originalGrindSurfaceArea - perfectGrindSurfaceArea;
        grindPercentage = span > 0f ? Math.Clamp(1f - (currentGrindSurfaceArea - perfectGrindSurfaceArea) / span, 0f, 1f) : 1f;
    }

    public void ResetGrindable()
    {
        isOriginalSurfaceArea = false;
        originalGrindSurfaceArea = 0f;
        currentGrindSurfaceArea = 0f;
        grindPercentage = 0f;
    }
}
