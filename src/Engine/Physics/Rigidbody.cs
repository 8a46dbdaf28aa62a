namespace Engine;

/// <summary>
/// Marks its object's solid colliders as a body, so triggers report it. Bodies are moved by their owners
/// (kinematic); there is no simulated motion.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;
}
