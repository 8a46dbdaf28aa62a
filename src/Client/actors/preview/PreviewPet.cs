using System.Numerics;
using Client.assets;
using Client.config;
using Client.login;
using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>A pet shown in a window, from its pet row: its model, the window's idle clip and the row's preview place and size.</summary>
public class PreviewPet : SmartActor
{
    public const string NotDummyLog = "You can only start create Mob in dummy: ";

    public bool mutualExclusion = true;
    public string idleAnimName = "";
    public MonsterInfo.PreviewConfigType previewConfigType;

    public new PetInfo? actorInfo
    {
        get => base.actorInfo as PetInfo;
        set => base.actorInfo = value;
    }

    /// <summary>The pet's row: its configuration id is the info's profession.</summary>
    public PetRef? RefData => actorInfo is { } info ? LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(info.Prof), null) : null;

    public Vector3 PreviewPosition => RefData?.previewPostion ?? Vector3.Zero;
    public Vector3 PreviewRotation => RefData?.previewRotation ?? Vector3.Zero;

    public static PreviewPet? CreateDummy(PetInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = PreviewActors.Placeholder(GameCenter.instance?.dummyMobPrefab, "Dummy PreviewPet [" + id + "]", "Dummy PreviewPet[" + id + "]");
        obj.tag = "Monster";
        var pet = obj.AddComponent<PreviewPet>();
        pet.actorInfo = info;
        pet.id = id;
        pet.MarkDummy(true);
        return pet;
    }

    public void StartAsyncCreate(Action<PreviewPet>? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        string asset = RefData?.petBone ?? "";
        exResources.GetPet(asset, (model, res) =>
        {
            if (destroyed || sceneObject.destroyed || res != EResult.Success || model == null)
                return;
            sceneObject.name = "Preview Pet[" + id + "]";
            var copy = PreviewActors.Model(this, model);
            copy.AddComponent<SmartActorAnimFSM>();
            copy.AddComponent<SmartActorRendererCtrl>();
            PreviewActors.ShadowlessFx(copy);
            animationRoot = copy.transform;
            MarkDummy(false);
            Init();
            transform.localScale *= PreviewActors.Scale(RefData?.previewScale ?? 1f);
            if (actorInfo is { IsAlive: false })
                Dead(false, false);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        base.Init();
        animFSM ??= sceneObject.GetComponentInChildren<SmartActorAnimFSM>(false);
        rendererCtrl ??= sceneObject.GetComponentInChildren<SmartActorRendererCtrl>(false);
        fxCtrl ??= sceneObject.GetComponentInChildren<FXCtrl>(true);
        inited = true;
        PreviewActors.Stand(this, animFSM, rendererCtrl, actorInfo, fxCtrl, false, idleAnimName, "宠物" + sceneObject.name + "没有动画组件!");
    }

    public override void InitAnimation() => PreviewActors.ShowIdle(animFSM, idleAnimName);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!isDummy && RefData is { petBone.Length: > 0 } row)
            AssetMng.instance?.UnloadUrl(row.petBone + Resource.Constant.Ext_Assetbundle);
    }
}
