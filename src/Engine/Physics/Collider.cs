using System.Numerics;

namespace Engine;

/// <summary>
/// A shape on its object's layer that casts can hit. A trigger is hit by no cast; instead it reports a
/// body (an object with a character controller or a rigid body) entering and leaving it, once each,
/// through its events and to the <see cref="ITriggerListener"/> components of both objects.
/// A collider takes part while it is enabled and its object active.
/// </summary>
public abstract class Collider : Component
{
    internal int physicsId;
    internal int bucketLayer = -1;
    internal int bucketIndex = -1;
    internal int triggerIndex = -1;

    /// <summary>True for a volume that reports bodies instead of stopping casts.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            // the world sorts its triggers from its bodies again at its next step
            if (bucketIndex >= 0)
                Physics.world.Refile();
        }
    }

    private bool _isTrigger;

    /// <summary>
    /// Counts the layer changes of every object (of any world): a world's step files its colliders by layer again
    /// only after this moved, or after a collider came, went or turned trigger, instead of reading each one's object every frame.
    /// </summary>
    private static int layersMoved;

    internal static int LayersMoved => Volatile.Read(ref layersMoved);

    internal static void LayerMoved() => Interlocked.Increment(ref layersMoved);

    /// <summary>Raised on a trigger when a body starts overlapping it (the body's collider).</summary>
    public event Action<Collider>? triggerEnter;
    /// <summary>Raised on a trigger when a body stops overlapping it (the body's collider).</summary>
    public event Action<Collider>? triggerExit;

    /// <summary>The layer the collider is on: its object's layer.</summary>
    public int layer => sceneObject.layer;

    /// <summary>The world box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>
    /// The first point where the ray (unit direction) meets the shape within maxDistance; a ray that starts
    /// inside a solid shape meets it at its start.
    /// </summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    // whether a rigid body stood beside the collider when the world's rigid bodies last came or went
    private int rigidbodiesSeen = -1;
    private bool besideRigidbody;

    /// <summary>
    /// Whether a solid collider counts as a body (a character controller, or a collider beside a rigid body), given the version of the world's rigid bodies: the
    /// look for a rigid body on the object is made again only after one came or went.
    /// </summary>
    internal virtual bool IsBody(int rigidbodiesVersion)
    {
        if (rigidbodiesSeen != rigidbodiesVersion)
        {
            besideRigidbody = GetComponent<Rigidbody>() != null;
            rigidbodiesSeen = rigidbodiesVersion;
        }
        return besideRigidbody;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // what stood beside it before it took part is looked at afresh
        rigidbodiesSeen = -1;
        Physics.world.Add(this);
    }

    protected override void OnDisable()
    {
        Physics.world.Remove(this);
        base.OnDisable();
    }

    internal void RaiseEnter(Collider other) => triggerEnter?.Invoke(other);
    internal void RaiseExit(Collider other) => triggerExit?.Invoke(other);

    /// <summary>A hit on this collider at a distance along a ray.</summary>
    protected RaycastHit HitAt(Vector3 origin, Vector3 direction, float t, Vector3 normal) =>
        new() { point = origin + direction * t, normal = normal, distance = t, collider = this };

    /// <summary>The entry distance of a ray into a sphere, or false when it misses within maxDistance.</summary>
    protected static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, float maxDistance, out float t)
    {
        t = 0;
        var oc = origin - centre;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0)
            return true;
        if (b > 0)
            return false;
        float disc = b * b - c;
        if (disc < 0)
            return false;
        t = -b - MathF.Sqrt(disc);
        return t <= maxDistance;
    }
}
