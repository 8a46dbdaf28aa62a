using Resource;

namespace Client.assets;

/// <summary>The object-pool front on the root object: it makes the standing pools once, one pool per
/// effect name on demand, cleans the effect pools on later scene loads, and runs the deferred recovery
/// every frame.</summary>
public partial class Spawner : Component
{
    public const string PoolCacheName = "Pool Cache";
    public const string EffectHolderSuffix = "#PO";
    public const string NoDelayDataLog = "技能延迟特效信息为空!";

    private readonly Dictionary<string, Stack<SceneObject>> pools = new();

    public SceneObject? poolObject;
    private bool inited;
    public bool isInitFloatTipsPool;
    public bool Inited => inited;

    /// <summary>Loads an effect template by its short path ("FXEffect/e_c_005.object"); null when it cannot.</summary>
    public Func<string, SceneObject?> effectLoader = EffectTemplates.LoadShort;

    /// <summary>Releases an effect template's short path once its pool is gone.</summary>
    public Action<string> effectReleaser = ResUtil.UnLoad;

    /// <summary>Loads the blob shadow template.</summary>
    public Func<SceneObject?> shadowLoader = () =>
        EffectTemplates.FromLoaded(ResUtil.Load(ResUtil.GetFullPath(true, Resource.Constant.Shadow, "shadow", Resource.Constant.Ext_Object))) ?? EffectTemplates.Shadow();

    /// <summary>Makes the ground-area projector template.</summary>
    public Func<SceneObject?> abilityProjectorLoader = EffectTemplates.AbilityProjector;

    public static string EffectPath(string effectName) => Resource.Constant.FXEffect + "/" + effectName + Resource.Constant.Ext_Object;

    protected override void Awake()
    {
        base.Awake();
        poolObject = new SceneObject(PoolCacheName);
        poolObject.transform.position = Vector3.Zero;
        SceneObject.DontDestroyOnLoad(poolObject);
    }

    protected override void Update()
    {
        base.Update();
        ManualRecovery.Recovery();
    }

