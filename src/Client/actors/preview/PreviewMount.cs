/*
 * Shows a mount in a window and keeps its gear effects in step with its record. CreateDummy makes
 * the placeholder, and StartAsyncCreate loads the model by asset name, adds its controls and calls
 * back only if the build succeeded. Init applies the gear effects, starts the idle and subscribes
 * to the record's gear event, whose handler sets the effects again on each change. OnDestroy ends
 * that subscription.
 */
using System.Collections;
using Client.assets;
using Client.features.mount;
using Client.login;

namespace Client.actors;

/// <summary>A mount shown in a window: its model standing idle, its gear's bone effects on, its gear changes followed.</summary>
public class PreviewMount : Actor
{
    public const string NotDummyLog = "You can only start create Mob in dummy: ";

    public bool mutualExclusion = true;
    public new MountRendererCtrl? rendererCtrl;
    public new MountAnimFSM? animFSM;
    public ActorAnimFSM.EventType needRandID = ActorAnimFSM.EventType.Idle;
    private Engine.Animation? cachedAnimation_;
    /// <summary>
    /// Remembers that the lookup was made, even when it found nothing, so a model without the
    /// component is not searched again.
    /// </summary>
    private bool cacheAnimationInited;
    /// <summary>
    /// The record whose event is being listened to, kept apart from actorInfo so that the old one
    /// can still be unsubscribed after actorInfo is replaced.
    /// </summary>
    private MountInfo? subscribed;

    public new MountInfo? actorInfo
    {
        get => base.actorInfo as MountInfo;
        set => base.actorInfo = value;
    }

    public Vector3 PreviewPosition => actorInfo?.RefData?.previewPscale ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.RefData?.previewRscale ?? Vector3.Zero;

    /// <summary>
    /// The cast is unchecked, so a negative id wraps instead of throwing: -1 becomes
    /// 18446744073709551615.
    /// </summary>
    public static PreviewMount? CreateDummy(MountInfo? info) => info == null ? null
        : PreviewActors.Dummy<PreviewMount>(GameCenter.instance?.dummyMobPrefab, "Dummy Mount", unchecked((ulong)info.ConfigID), "Player", info);

    public void StartAsyncCreate(Action<PreviewMount>? callback)
    {
        // Read once before the load, so the finished object is named after the mount it was
        // started for.
        int config = actorInfo?.ConfigID ?? 0;
        if (!PreviewActors.CanStart(this, NotDummyLog, config))
            return;
        exResources.GetMount(actorInfo?.AssetName ?? "", (model, res) =>
        {
            bool built = PreviewActors.Build(this, model, res, "Preview Mount[" + config + "]", copy =>
            {
                copy.transform.localScale = Vector3.One;
                // Stored straight away because Init does not search for the machine; while this
                // field is null it skips InitAnimation.
                animFSM = copy.AddComponent<MountAnimFSM>();
                copy.AddComponent<MountRendererCtrl>();
                copy.AddComponent<FXCtrl>();
                PreviewActors.ShadowlessFx(sceneObject).SetUnLimit(true);
            });
            if (!built)
                return;
            sceneObject.GetComponentInChildren<MountRendererCtrl>(false)?.Show(true, true);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        base.Init();
        // The handler ignores its index and goes through all gear, so 0 serves as a first fill. It
        // runs before the layer pass, so objects the effects have added by then are moved as well.
        OnEqChangeEvent(0);
        PreviewActors.ToPreviewLayer(sceneObject);
        if (animFSM != null)
            InitAnimation();
        rendererCtrl = sceneObject.GetComponentInChildren<MountRendererCtrl>(false);
        if (rendererCtrl != null)
        {
            rendererCtrl.Show(true, true);
            rendererCtrl.Init(actorInfo);
        }
        inited = true;
        // Unsubscribing first keeps a single subscription when Init runs again; otherwise one gear
        // change would rebuild the effects twice.
        if (subscribed != null)
            subscribed.OnEqChangeEvent -= OnEqChangeEvent;
        subscribed = actorInfo;
        if (subscribed != null)
            subscribed.OnEqChangeEvent += OnEqChangeEvent;
    }

    public void InitAnimation()
    {
        if (!cacheAnimationInited)
        {
            cachedAnimation_ = animationRoot?.sceneObject.GetComponent<Engine.Animation>();
            cacheAnimationInited = true;
        }
        // The clip is played directly as well as through the machine below, so a model with a clip
        // list but no machine still idles.
        if (cachedAnimation_?["idle1"] is { } idle)
        {
            idle.wrapMode = WrapMode.Loop;
            cachedAnimation_.Play("idle1");
        }
        if (animFSM == null)
            return;
        animFSM.SetupIdleAndMoveAnimationName("idle1", "move2");
        animFSM.StartStateMachine();
        animFSM.Send(ActorAnimFSM.EventType.Idle);
    }

    /// <summary>The gear's bone effects, set again from the mount's gear rows.</summary>
    public void OnEqChangeEvent(int index)
    {
        var fx = GetComponent<FXCtrl>() ?? sceneObject.AddComponent<FXCtrl>();
        // Cleared before the record is checked, so effects of removed gear go, and a mount without
        // a record ends with none.
        fx.CleanBonesEffect();
        var info = actorInfo;
        if (info == null)
            return;
        // Positions count from 1 and include the last: with four positions the loop visits 1, 2, 3
        // and 4.
        for (int position = 1; position <= MountInfo.GearPositions; position++)
        {
            int item = info.GearAt(position);
            // An item id of 0 or less counts as an empty position. An item without a table row is
            // passed over and the remaining positions are still handled.
            if (item <= 0 || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item), null) is not { } row)
                continue;
            foreach (var bone in row.boneEffectList)
                fx.SetBoneEffect(bone.boneName, bone.effectName, 1f);
        }
    }

    /// <summary>Waits the seconds and ends: the level-up show is the mount window's own.</summary>
    public void DelayToPlayLevelUp(float seconds) => StartRoutine(Delay(seconds), nameof(DelayToPlayLevelUp));

    private static IEnumerator Delay(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }

    protected override void OnDestroy()
    {
        // The record can outlive this actor, so the handler is removed before teardown; otherwise
        // a later gear change would call into a destroyed mount.
        if (subscribed != null)
            subscribed.OnEqChangeEvent -= OnEqChangeEvent;
        subscribed = null;
        base.OnDestroy();
        rendererCtrl = null;
        animFSM = null;
    }
}
