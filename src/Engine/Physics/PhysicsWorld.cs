using System.Numerics;

namespace Engine;

/// <summary>
/// The colliders of the scene, filed by layer so a cast looks only at the layers of its mask, and the
/// trigger volumes with the bodies inside them. Casts never see a non-finite point: such a cast misses.
/// A collider moved to another layer is filed again at the next <see cref="Step"/>.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider>[] byLayer = new List<Collider>[32];
    private readonly List<Collider> all = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> bodies = new();
    // the bodies' boxes of a step, each found once rather than once for every trigger
    private readonly List<Bounds> bodyBounds = new();
    private readonly Dictionary<long, (Collider trigger, Collider body)> inside = new();
    private readonly HashSet<long> seen = new();
    private readonly List<long> left = new();
    private readonly List<long> dropped = new();
    private readonly List<ITriggerListener> listeners = new();
    private int nextId = 1;

    /// <summary>Counts the rigid bodies made and destroyed: a collider looks for one beside it only when this moved.</summary>
    internal int rigidbodiesVersion { get; private set; }

    internal void RigidbodiesChanged() => rigidbodiesVersion++;

    // the colliders as last filed into triggers and bodies: filed again when one came, went or turned trigger,
    // a rigid body came or went, or an object changed layer
    private int filing = 1, filed, filedRigidbodies = -1, filedLayers = -1;

    /// <summary>A collider's part changed (it came, went or turned trigger or back): the next step files the colliders again.</summary>
    internal void Refile() => filing++;

    public PhysicsWorld()
    {
        for (int i = 0; i < byLayer.Length; i++)
            byLayer[i] = new List<Collider>();
    }

    /// <summary>Colliders taking part now.</summary>
    public int colliderCount => all.Count;

    /// <summary>Pairs of a trigger and a body inside it, as of the last step.</summary>
    public int overlapCount => inside.Count;

    /// <summary>
    /// Room for <paramref name="count"/> more colliders on a layer (and among all) than take part now, so
    /// that that many entering later grow no list; for a scene that knows how many of a kind can stand at once.
    /// Each of them may be a trigger with a body inside it or a body inside a trigger, so the step's lists
    /// and its pairs get room for as many more: a body that stands in all of them at once grows nothing either.
    /// </summary>
    public void Reserve(int layer, int count)
    {
        if (count <= 0)
            return;
        var onLayer = byLayer[layer & 31];
        onLayer.EnsureCapacity(onLayer.Count + count);
        all.EnsureCapacity(all.Count + count);
        triggers.EnsureCapacity(triggers.Count + count);
        bodies.EnsureCapacity(bodies.Count + count);
        inside.EnsureCapacity(inside.Count + count);
        seen.EnsureCapacity(seen.Count + count);
        left.EnsureCapacity(left.Count + count);
    }

    internal void Add(Collider c)
    {
        if (c.bucketIndex >= 0)
            return;
        if (c.physicsId == 0)
            c.physicsId = nextId++;
        c.bucketIndex = all.Count;
        all.Add(c);
        filing++;
        c.bucketLayer = c.layer & 31;
        byLayer[c.bucketLayer].Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.bucketIndex < 0)
            return;
        int i = c.bucketIndex;
        var last = all[^1];
        all[i] = last;
        last.bucketIndex = i;
        all.RemoveAt(all.Count - 1);
        c.bucketIndex = -1;
        filing++;
        byLayer[c.bucketLayer].Remove(c);
        c.bucketLayer = -1;
        // a trigger or body that goes away leaves what it was inside
        dropped.Clear();
        foreach (var kv in inside)
        {
            if (kv.Value.trigger == c || kv.Value.body == c)
                dropped.Add(kv.Key);
        }
        LeaveAll(dropped);
    }

    private void LeaveAll(List<long> keys)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (inside.Remove(keys[i], out var pair))
                Exit(pair.trigger, pair.body);
        }
        keys.Clear();
    }

    /// <summary>Forgets every collider and overlap at once, raising nothing.</summary>
    public void Clear()
    {
        foreach (var c in all)
        {
            c.bucketIndex = -1;
            c.bucketLayer = -1;
        }
        all.Clear();
        foreach (var l in byLayer)
            l.Clear();
        inside.Clear();
        triggers.Clear();
        bodies.Clear();
        filing++;
    }

    /// <summary>
    /// The nearest solid collider on a layer of the mask along the ray within maxDistance; the direction
    /// need not be of unit length. Triggers are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask) =>
        Cast(origin, direction, out hit, maxDistance, layerMask, null);

    /// <summary>Like <see cref="Raycast"/>, meeting trigger volumes as well when asked (a pick of an object by its box).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers) =>
        Cast(origin, direction, out hit, maxDistance, layerMask, null, hitTriggers);

    /// <summary>The nearest solid collider on a layer of the mask on the segment from start to end.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask)
    {
        var d = end - start;
        return Cast(start, d, out hit, d.Length(), layerMask, null);
    }

    /// <summary>Like <see cref="Raycast"/>, ignoring the colliders of one object.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, SceneObject? ignore) =>
        Cast(origin, direction, out hit, maxDistance, layerMask, ignore);

    private bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, SceneObject? ignore, bool hitTriggers = false)
    {
        hit = default;
        if (!Finite(origin) || !Finite(direction) || float.IsNaN(maxDistance) || maxDistance < 0)
            return false;
        float len = direction.Length();
        if (len < 1e-12f)
            return false;
        var dir = direction / len;
        bool found = false;
        float best = maxDistance;
        // the mask's layers in rising order, each set bit visited once (a ground cast's mask names few of the 32)
        for (uint left = (uint)layerMask; left != 0; left &= left - 1)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(left);
            var list = byLayer[layer];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if ((c.isTrigger && !hitTriggers) || c.layer != layer || (ignore != null && c.sceneObject == ignore))
                    continue;
                if (c.Raycast(origin, dir, best, out var h) && h.distance <= best)
                {
                    best = h.distance;
                    hit = h;
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Files colliders that changed layer again, then compares every trigger with every body: a body
    /// that now overlaps a trigger it did not enters it, one that no longer overlaps leaves it.
    /// </summary>
    public void Step()
    {
        File();
        if (bodies.Count == 0 && inside.Count == 0)
            return;
        seen.Clear();
        bodyBounds.Clear();
        for (int b = 0; b < bodies.Count; b++)
            bodyBounds.Add(bodies[b].bounds);
        for (int t = 0; t < triggers.Count && bodies.Count > 0; t++)
        {
            var trig = triggers[t];
            var tb = trig.bounds;
            for (int b = 0; b < bodies.Count; b++)
            {
                var body = bodies[b];
                if (body.sceneObject == trig.sceneObject || !tb.Intersects(bodyBounds[b]))
                    continue;
                long key = ((long)trig.physicsId << 32) | (uint)body.physicsId;
                seen.Add(key);
                if (inside.TryAdd(key, (trig, body)))
                {
                    Enter(trig, body);
                    // what heard of it may have moved a body (a gate taking the hero elsewhere)
                    for (int k = 0; k < bodies.Count; k++)
                        bodyBounds[k] = bodies[k].bounds;
                }
            }
        }
        left.Clear();
        foreach (var k in inside.Keys)
        {
            if (!seen.Contains(k))
                left.Add(k);
        }
        LeaveAll(left);
    }

    // Files the colliders by layer and sorts the triggers from the bodies, in the order they take part, when
    // something that decides either changed since the last filing.
    private void File()
    {
        int rigidbodies = rigidbodiesVersion, layers = Collider.LayersMoved;
        if (filed == filing && filedRigidbodies == rigidbodies && filedLayers == layers)
            return;
        filed = filing;
        filedRigidbodies = rigidbodies;
        filedLayers = layers;
        triggers.Clear();
        bodies.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            int l = c.layer & 31;
            if (l != c.bucketLayer)
            {
                byLayer[c.bucketLayer].Remove(c);
                byLayer[l].Add(c);
                c.bucketLayer = l;
            }
            if (c.isTrigger)
                triggers.Add(c);
            else if (c.IsBody(rigidbodies))
                bodies.Add(c);
        }
    }

    private void Enter(Collider trigger, Collider body)
    {
        trigger.RaiseEnter(body);
        Tell(trigger.sceneObject, body, true);
        Tell(body.sceneObject, trigger, true);
    }

    private void Exit(Collider trigger, Collider body)
    {
        trigger.RaiseExit(body);
        Tell(trigger.sceneObject, body, false);
        Tell(body.sceneObject, trigger, false);
    }

    private void Tell(SceneObject obj, Collider other, bool enter)
    {
        if (obj.destroyed)
            return;
        listeners.Clear();
        obj.GetComponents(listeners);
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                if (enter)
                    listeners[i].OnTriggerEnter(other);
                else
                    listeners[i].OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, "trigger listener");
            }
        }
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
