namespace Engine;

/// <summary>
/// Marks its object's solid colliders as a body, so triggers report it. Bodies are moved by their owners
/// (kinematic); there is no simulated motion. Its coming and going tells the physics world, whose colliders
/// look again whether they are bodies.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;

    protected override void Awake()
    {
        base.Awake();
        Physics.world.RigidbodiesChanged();
    }

    protected override void OnDestroy()
    {
        Physics.world.RigidbodiesChanged();
        base.OnDestroy();
    }
}
