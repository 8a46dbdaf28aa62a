/*
 * Shows an NPC in a window, from a full record or from a bare type row wrapped in a new one.
 * StartAsyncCreate loads the model by the record's type, builds it into the placeholder, scales it
 * and calls back. Init plays the idle from the model's own clip list, with no state machine, and
 * does so only once the actor is no longer a dummy.
 */
using Client.assets;
using Client.login;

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

    public Vector3 PreviewPosition => actorInfo?.PreviewPosition(previewConfigType) ?? Vector3.Zero;
    public Vector3 PreviewRotation => actorInfo?.PreviewRotation(previewConfigType) ?? Vector3.Zero;
    /// <summary>
    /// Without a record the factor is 1.
    /// </summary>
    public float PreviewScale => actorInfo?.PreviewScale(previewConfigType) ?? 1f;

    /// <summary>An NPC made only for showing: its type row, standing nowhere in the world.</summary>
    public static PreviewNPC? CreateDummy(NPCTypeRef? row)
    {
        if (row == null)
            return null;
        return CreateDummy(new NPCInfo(row));
    }

    public static PreviewNPC? CreateDummy(NPCInfo? info) => info == null ? null
        : PreviewActors.Dummy<PreviewNPC>(GameCenter.instance?.dummyNpcPrefab, "Dummy Preview NPC", info.ServerInstanceID, "NPC", info);

    /// <summary>
    /// A refused start or a failed build ends without the callback, so a caller must not count on
    /// being called.
    /// </summary>
    public void StartAsyncCreate(Action<PreviewNPC>? callback)
    {
        if (!PreviewActors.CanStart(this, NotDummyLog, id))
            return;
        exResources.GetNPC(actorInfo?.Type ?? 0, (model, res) =>
        {
            bool built = PreviewActors.Build(this, model, res, "Preview NPC[" + id + "]", copy =>
            {
                copy.AddComponent<NPCRendererCtrl>();
                PreviewActors.ShadowlessFx(copy);
                // Switched off and on after the controls are added, so the model ends active and
                // whatever reacts to activation finds them in place.
                copy.SetActive(false);
                copy.SetActive(true);
            });
            if (!built)
                return;
            transform.localScale *= PreviewActors.Scale(PreviewScale);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        rendererCtrl = sceneObject.GetComponentInChildren<NPCRendererCtrl>(false);
        // The row's height is divided by 100 as a float, which keeps the fraction: 180 gives 1.8
        // for both the body and the name.
        if (actorInfo is { } info)
            height = nameHeight = info.Hight / 100f;
        inited = true;
        // A placeholder stops here: it already counts as inited, but has no idle playing and has
        // not been moved to the preview layer. The dummy mark must be cleared before the Init that
        // is to finish the model.
        if (isDummy)
            return;
        // no animation machine: the model's own clip list plays its idle
        if (!cacheAnimationInited)
        {
            cachedAnimation_ = animationRoot?.sceneObject.GetComponent<Engine.Animation>();
            cacheAnimationInited = true;
        }
        // The clip is checked first because the next line takes the indexer's result as not null.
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
        // The model is released by the same record's asset name, after the base teardown.
        base.OnDestroy();
        ReleaseModel(actorInfo?.AssetName);
    }
}
