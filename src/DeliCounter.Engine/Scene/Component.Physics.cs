namespace DeliCounter.Engine;

public abstract partial class Component
{
    // Called after a physics step on every enabled component of both objects of a pair (and of the
    // object carrying a collider's Rigidbody when that is another object). Enter once when a pair
    // starts touching, Stay each further step, Exit when it stops or one side leaves the world.

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
}
