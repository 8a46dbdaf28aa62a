using Client.actors;
using Client.combat;
using Client.login;
using Client.world;
using Resource;

namespace Client.assets;

/// <summary>
/// The effect control on an actor's root: single effects it loads and keeps one of each (level-up,
/// appearance, feeding, riding, death, standing, whole-cast), the current skill-phase effect, bone and
/// buff effects, pooled hit and pick-up effects, lightning chains and line effects, the target ring,
/// the blob shadow and the destination marker, all within the live-effect budget.
/// </summary>
public sealed partial class FXCtrl : Component
{
    public const string EffectDir = Constant.FXEffect;
    public const string DefaultLightning = "e_c_lightning_emitter";
    public const string NoLightningLog = "闪电链特效组件缺失,播放失败";
    public const int DefaultEffectLimit = 50;
    public const int MaxHitEffectNames = 3;

    public bool isUnLimit;
    public bool isShowBoneEffect = true;
    public readonly Dictionary<string, BoneEffect> boneEffectList = new(StringComparer.Ordinal);
    public SceneObject? effect_Lev_last;
    public bool showLevelUpEffect;
    public bool isLevelEffectLoading;
    public DesPointCtrl? desPointObj;
    public AbilityShadowEffecter? desPointEffect;
    public SceneObject? spawnObj;
    public SceneObject? feedingEffect;
    public SceneObject? saveSuccinctEffect;
    public SceneObject? rideEffect;
    public SceneObject? effect_Dead_last;
    public RingEffecter? ring;
    public float ringDiff = 0.1f;
    public float ringScale = 1f;
    public bool canShowShadow = true;
    public ShadowEffecter? shadowObj;
    public SceneObject? curAttackEffect;
    public readonly List<string> waitEffect = new();
    public readonly Dictionary<string, PoolEffecter?> defEffectsDic = new(StringComparer.Ordinal);
    public float holdTime = 1f;
    public SceneObject? attckWholeTimeEffect;
    public SceneObject? normalEffect;
    public bool isNormalEffectLoading;
    public readonly Dictionary<string, SceneObject?> buffDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> waitList = new(StringComparer.Ordinal);
    public readonly FDictionary lineEffectDic = new();

    /// <summary>Loads an effect by name from the effect bundles and hands an active copy over (nothing
    /// when it cannot be loaded). Tests put their own here.</summary>
    public Action<string, Action<SceneObject?>> loadEffect = DefaultLoad;

    /// <summary>The pool front the pooled effects, rings, shadows and ground areas come from.</summary>
    public Func<Spawner?> spawner = () => GameCenter.spawner;

    private static void DefaultLoad(string name, Action<SceneObject?> done)
    {
        var mng = AssetMng.instance;
        if (mng == null || string.IsNullOrEmpty(name)) return;
        mng.GetEffectInstance(name, done, EffectDir, true);
    }

    public void SetUnLimit(bool value) => isUnLimit = value;

    /// <summary>The live-effect limit of the player's settings.</summary>
    public static int EffectLimit => SystemSettingMng.Current?.EffectLimit ?? DefaultEffectLimit;

    public bool CanShow => isUnLimit || FXRoot.CurFxCount < EffectLimit;

    private bool Gone => destroyed || sceneObject.destroyed;

    private static bool Alive(SceneObject? o) => o != null && !o.destroyed && !o.destroyRequested;

    private void Place(SceneObject fx, Transform parent, Vector3 local)
    {
        VedoEngineExtends.SetMaskLayer(fx, sceneObject.layer);
        fx.transform.SetParent(parent, false);
        fx.transform.localPosition = local;
        fx.transform.localRotation = Quaternion.Identity;
    }

    private static void Kill(ref SceneObject? o, bool atOnce = false)
    {
        if (o != null && !o.destroyed)
        {
            if (atOnce) SceneObject.DestroyImmediate(o);
            else SceneObject.Destroy(o);
        }
        o = null;
    }

    // ---- single effects ----

    private static readonly Vector3 Lift = new(0, 0.1f, 0);

