namespace DeliCounter.Engine;

/// <summary>Destroys its object after a delay; added by <see cref="Scene.Destroy(SceneObject, float)"/>.</summary>
internal sealed class DestroyTimer : Component
{
    private ScheduledCall? pending;

    public void Schedule(float delaySeconds)
    {
        pending?.Cancel();
        pending = Invoke(DestroyOwner, delaySeconds);
    }

    private void DestroyOwner() => Scene.Destroy(SceneObject);
}