    /// <summary>A pooled object of the key, or a new one made by the factory.</summary>
    public SceneObject Spawn(string key, Func<SceneObject> make)
    {
        if (pools.TryGetValue(key, out var stack))
        {
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (o.destroyed || o.destroyRequested)
                    continue;
                o.SetActive(true);
                return o;
            }
        }
        return make();
    }

    /// <summary>
    /// Keeps an object for the key's next spawn. One already going (destroyed, or marked with the tree
    /// it is in, as a window's cells are when the window goes) is not kept: it goes with its tree, and a
    /// pooled copy of it would never run again nor let go of what it holds.
    /// </summary>
    public void DeSpawn(string key, SceneObject obj)
    {
        if (obj.destroyed || obj.destroyRequested)
            return;
        obj.SetActive(false);
        obj.transform.SetParent(transform, false);
        if (!pools.TryGetValue(key, out var stack))
            pools[key] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    public int PooledCount(string key) => pools.TryGetValue(key, out var s) ? s.Count : 0;

    // ---- buff and whole-cast effects ----

    /// <summary>Copies of one buff effect kept for the next actor a buff of its kind comes to; more are let go.</summary>
    public const int BuffEffectsKept = 4;

    /// <summary>Copies of one whole-cast effect kept for the next cast that shows it; more are let go.</summary>
    public const int CastEffectsKept = 4;

    private readonly KeptEffects keptBuffEffects = new(BuffEffectsKept, false);
    // a whole-cast effect is stopped as it is kept, so that switched on again it plays from its start as a new copy does
    private readonly KeptEffects keptCastEffects = new(CastEffectsKept, true);

    /// <summary>Keeps a buff effect an actor no longer shows, switched off under the pool front, while there is room.</summary>
    public void KeepBuffEffect(string asset, SceneObject fx) => keptBuffEffects.Keep(asset, fx, transform);

    /// <summary>A kept copy of the buff effect, switched off; none when none is kept.</summary>
    public SceneObject? TakeBuffEffect(string asset) => keptBuffEffects.Take(asset);

    public int KeptBuffEffects(string asset) => keptBuffEffects.Count(asset);

    /// <summary>Buff effects kept now, every name together.</summary>
    public int KeptBuffEffectsInAll => keptBuffEffects.Total;

    /// <summary>Keeps the whole-cast effect of a cast that ended, stopped and switched off under the pool front, while there is room.</summary>
    public void KeepCastEffect(string effectName, SceneObject fx) => keptCastEffects.Keep(effectName, fx, transform);

    /// <summary>A kept copy of the whole-cast effect, stopped and switched off; none when none is kept.</summary>
    public SceneObject? TakeCastEffect(string effectName) => keptCastEffects.Take(effectName);

    public int KeptCastEffects(string effectName) => keptCastEffects.Count(effectName);

    /// <summary>Lets every kept buff and whole-cast effect go: they belong to the stage that goes.</summary>
    private void CleanKeptEffects()
    {
        keptBuffEffects.Clean();
        keptCastEffects.Clean();
    }

    /// <summary>Effects kept switched off under the pool front, a few of each name, for the next request of that name.</summary>
    private sealed class KeptEffects(int perName, bool stop)
    {
        private readonly Dictionary<string, Stack<SceneObject>> byName = new(StringComparer.Ordinal);

        public void Keep(string name, SceneObject fx, Transform holder)
        {
            if (fx.destroyed || fx.destroyRequested)
                return;
            if (!byName.TryGetValue(name, out var stack))
                byName[name] = stack = new Stack<SceneObject>(perName);
            if (stack.Count >= perName)
            {
                SceneObject.Destroy(fx);
                return;
            }
            if (stop)
                fx.GetComponent<FXRoot>()?.Stop();
            fx.SetActive(false);
            fx.transform.SetParent(holder, false);
            stack.Push(fx);
        }

        public SceneObject? Take(string name)
        {
            if (!byName.TryGetValue(name, out var stack))
                return null;
            while (stack.Count > 0)
            {
                var fx = stack.Pop();
                if (!fx.destroyed && !fx.destroyRequested)
                    return fx;
            }
            return null;
        }

        public int Count(string name) => byName.TryGetValue(name, out var s) ? s.Count : 0;

        public int Total => byName.Values.Sum(static l => l.Count);

        public void Clean()
        {
            foreach (var stack in byName.Values)
                while (stack.Count > 0)
                    SceneObject.Destroy(stack.Pop());
            byName.Clear();
        }
    }

    // ---- the standing pools ----

    /// <summary>A holder under "Pool Cache" at local origin.</summary>
    private Transform Holder(string name)
    {
        var h = new SceneObject(name);
        h.transform.SetParent(poolObject!.transform, false);
        h.transform.localPosition = Vector3.Zero;
        return h.transform;
    }

    /// <summary>Makes the standing pools, each with its standing copies, and marks them made.</summary>
    public void StartInit()
    {
        Standing<RingEffecter>("RingEffecterPoolCache", 1, () => effectLoader(EffectPath("e_c_005")));
        Standing<ShadowEffecter>("shadowPoolCache", 10, shadowLoader);
        Standing<AbilityShadowEffecter>("abilityShadowPoolCache", 2, abilityProjectorLoader);
        Standing<Client.combat.AbilityBallisticCurve>("abilityBallisticCurvePoolCache", 3, () => Made<Client.combat.AbilityBallisticCurve>("abilityBallisticCurve"));
        Standing<AbilityDelayEffectCtrl>("abilityDelayEffectCtrlPoolCache", 5, () => Made<AbilityDelayEffectCtrl>("abilityDelayEffectCtrl"));
        inited = true;
    }

    private static SceneObject Made<T>(string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.AddComponent<T>();
        return o;
    }

    private void Standing<T>(string holder, int min, Func<SceneObject?> template) where T : PO, new()
    {
        var h = Holder(holder);
        var go = template();
        if (go == null)
        {
            Log.Error($"standing pool has no template,holder={holder}");
            return;
        }
        if (go.transform.parent == null && !go.isDontDestroyOnLoad)
            go.transform.SetParent(h, false);
        PoolManager<T>.Init(go, min, h, null, null, false);
    }

    // ---- effect pools ----

    /// <summary>Builds the pool of an effect name once: a holder "name#PO" and one copy of the template.</summary>
    public void BuildDefEffecterPool(string effectName)
    {
        if (Resource.Constant.InitSet.Add(effectName))
            InitDefEffecterPool(effectName);
    }

    // apart, so that the check of a pool already built makes no closure for the template's load
    private void InitDefEffecterPool(string effectName)
    {
        var h = Holder(effectName + EffectHolderSuffix);
        PoolManager<PoolEffecter>.Init(() => effectLoader(EffectPath(effectName)), 1, h, effectName, null, true);
    }

    /// <summary>Empties every effect pool with its holder and releases the templates' bundles.</summary>
    public void Refresh() => CleanEffectPool();

    public void CleanEffectPool()
    {
        CleanKeptEffects();
        var live = World.roots.SelectMany(r => r.GetComponentsInChildren<PoolEffecter>()).ToList();
        foreach (var e in live)
        {
            SceneObject.Destroy(e.sceneObject);
            effectReleaser(EffectPath(e.name.Replace(EffectHolderSuffix, "")));
        }
        if (poolObject != null)
        {
            var holders = Enumerable.Range(0, poolObject.transform.childCount).Select(poolObject.transform.GetChild).ToList();
            foreach (var child in holders)
            {
                var n = child.sceneObject.name;
                if (!n.EndsWith(EffectHolderSuffix, StringComparison.Ordinal)) continue;
                var effectName = n[..^EffectHolderSuffix.Length];
                PoolManager<PoolEffecter>.Clean(effectName);
                SceneObject.Destroy(child.sceneObject);
                effectReleaser(EffectPath(effectName));
            }
        }
        Resource.Constant.InitSet.Clear();
    }

    /// <summary>Copies of each hit effect a pool keeps: hits land on several victims at once, effect over effect.</summary>
    public const int HitEffectsKept = 6;

    /// <summary>
    /// A hit effect: its pool is made at its working size the first time (<see cref="HitEffectsKept"/>
    /// copies, which its trim keeps), so hit after hit takes copies and never makes one.
    /// </summary>
    public void SpawnHitEffecter(string effectName, float duration, Action<PoolEffecter>? callback)
    {
        try
        {
            BuildDefEffecterPool(effectName);
            PoolManager<PoolEffecter>.Get(effectName)?.Reserve(HitEffectsKept);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException)
        {
            Log.Error(ex.Message);
            return;
        }
        SpawnEffecter(effectName, duration, callback, true);
    }

    /// <summary>Takes a copy of the effect's pool (built when needed), lets the callback place it, and starts it.</summary>
    public void SpawnEffecter(string effectName, float duration, Action<PoolEffecter>? callback, bool matchingSpeed)
    {
        PoolEffecter e;
        // an effect whose template cannot be had gives nothing: its pool is neither made nor served
        try
        {
            BuildDefEffecterPool(effectName);
            e = PoolManager<PoolEffecter>.Request(effectName);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException)
        {
            Log.Error(ex.Message);
            return;
        }
        e.effectName = effectName;
        callback?.Invoke(e);
        e.OnSpawned(duration, matchingSpeed);
    }

    // the pooled effects found under a holder, filled again by each hang (main thread only)
    private readonly List<PoolEffecter> hung = new();

    /// <summary>Hangs a pooled effect under a holder at its origin, returning every other pooled effect found under it.</summary>
    public void HangEffect(Transform holder, PoolEffecter e)
    {
        holder.sceneObject.GetComponentsInChildren(true, hung);
        foreach (var old in hung)
        {
            if (old != e)
                DespawnEffecter(old);
        }
        hung.Clear();
        e.transform.SetParent(holder, false);
        e.transform.localPosition = Vector3.Zero;
        e.transform.localRotation = Quaternion.Identity;
    }

    public void DespawnEffecter(PoolEffecter? effecter)
    {
        if (effecter == null) return;
        if (effecter.destroyed || effecter.sceneObject.destroyed)
        {
            SceneObject.Destroy(effecter);
            return;
        }
        effecter.OnDespawned();
    }

    public ShadowEffecter SpawnShadowEffecter(Vector3 pos, Quaternion rot, Transform? parent)
    {
        var e = PoolManager<ShadowEffecter>.Request(pos, rot, parent);
        if (parent != null) e.sceneObject.layer = parent.sceneObject.layer;
        e.OnSpawned();
        return e;
    }

    public void DespawnShadowEffecter(ShadowEffecter e) => e.OnDespawned();

    public RingEffecter? SpawnRingEffecter(Vector3 pos, Quaternion rot, Transform? parent, Color32 color)
    {
        var e = PoolManager<RingEffecter>.Request(pos, rot, parent);
        if (parent != null) e.sceneObject.layer = parent.sceneObject.layer;
        e.OnSpawned(color);
        return e;
    }

    public void DespawnRingEffecter(RingEffecter e) => e.OnDespawned();

    /// <summary>A ground area at a world position.</summary>
    public AbilityShadowEffecter SpawnAbilityShadowEffecter(Vector3 pos, float rotY, float wid, float length, AlertAreaType type, Vector4 color, float duration)
    {
        var e = PoolManager<AbilityShadowEffecter>.Request(pos);
        e.OnSpawned(type, color, rotY, wid, length, duration);
        return e;
    }

    /// <summary>A ground area under a parent, hanging 10 units above it.</summary>
    public AbilityShadowEffecter SpawnAbilityShadowEffecter(Transform parent, float rotY, float wid, float length, AlertAreaType type, Vector4 color, float duration)
    {
        var e = PoolManager<AbilityShadowEffecter>.Request(Vector3.Zero);
        e.transform.SetParent(parent, false);
        e.transform.localPosition = new Vector3(0, 10, 0);
        e.sceneObject.layer = parent.sceneObject.layer;
        e.OnSpawned(type, color, rotY, wid, length, duration);
        return e;
    }

    public void DespawnAbilityShadowEffecter(AbilityShadowEffecter e) => e.OnDespawned();

    /// <summary>A projectile from its pool at the description's start, started with it.</summary>
    public Client.combat.AbilityBallisticCurve SpawnAbilityBallisticCurve(Client.combat.AbilityBallisticCurveInfo info)
    {
        var c = PoolManager<Client.combat.AbilityBallisticCurve>.Request(info.StartPos);
        c.OnSpawned(info);
        return c;
    }

    public void DespawnAbilityBallisticCurve(Client.combat.AbilityBallisticCurve c) => c.OnDespawned();

    /// <summary>
    /// Where a delayed skill effect shows: the offset in the user's frame (x sideways, y up, z ahead)
    /// turned by the user's yaw about the vertical axis, from the user's position.
    /// </summary>
    public static Vector3 DelayEffectPosition(Vector3 diffPos, Transform user)
    {
        float theta = user.localEulerAngles.Y * 0.017453292f;
        float s = MathF.Sin(theta), c = MathF.Cos(theta);
        var offset = new Vector3(c * diffPos.X + s * diffPos.Z, diffPos.Y, c * diffPos.Z - s * diffPos.X);
        return offset + user.position;
    }

    public AbilityDelayEffectCtrl? SpawnAbilityDelayEffectCtrl(AbilityDelayEffectRefData? delayData, Transform? userTransform)
    {
        if (delayData == null)
        {
            Log.Error(NoDelayDataLog);
            return null;
        }
        if (userTransform == null) return null;
        var pos = DelayEffectPosition(delayData.diffPos, userTransform);
        var c = PoolManager<AbilityDelayEffectCtrl>.Request(pos, userTransform.rotation, null);
        c.OnSpawned(delayData.effectName, delayData.startTIme, delayData.duration, pos);
        return c;
    }

    public void DespawnAbilityDelayEffectCtrl(AbilityDelayEffectCtrl c) => c.OnDespawned();
}