    public void DoLevelUPEffect(string name)
    {
        if (!CanShow) return;
        showLevelUpEffect = true;
        if (Alive(effect_Lev_last))
        {
            RePlay(effect_Lev_last, 0f);
            return;
        }
        if (isLevelEffectLoading) return;
        // a copy the stage kept ready shows at once, as a loaded one does
        if (spawner()?.TakeCastEffect(name) is { } kept)
        {
            effect_Lev_last = kept;
            Place(kept, transform, Lift);
            kept.SetActive(true);
            return;
        }
        LoadLevelUpEffect(name);
    }

    // apart, so that a level-up whose effect is there already makes no closure for the load
    private void LoadLevelUpEffect(string name)
    {
        isLevelEffectLoading = true;
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            isLevelEffectLoading = false;
            if (fx == null) return;
            if (Gone || !showLevelUpEffect)
            {
                Kill(ref effect_Lev_last, true);
                SceneObject.DestroyImmediate(fx);
                return;
            }
            effect_Lev_last = fx;
            Place(fx, transform, Lift);
            fx.SetActive(true);
        });
    }

    public void ClearLevelUPEffect()
    {
        showLevelUpEffect = false;
        Kill(ref effect_Lev_last, true);
    }

    /// <summary>The pattern of the single effects that replay what they hold and load otherwise.</summary>
    private void Single(string name, bool checkShow, Func<SceneObject?> held, Action<SceneObject> keep, bool replayOnArrival)
    {
        if (checkShow && !CanShow) return;
        var h = held();
        if (Alive(h))
        {
            RePlay(h, 0f);
            return;
        }
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            if (fx == null) return;
            if (Gone)
            {
                SceneObject.Destroy(fx);
                return;
            }
            keep(fx);
            Place(fx, transform, Lift);
            fx.SetActive(true);
            if (replayOnArrival) RePlay(fx, 0f);
        });
    }

    public void DoSpawnEffect(string name) => Single(name, true, () => spawnObj, fx => spawnObj = fx, true);
    public void ClearSpawnEffect() => Kill(ref spawnObj);
    public void DoFeedingEffect(string name) => Single(name, false, () => feedingEffect, fx => feedingEffect = fx, false);
    public void ClearFeedingEffect() => Kill(ref feedingEffect);
    public void DoSaveSuccinctEffect(string name) => Single(name, false, () => saveSuccinctEffect, fx => saveSuccinctEffect = fx, false);
    public void ClearsaveSuccinctEffect() => Kill(ref saveSuccinctEffect);
    public void DoRideEffect(string name) => Single(name, true, () => rideEffect, fx => rideEffect = fx, false);
    public void ClearRideEffect() => Kill(ref rideEffect);

    /// <summary>An effect placed in the world at the actor's feet (death, standing).</summary>
    private void AtFeet(SceneObject fx)
    {
        VedoEngineExtends.SetMaskLayer(fx, sceneObject.layer);
        fx.transform.SetParent(transform, true);
        fx.transform.position = transform.position + Lift;
        fx.transform.rotation = transform.rotation;
        fx.SetActive(true);
    }

    public void DoDeadEffect(string name)
    {
        if (!CanShow) return;
        Kill(ref effect_Dead_last);
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            if (fx == null) return;
            if (Gone) { SceneObject.Destroy(fx); return; }
            effect_Dead_last = fx;
            AtFeet(fx);
        });
    }

    public void ClearDeadEffect() => Kill(ref effect_Dead_last);

    public void DoNormalEffect(string name)
    {
        if (!CanShow || string.IsNullOrEmpty(name) || isNormalEffectLoading) return;
        Kill(ref normalEffect);
        isNormalEffectLoading = true;
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            isNormalEffectLoading = false;
            if (fx == null) return;
            if (Gone) { SceneObject.Destroy(fx); return; }
            normalEffect = fx;
            AtFeet(fx);
        });
    }

    public void ClearNormalEffect() => Kill(ref normalEffect);

    /// <summary>
    /// The whole-cast effect of a cast on the node: the one held before goes back to the stage's keep, and a copy
    /// the keep holds of the name is shown again from its start; none kept, the effect is loaded.
    /// </summary>
    public void DoAttckWholeTimeEffect(string name, Transform? animRoot)
    {
        if (!CanShow || string.IsNullOrEmpty(name)) return;
        ClearAttckWholeTimeEffect();
        wholeTimeRoot = animRoot;
        if (spawner()?.TakeCastEffect(name) is { } kept)
        {
            attckWholeTimeEffect = kept;
            wholeTimeName = name;
            PlaceWholeTimeEffect(kept);
            kept.SetActive(true);
            return;
        }
        wholeTimeGeneration = generation;
        // copies of two names on their way at once cannot be told apart: those arriving then are not kept
        wholeTimeMixed |= wholeTimeLoads > 0 && wholeTimeLoading != name;
        wholeTimeLoading = name;
        wholeTimeLoads++;
        loadEffect(name, wholeTimeArrived ??= WholeTimeEffectArrived);
    }

    // the node the cast's whole-time effect goes under, read by its one kept handler, so a cast makes no delegate;
    // the name of the effect held (none when it is not to be kept) and of the loads on their way
    private Transform? wholeTimeRoot;
    private int wholeTimeGeneration;
    private Action<SceneObject?>? wholeTimeArrived;
    private string? wholeTimeName, wholeTimeLoading;
    private int wholeTimeLoads;
    private bool wholeTimeMixed;

    private void WholeTimeEffectArrived(SceneObject? fx)
    {
        if (Stale(wholeTimeGeneration, fx)) return;
        string? name = wholeTimeMixed ? null : wholeTimeLoading;
        if (--wholeTimeLoads <= 0)
        {
            wholeTimeLoads = 0;
            wholeTimeMixed = false;
        }
        if (fx == null) return;
        if (Gone) { SceneObject.Destroy(fx); return; }
        ClearAttckWholeTimeEffect();
        attckWholeTimeEffect = fx;
        wholeTimeName = name;
        PlaceWholeTimeEffect(fx);
    }

    private void PlaceWholeTimeEffect(SceneObject fx)
    {
        Place(fx, wholeTimeRoot ?? transform, Lift);
        fx.transform.rotation = Quaternion.Identity;
    }

    /// <summary>The whole-cast effect held goes: to the stage's keep for the next cast that shows it, destroyed without one.</summary>
    public void ClearAttckWholeTimeEffect()
    {
        var fx = attckWholeTimeEffect;
        attckWholeTimeEffect = null;
        if (fx == null || fx.destroyed || fx.destroyRequested)
            return;
        if (wholeTimeName != null && spawner() is { } sp)
            sp.KeepCastEffect(wholeTimeName, fx);
        else
            SceneObject.Destroy(fx);
    }

    // ---- skill-phase effects ----

    public bool IsCastingAttackEffect => Alive(curAttackEffect) || waitEffect.Count > 0;

    public void DoAttackEffect(string name, float time, float speedRate, Vector3 scale, Transform? parent)
    {
        if (!CanShow || time == 0 || string.IsNullOrEmpty(name)) return;
        waitEffect.Add(name);
        Kill(ref curAttackEffect, true);
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            if (fx == null) return;
            if (Gone || !waitEffect.Contains(name))
            {
                SceneObject.Destroy(fx);
                return;
            }
            waitEffect.Remove(name);
            curAttackEffect = fx;
            AdjustSpeedRuntime(fx, speedRate);
            VedoEngineExtends.SetMaskLayer(fx, sceneObject.layer);
            fx.transform.SetParent(parent != null && !parent.sceneObject.destroyed ? parent : transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localRotation = Quaternion.Identity;
            var own = transform.localScale;
            fx.transform.localScale = new Vector3(Div(scale.X, own.X), Div(scale.Y, own.Y), Div(scale.Z, own.Z));
            if (time >= 0) Invoke(() => { if (!fx.destroyed) SceneObject.Destroy(fx); }, time);
        });
    }

    private static float Div(float a, float b) => b != 0 ? a / b : a;

    public void CancelAttackEffect()
    {
        waitEffect.Clear();
        Kill(ref curAttackEffect);
    }

    // ---- pooled hit and pick-up effects ----

    private static bool Out(PoolEffecter? e) => e != null && !e.destroyed && !e.sceneObject.destroyed && !e.isInPool;

    /// <summary>
    /// A pooled hit effect at a fixed pose. Unless forced, an actor shows hit effects of at most three
    /// names at a time, and one of each name: entries whose effect is back in its pool or gone no longer
    /// count and are dropped before the count is taken.
    /// </summary>
    public void DoDefEffectFixedPosition(string name, bool force, float time, Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (!CanShow) return;
        if (!force)
        {
            foreach (var kv in defEffectsDic)
                if (!Out(kv.Value))
                    goneDefEffects.Add(kv.Key);
            foreach (var k in goneDefEffects)
                defEffectsDic.Remove(k);
            goneDefEffects.Clear();
            if (defEffectsDic.Count >= MaxHitEffectNames) return;
            if (defEffectsDic.ContainsKey(name)) return;
        }
        if (time <= 0 || string.IsNullOrEmpty(name)) return;
        var sp = spawner();
        if (sp == null) return;
        // the spawner places the effect before it returns, so one kept delegate reads the place from fields
        defPosition = position;
        defRotation = rotation;
        defScale = scale;
        sp.SpawnHitEffecter(name, time, placeDefEffect?.Target == this ? placeDefEffect : placeDefEffect = PlaceDefEffect);
    }

    // what a hit effect spawned now is placed at, and the names of hit effects that went back to their pool
    private Vector3 defPosition, defScale;
    private Quaternion defRotation;
    private Action<PoolEffecter>? placeDefEffect;
    private readonly List<string> goneDefEffects = new(GoneRoom);

    /// <summary>Names of hit effects gone back to their pool that one check drops without growing its list (as many as its first growth makes room for).</summary>
    public const int GoneRoom = 4;

    private void PlaceDefEffect(PoolEffecter e)
    {
        VedoEngineExtends.SetMaskLayer(e.sceneObject, sceneObject.layer);
        e.transform.SetParent(null, true);
        e.transform.position = defPosition;
        e.transform.rotation = defRotation;
        e.transform.localScale = defScale;
        defEffectsDic[e.effectName] = e;
    }

    public void DoPickUpEffect(string name, float time, Vector3 startPos, Transform? receiver)
    {
        if (!CanShow || string.IsNullOrEmpty(name) || time <= 0) return;
        var sp = spawner();
        sp?.SpawnEffecter(name, time + holdTime, e =>
        {
            VedoEngineExtends.SetMaskLayer(e.sceneObject, sceneObject.layer);
            e.transform.SetParent(null, true);
            e.transform.rotation = Quaternion.Identity;
            e.transform.localScale = Vector3.One;
            var fly = e.GetComponent<PickUpEffect>() ?? e.sceneObject.AddComponent<PickUpEffect>();
            fly.Begin(startPos, receiver, time, holdTime, e);
        }, false);
    }

    // ---- buff effects ----

    public void DoBuffEffect(string asset, Transform? parent, bool isSkillRuneBuff)
    {
        if (!CanShow || string.IsNullOrEmpty(asset) || asset == "0") return;
        if (buffDic.TryGetValue(asset, out var live) && Alive(live))
        {
            live!.SetActive(true);
            RePlay(live, 0f);
            return;
        }
        if (!waitList.TryGetValue(asset, out var wanted))
        {
            if (spawner()?.TakeBuffEffect(asset) is { } kept)
            {
                // a copy an actor before handed back: placed and started as a loaded one would be
                waitList[asset] = true;
                BuffArrived(asset, kept, parent, isSkillRuneBuff);
                RePlay(kept, 0f);
                return;
            }
            waitList[asset] = true;
            LoadBuffEffect(asset, parent, isSkillRuneBuff);
        }
        else if (!wanted)
        {
            waitList[asset] = true;
        }
    }

    // apart, so that a buff whose effect is there already makes no closure for the load
    private void LoadBuffEffect(string asset, Transform? parent, bool isSkillRuneBuff)
    {
        int gen = generation;
        loadEffect(asset, fx =>
        {
            if (Stale(gen, fx)) return;
            BuffArrived(asset, fx, parent, isSkillRuneBuff);
        });
    }

    private void BuffArrived(string asset, SceneObject? fx, Transform? parent, bool isSkillRuneBuff)
    {
        if (fx == null) return;
        if (Gone) { SceneObject.Destroy(fx); return; }
        buffDic[asset] = fx;
        VedoEngineExtends.SetMaskLayer(fx, sceneObject.layer);
        fx.transform.SetParent(parent != null && !parent.sceneObject.destroyed ? parent : transform, false);
        fx.transform.localScale = Vector3.One;
        fx.transform.localRotation = Quaternion.Identity;
        fx.transform.localPosition = Vector3.Zero;
        fx.SetActive(waitList.TryGetValue(asset, out var show) && show);
        var root = fx.GetComponent<FXRoot>();
        if (root != null) root.isWorldMatrix = !isSkillRuneBuff;
        waitList.Remove(asset);
    }

    public void HideBuffEffect(string asset)
    {
        if (waitList.ContainsKey(asset)) waitList[asset] = false;
        if (buffDic.TryGetValue(asset, out var fx) && Alive(fx)) fx!.SetActive(false);
    }

    /// <summary>
    /// Hands the buff effects not shown now (their buffs went) to the stage's keep, so that the next actor a
    /// buff of the kind comes to takes one instead of loading it; those still shown stay where they are.
    /// </summary>
    public void HandBackHiddenBuffEffects()
    {
        if (buffDic.Count == 0 || spawner() is not { } sp)
            return;
        foreach (var pair in buffDic)
        {
            if (pair.Value is not { } fx || !Alive(fx) || fx.activeSelf)
                continue;
            buffDic.Remove(pair.Key);
            sp.KeepBuffEffect(pair.Key, fx);
        }
    }

    public void DeleteBuffEffect(string asset)
    {
        if (waitList.ContainsKey(asset)) waitList[asset] = false;
        if (buffDic.Remove(asset, out var fx) && fx != null && !fx.destroyed) SceneObject.Destroy(fx);
    }

    /// <summary>Destroys every buff instance; the names stay, so a later request loads them again.</summary>
    public void CleanBuffEffects()
    {
        foreach (var k in buffDic.Keys.ToList())
        {
            var fx = buffDic[k];
            if (fx != null && !fx.destroyed) SceneObject.Destroy(fx);
            buffDic[k] = null;
        }
    }

    // ---- lightning chains and lines ----

    /// <summary>A lightning chain from the caster through the cast's targets, one pooled segment of a
    /// second per target.</summary>
    public void CastLightingShake(AbilityInstance? ability)
    {
        if (ability == null || ability.CurClientShowType != ClientShowType.Lightingskill) return;
        var name = ability.processEffectList.Count > 0 && !string.IsNullOrEmpty(ability.processEffectList[0])
            ? ability.processEffectList[0] : DefaultLightning;
        var targets = ability.TargetTransforms;
        var sp = spawner();
        if (sp == null) return;
        var caster = CasterHitPoint;
        for (int z = 0; z < targets.Count; z++)
        {
            var from = z == 0 ? caster : targets[z - 1];
            var to = targets[z];
            sp.SpawnEffecter(name, 1f, e =>
            {
                var em = e.GetComponentInChildren<LightningEmitter>(true);
                if (em == null)
                {
                    Log.Error(NoLightningLog);
                    return;
                }
                em.Target1 = from;
                em.Target2 = to;
                em.animSpeed = 3f;
            }, false);
        }
    }

    private Transform CasterHitPoint => GetComponent<Actor>()?.HitPoint ?? transform;

    private static Transform HitPointOf(Component actor) => (actor as Actor)?.HitPoint ?? actor.transform;

    public void CastLineEffect(Component? a, Component? b, string name, float speed)
    {
        if (string.IsNullOrEmpty(name)) return;
        DeleteLineEffect(name);
        if (a == null || b == null) return;
        int gen = generation;
        loadEffect(name, fx =>
        {
            if (Stale(gen, fx)) return;
            if (fx == null) return;
            lineEffectDic[name] = fx;
            var em = fx.GetComponentInChildren<LightningEmitter>(true);
            if (em == null) return;
            em.Target1 = HitPointOf(a);
            em.Target2 = HitPointOf(b);
            em.animSpeed = speed;
        });
    }

    public void DeleteLineEffect()
    {
        foreach (var k in lineEffectDic.Select(kv => kv.Key as string).ToList())
            if (k != null) DeleteLineEffect(k);
    }

    public void DeleteLineEffect(string name)
    {
        if (lineEffectDic[name] is SceneObject fx && !fx.destroyed) SceneObject.Destroy(fx);
        lineEffectDic.Remove(name);
    }

    // ---- ring, shadow, destination ----

    public void DoRingEffect(Vector4 color, bool active, float radius)
    {
        ringOn = active;
        var sp = spawner();
        if (active)
        {
            ringColor = color;
            ringRadius = radius;
            if (ring != null && sp != null) sp.DespawnRingEffecter(ring);
            ring = null;
            if (sp == null || !sp.Inited) return;
            ring = sp.SpawnRingEffecter(Vector3.Zero, Quaternion.Identity, transform, Color32.FromVector4(color));
            if (ring == null) return;
            ring.transform.localPosition = new Vector3(0, ringDiff, 0);
            ring.transform.localRotation = Quaternion.Identity;
            VedoEngineExtends.SetMaskLayer(ring.sceneObject, sceneObject.layer);
            ring.transform.localScale = new Vector3(ringScale * radius, 1, ringScale * radius);
        }
        else if (ring != null)
        {
            ring.transform.localScale = new Vector3(ringScale * radius, 1, ringScale * radius);
            sp?.DespawnRingEffecter(ring);
            ring = null;
        }
    }

    /// <summary>Scales the ring to a monster's ring size.</summary>
    public void UpdateRingSize(MonsterInfo? info, float scale)
    {
        if (info != null) UpdateRingSize(info.RingSize, scale);
        else ringScale = scale;
    }

    /// <summary>Scales the ring to a ring size.</summary>
    public void UpdateRingSize(float ringSize, float scale)
    {
        ringScale = scale;
        if (ring != null) ring.transform.localScale = new Vector3(ringScale * ringSize, 1, ringSize * ringScale);
    }

    /// <summary>What the control hangs under its object besides the object's own parts: the shadow and the selection ring.</summary>
    public const int MarksHung = 2;

    public void DoShadowEffect(bool active)
    {
        shadowOn = active;
        live.Remove(this);
        if (active && isActiveAndEnabled)
            live.Add(this);
        var sp = spawner();
        if (canShowShadow && active && shadowObj == null)
        {
            if (sp == null || !sp.Inited) return;
            // the shadow comes when the figure shows, after its parts: room for it and the ring from then on,
            // so the first ring put under a target in a fight gives its object no bigger list of children
            transform.ReserveChildren(transform.childCount + MarksHung);
            shadowObj = sp.SpawnShadowEffecter(Vector3.Zero, Quaternion.Identity, transform);
            shadowObj.transform.localPosition = Lift;
            var r = shadowObj.sceneObject.GetComponentInChildren<MeshRenderer>();
            if (r != null) r.enabled = true;
        }
        else if (!(canShowShadow && active) && shadowObj != null)
        {
            sp?.DespawnShadowEffecter(shadowObj);
            shadowObj = null;
        }
    }

    public void DoDesPointEffect(Vector3 destination)
    {
        if (!CanShow) return;
        if (desPointObj != null && !desPointObj.destroyed)
        {
            desPointObj.desPoint = destination;
            return;
        }
        var marker = new SceneObject("DesPoint");
        marker.transform.SetParent(transform, false);
        marker.transform.localPosition = Vector3.Zero;
        marker.transform.localScale = Vector3.One;
        desPointObj = marker.AddComponent<DesPointCtrl>();
        desPointObj.desPoint = destination;
        var sp = spawner();
        if (sp != null && sp.Inited)
            desPointEffect = sp.SpawnAbilityShadowEffecter(marker.transform, 1f, 2f, 2f, AlertAreaType.DES_POINT, Vector4.One, float.MaxValue);
    }

    public void ClearDesPointEffectt()
    {
        if (desPointEffect != null) spawner()?.DespawnAbilityShadowEffecter(desPointEffect);
        desPointEffect = null;
        if (desPointObj != null && !desPointObj.sceneObject.destroyed) SceneObject.Destroy(desPointObj.sceneObject);
        desPointObj = null;
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        base.OnEnable();
        if (shadowOn)
            live.Add(this);
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        Kill(ref effect_Lev_last);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ReturnPooled();
        base.OnDestroy();
    }

    /// <summary>The shadow, the ring and the hit effects go back to their pools; no shadow is drawn for this control.</summary>
    private void ReturnPooled()
    {
        live.Remove(this);
        var sp = spawner();
        if (sp != null)
        {
            if (shadowObj != null) sp.DespawnShadowEffecter(shadowObj);
            if (ring != null) sp.DespawnRingEffecter(ring);
        }
        shadowObj = null;
        ring = null;
        // the map's own entry walk: its values collection would be made the first time it is asked for
        foreach (var pair in defEffectsDic)
            if (pair.Value is { destroyed: false } e) e.ReturnBySelf();
        defEffectsDic.Clear();
    }
}
