using System.Numerics;
using Client.assets;
using Client.config;
using Client.login;
using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>An NPC shown in a window: its type's model, standing in its idle clip, at the row's preview place and size.</summary>
public class PreviewNPC : SmartActor
{
    public const string NotDummyLog = "You can only start create NPC in dummy: ";

    public bool mutualExclusion = true;
    private Engine.Animation? cachedAnimation_;
    private bool cacheAnimationInited;
    public MonsterInfo.PreviewConfigType previewConfigType;

    public new NPCInfo? actorInfo
    {
        get => base.actorInfo as NPCInfo;
        set => base.actorInfo = value;
    }

    /// <summary>The NPC's type row.</summary>
    public NPCTypeRef? TypeRef => actorInfo is { } info ? LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNPCTypeRef(info.Type), null) : null;

    public Vector3 PreviewPosition => TypeRef is not { } r ? Vector3.Zero
        : previewConfigType == MonsterInfo.PreviewConfigType.Task ? r.taskpreviewPscale : r.previewPscale;
    public Vector3 PreviewRotation => TypeRef is not { } r ? Vector3.Zero
        : previewConfigType == MonsterInfo.PreviewConfigType.Task ? r.taskpreviewRscale : r.previewRscale;
    public float PreviewScale => TypeRef is not { } r ? 1f
        : previewConfigType == MonsterInfo.PreviewConfigType.Task ? r.taskPreviewScale : r.preview_scale;

    /// <summary>An NPC made only for showing: its type row, standing nowhere in the world.</summary>
    public static PreviewNPC? CreateDummy(NPCTypeRef? row)
    {
        if (row == null)
            return null;
        return CreateDummy(new NPCInfo(row));
    }

    public static PreviewNPC? CreateDummy(NPCInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = PreviewActors.Placeholder(GameCenter.instance?.dummyNpcPrefab, "Dummy Preview NPC [" + id + "]", "Dummy Preview NPC[" + id + "]");
        obj.tag = "NPC";
        var npc = obj.AddComponent<PreviewNPC>();
        npc.actorInfo = info;
        npc.id = id;
        npc.MarkDummy(true);
        return npc;
    }

    public void StartAsyncCreate(Action<PreviewNPC>? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        exResources.GetNPC(actorInfo?.Type ?? 0, (model, res) =>
        {
            if (destroyed || sceneObject.destroyed || res != EResult.Success || model == null)
                return;
            sceneObject.name = "Preview NPC[" + id + "]";
            var copy = PreviewActors.Model(this, model);
            copy.AddComponent<NPCRendererCtrl>();
            PreviewActors.ShadowlessFx(copy);
            copy.SetActive(false);
            copy.SetActive(true);
            animationRoot = copy.transform;
            MarkDummy(false);
            Init();
            transform.localScale *= PreviewActors.Scale(PreviewScale);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        rendererCtrl = sceneObject.GetComponentInChildren<NPCRendererCtrl>(false);
        if (TypeRef is { } row)
            height = nameHeight = row.height / 100f;
        inited = true;
        if (isDummy)
            return;
        // no animation machine: the model's own clip list plays its idle
        if (!cacheAnimationInited)
        {
            cachedAnimation_ = animationRoot?.sceneObject.GetComponent<Engine.Animation>();
            cacheAnimationInited = true;
        }
        if (cachedAnimation_ != null && cachedAnimation_.GetClip("idle1") != null)
        {
            cachedAnimation_["idle1"]!.wrapMode = WrapMode.Loop;
            cachedAnimation_.Play("idle1");
        }
        sceneObject.tag = "NPC";
        inited = true;
        rendererCtrl?.SetLayer(PreviewActors.PreviewLayer);
        PreviewActors.ToPreviewLayer(sceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!isDummy && TypeRef is { res_name.Length: > 0 } row)
            AssetMng.instance?.UnloadUrl(row.res_name + Resource.Constant.Ext_Assetbundle);
    }
}
