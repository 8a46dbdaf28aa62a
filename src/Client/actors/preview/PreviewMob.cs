/*
 * Shows a monster in a window in two steps. CreateDummy gives a placeholder at once, and
 * StartAsyncCreate then has Create load the type's model, build it into that placeholder and
 * report back. Init looks up the animation, renderer and effect controls under the actor, so it
 * finds the monster's own only after Create's build step has added them. previewConfigType and
 * idleAnimName are read late, during the build and after it, so set them before starting.
 */
using Client.assets;

namespace Client.actors;

/// <summary>A monster shown in a window: a placeholder at once, its model loaded and built later, then handed on.</summary>
public class PreviewMob : SmartActor
{
    public const string NotDummyLog = "You can only start create Mob in dummy: ";

    public bool mutualExclusion = true;
    /// <summary>
    /// Hides the base field under a narrower type. Init fills both, so code that holds this actor
    /// as a SmartActor finds a machine too.
    /// </summary>
    public new MobAnimFSM? animFSM;
    public new MobRendererCtrl? rendererCtrl;
    public string idleAnimName = "";
    public MonsterInfo.PreviewConfigType previewConfigType = MonsterInfo.PreviewConfigType.Dialog;

    public new MonsterInfo? actorInfo
    {
        get => base.actorInfo as MonsterInfo;
        set => base.actorInfo = value;
    }

    public Vector3 PreviewPosition => actorInfo?.PreviewPosition(previewConfigType) ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.PreviewRotation(previewConfigType) ?? Vector3.Zero;

    public static PreviewMob? CreateDummy(MonsterInfo? info) => info == null ? null
        : PreviewActors.Dummy<PreviewMob>(GameCenter.instance?.dummyMobPrefab, "Dummy PreviewMob", info.ServerInstanceID, "Monster", info);

    /// <summary>
    /// Loads and builds the model; the callback gets the actor once it stands built and scaled. A failed
    /// load calls nothing back but <paramref name="failed"/>.
    /// </summary>
    public void StartAsyncCreate(Action<PreviewMob>? callback, Action? failed = null)
    {
        // A refused start returns before any load, and then neither callback nor failed runs.
        if (!PreviewActors.CanStart(this, NotDummyLog, id))
            return;
        Create(actorInfo, (actor, result) =>
        {
            if (result != EResult.Success || actor == null)
            {
                failed?.Invoke();
                return;
            }
            // Multiplies the scale already on the transform instead of replacing it: 2 with a
            // factor of 1.5 becomes 3. A second pass would enlarge it again.
            transform.localScale *= PreviewActors.Scale(actorInfo?.PreviewScale(previewConfigType) ?? 1f);
            // Done before the callback, so the receiver gets a dead monster already put in its
            // dead state.
            if (actorInfo is { IsAlive: false })
                Dead(false, false);
            callback?.Invoke(this);
        });
    }

    /// <summary>The loader step: the monster row's model, built into the placeholder when it arrives.</summary>
    public AssetMng.DownloadID? Create(MonsterInfo? info, Action<PreviewMob?, EResult>? completion)
    {
        exResources.GetMob(info?.TypeID ?? 0, (asset, res) =>
        {
            bool built = PreviewActors.Build(this, asset, res, "Preview Monster[" + id + "]", model =>
            {
                model.AddComponent<MobAnimFSM>();
                model.AddComponent<MobRendererCtrl>();
                PreviewActors.ShadowlessFx(model);
                model.SetActive(false);
                model.SetActive(true);
            });
            if (built)
                completion?.Invoke(this, EResult.Success);
            else
                completion?.Invoke(null, ModelLoads.Failure(res));
        });
        // The result comes only through completion; the returned id is always null and cannot be
        // used to follow the load.
        return null;
    }

    public override void Init()
    {
        base.Init();
        if (actorInfo is { } mob)
            height = mob.Hight;
        // A base machine of another type fails the cast and the children are searched. The next
        // line fills the base field only if it is empty, so the two may differ.
        animFSM = base.animFSM as MobAnimFSM ?? sceneObject.GetComponentInChildren<MobAnimFSM>(false);
        ((SmartActor)this).animFSM ??= animFSM;
        rendererCtrl = sceneObject.GetComponentInChildren<MobRendererCtrl>(false);
        ((SmartActor)this).rendererCtrl ??= rendererCtrl;
        fxCtrl ??= sceneObject.GetComponentInChildren<FXCtrl>(true);
        inited = true;
        PreviewActors.Stand(this, animFSM, rendererCtrl, actorInfo, fxCtrl, moveFSM != null && moveFSM.isMoving, idleAnimName,
            "怪物" + sceneObject.name + "没有动画组件!");
    }

    public override void InitAnimation() => PreviewActors.ShowIdle(animFSM, idleAnimName);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseModel(actorInfo?.AssetName);
        rendererCtrl = null;
        animFSM = null;
    }
}
