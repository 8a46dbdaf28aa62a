using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule body its owner moves across the ground. A move goes where asked along the ground when the
/// rise to the ground there is no more than the step offset or the slope no steeper than the slope
/// limit; otherwise it stops at the foot of the rise. The foot then stands on the ground when the ground
/// is within reach below, or the vertical part of the move lowers it towards the ground.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>Steepest slope walked up, in degrees.</summary>
    public float slopeLimit = 45f;
    /// <summary>Highest rise stepped up whatever its slope.</summary>
    public float stepOffset = 0.3f;
    /// <summary>Layers that are ground.</summary>
    public int groundMask = Physics.AllLayers;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>How high above the foot the ground is looked for.</summary>
    public const float ProbeHeight = 1000f;

    public CharacterController()
    {
        center = new Vector3(0, 1, 0);
    }

    internal override bool IsBody(int rigidbodiesVersion) => true;

    /// <summary>The height of the object's position above its foot (the lowest point of the capsule).</summary>
    private float FootOffset => center.Y - height * 0.5f;

    /// <summary>Moves by the motion; a non-finite motion is refused and moves nothing.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        collisionFlags = CollisionFlags.None;
        if (!PhysicsWorld.Finite(motion))
            return collisionFlags;
        var t = transform;
        var pos = t.position;
        float foot = pos.Y + FootOffset;
        var flat = new Vector3(motion.X, 0, motion.Z);
        float run = flat.Length();
        var target = pos + flat;
        float? ground = GroundAt(target, out var normal);
        if (run > 0 && ground != null)
        {
            float rise = ground.Value - foot;
            float tan = MathF.Tan(slopeLimit * MathF.PI / 180f);
            // too high to step and too steep to walk, or a rise onto ground steeper than the limit
            bool steepSurface = normal.Y < MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;
            if ((rise > stepOffset && rise > run * tan) || (rise > 1e-4f && steepSurface))
            {
                collisionFlags |= CollisionFlags.Sides;
                target = pos;
                ground = GroundAt(target, out _);
            }
        }
        float newFoot = foot + motion.Y;
        float reach = stepOffset + run * MathF.Tan(slopeLimit * MathF.PI / 180f);
        if (ground != null && (newFoot <= ground.Value || (isGrounded && foot - ground.Value <= reach && motion.Y <= 0)))
        {
            newFoot = ground.Value;
            collisionFlags |= CollisionFlags.Below;
        }
        isGrounded = (collisionFlags & CollisionFlags.Below) != 0;
        t.position = new Vector3(target.X, newFoot - FootOffset, target.Z);
        return collisionFlags;
    }

    /// <summary>Puts the foot on the ground under the object, when there is ground.</summary>
    public bool SnapToGround()
    {
        var pos = transform.position;
        float? g = GroundAt(pos, out _);
        if (g == null)
            return false;
        transform.position = new Vector3(pos.X, g.Value - FootOffset, pos.Z);
        isGrounded = true;
        return true;
    }

    /// <summary>The top of the ground under a point, from high above it, with its normal.</summary>
    private float? GroundAt(Vector3 p, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var from = new Vector3(p.X, p.Y + ProbeHeight, p.Z);
        if (!Physics.world.Raycast(from, -Vector3.UnitY, out var hit, ProbeHeight * 2, groundMask, sceneObject))
            return null;
        normal = hit.normal;
        return hit.point.Y;
    }
}
