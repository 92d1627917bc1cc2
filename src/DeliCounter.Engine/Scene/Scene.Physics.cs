namespace DeliCounter.Engine;

public sealed partial class Scene
{
    private PhysicsWorld? physics;

    /// <summary>This scene's rigid-body world, created on first use; it steps after each <c>FixedUpdate</c> pass.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The physics world if anything ever used it.</summary>
    internal PhysicsWorld? PhysicsIfCreated => physics;
}
