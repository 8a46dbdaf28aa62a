using Client.assets;
using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.actors;

/// <summary>
/// A companion shown in a window: its model standing idle out of combat in the preview layer, playing
/// its start-of-fight clip when the companion is woken.
/// </summary>
public class PreviewEntourage : EntourageBase
{
    public const string NotDummyLog = "You can only start create other player in dummy: ";
    public const string StartFightClip = "attack1";

    public bool mutualExclusion = true;
    public new EntourageAnimFSM? animFSM;
    /// <summary>Declared for the windows that show companions; nothing raises it here.</summary>
    public Action? OnBeDestroy;

    private CompanionInfo? awakeSource;

    public override bool IsActor => true;

    public Vector3 PreviewPosition => info?.PreviewPosition ?? Vector3.Zero;
    public Vector3 PreviewRotation => info?.PreviewRotation ?? Vector3.Zero;

    /// <summary>
    /// The placeholder, whole in the preview layer. A turn on the record reads as a half turn about the
    /// vertical; the stage sets the facing itself once the model is placed.
    /// </summary>
    public static PreviewEntourage? CreateDummy(EntourageInfo? info)
    {
        if (info == null)
            return null;
        var e = PreviewActors.Dummy<PreviewEntourage>(GameCenter.instance?.dummyOpcPrefab, "Dummy PPE", info.ServerInstanceID, "Entourage", info);
        PreviewActors.ToPreviewLayer(e.sceneObject);
        if (info.RotationY != 0)
            e.transform.localRotation = new Quaternion(0, 1, 0, 0);
        return e;
    }

    public void StartAsyncCreate(Action<PreviewEntourage>? callback)
    {
        if (!PreviewActors.CanStart(this, NotDummyLog, id))
            return;
        var data = info;
        exResources.GetEntourage(data?.Assetname ?? "", (model, res) =>
        {
            bool built = PreviewActors.Build(this, model, res, "Other Entourage [" + id + "]", copy =>
            {
                copy.AddComponent<EntourageAnimFSM>();
                copy.AddComponent<SmartActorRendererCtrl>();
                copy.transform.localScale *= data?.PreviewScale ?? 1f;
                copy.SetActive(false);
                copy.SetActive(true);
                PreviewActors.ShadowlessFx(sceneObject);
            });
            if (!built)
                return;
            // shown, so that the window has something to draw
            sceneObject.GetComponentInChildren<SmartActorRendererCtrl>(false)?.Show(true, false);
            callback?.Invoke(this);
        });
    }

    public override void Init()
    {
        if (info is { } data)
            height = nameHeight = data.NameHeight;
        base.Init();
        PreviewActors.ToPreviewLayer(sceneObject);
        if (base.rendererCtrl is { } ctrl)
        {
            ctrl.ResetOriginalLayer(PreviewActors.PreviewLayer);
            ctrl.ResetLayer();
        }
        if (mouseCollider == null)
        {
            ActiveBoxColliderByBound(true);
            mouseCollider = triggerBox;
        }
        animFSM = base.animFSM as EntourageAnimFSM ?? sceneObject.GetComponentInChildren<EntourageAnimFSM>(false);
        ((SmartActor)this).animFSM ??= animFSM;
        inited = true;
        if (animFSM != null)
        {
            InitAnimation();
            animFSM.IdleImmediate();
        }
        stateMachine?.Start();
        fxCtrl?.DoShadowEffect(true);
        Regist();
    }

    /// <summary>The companion's clips, out of combat, with the start-of-fight clip.</summary>
    public override void InitAnimation()
    {
        base.InitAnimation();
        animFSM?.SetInCombat(false);
        animFSM?.SetStartFightAnimationName(StartFightClip, null, false);
    }

    public override void Regist()
    {
        base.Regist();
        if (awakeSource == null && info is CompanionInfo companion)
        {
            awakeSource = companion;
            companion.OnAwakeUpdate += StartFight;
        }
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (awakeSource != null)
        {
            awakeSource.OnAwakeUpdate -= StartFight;
            awakeSource = null;
        }
    }

    /// <summary>A woken companion plays its start-of-fight clip.</summary>
    public void StartFight(bool hasAwake)
    {
        if (hasAwake)
            animFSM?.StartFight();
    }

    /// <summary>A shown companion neither dies nor revives with its record.</summary>
    public override void OnAliveStateUpdate(bool alive)
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseModel(info?.Assetname);
        animFSM = null;
    }
}
