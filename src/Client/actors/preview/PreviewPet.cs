/*
 * Shows a pet in a window, with its model, place and size taken from the pet's record and its
 * table row. CreateDummy makes the placeholder, StartAsyncCreate loads and builds the model into
 * it, and the callback gets the actor after scaling and, for a dead pet, after Dead. Init gathers
 * the controls added by the build step and passes them to the shared standing routine.
 */
using Client.assets;
using Client.login;

namespace Client.actors;

/// <summary>A pet shown in a window, from its pet row: its model, the window's idle clip and the row's preview place and size.</summary>
public class PreviewPet : SmartActor
{
    public const string NotDummyLog = "You can only start create Mob in dummy: ";

    public bool mutualExclusion = true;
    /// <summary>
    /// Read when the pet is stood up and again by InitAnimation, so it must be set before the load
    /// completes to affect the first pose.
    /// </summary>
    public string idleAnimName = "";
    public MonsterInfo.PreviewConfigType previewConfigType;

    /// <summary>
    /// A typed view of the base record with no storage of its own; it reads as null when the base
    /// holds another kind of record.
    /// </summary>
    public new PetInfo? actorInfo
    {
        get => base.actorInfo as PetInfo;
        set => base.actorInfo = value;
    }

    public Vector3 PreviewPosition => actorInfo?.RefData?.previewPostion ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.RefData?.previewRotation ?? Vector3.Zero;

    public static PreviewPet? CreateDummy(PetInfo? info) => info == null ? null
        : PreviewActors.Dummy<PreviewPet>(GameCenter.instance?.dummyMobPrefab, "Dummy PreviewPet", info.ServerInstanceID, "Monster", info);

    public void StartAsyncCreate(Action<PreviewPet>? callback)
    {
        if (!PreviewActors.CanStart(this, NotDummyLog, id))
            return;
        exResources.GetPet(actorInfo?.Assetname ?? "", (model, res) =>
        {
            bool built = PreviewActors.Build(this, model, res, "Preview Pet[" + id + "]", copy =>
            {
                copy.AddComponent<SmartActorAnimFSM>();
                copy.AddComponent<SmartActorRendererCtrl>();
                PreviewActors.ShadowlessFx(copy);
            });
            if (!built)
                return;
            // A missing record or table row gives a factor of 1. The factor multiplies the present
            // scale, so it must be applied once per build.
            transform.localScale *= PreviewActors.Scale(actorInfo?.RefData?.previewScale ?? 1f);
            if (actorInfo is { IsAlive: false })
                Dead(false, false);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        base.Init();
        // Only gaps are filled: controls that the base Init has already set are kept, and the
        // children are searched just for those still null.
        animFSM ??= sceneObject.GetComponentInChildren<SmartActorAnimFSM>(false);
        rendererCtrl ??= sceneObject.GetComponentInChildren<SmartActorRendererCtrl>(false);
        fxCtrl ??= sceneObject.GetComponentInChildren<FXCtrl>(true);
        inited = true;
        // The moving flag is a fixed false, so a pet is stood up as not moving whatever its move
        // machine says.
        PreviewActors.Stand(this, animFSM, rendererCtrl, actorInfo, fxCtrl, false, idleAnimName, "宠物" + sceneObject.name + "没有动画组件!");
    }

    public override void InitAnimation() => PreviewActors.ShowIdle(animFSM, idleAnimName);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseModel(actorInfo?.Assetname);
    }
}
