using Client.assets;

namespace Client.actors;

/// <summary>Another player's companion on the stage.</summary>
public class OtherEntourage : EntourageBase
{
    private OtherPlayer? ownerPlayer;
    private bool ownerLooked;

    /// <summary>The owning player on the stage, looked up once by the owner id.</summary>
    public OtherPlayer? OwnerPlayer
    {
        get
        {
            if (!ownerLooked && info != null && GameCenter.curGameStage is { } stage)
            {
                ownerLooked = true;
                ownerPlayer = stage.GetObject(ObjectType.Player, info.OwnerID) as OtherPlayer;
            }
            return ownerPlayer;
        }
    }

    public override InteractiveObject? Owner => OwnerPlayer;

    public override int Camp => OwnerPlayer?.actorInfo is { } owner ? unchecked((int)owner.Camp) : base.Camp;

    /// <summary>Over its head: its star marks and its name, as the hero's companions show them.</summary>
    public override void Init()
    {
        base.Init();
        if (info is not { } data)
            return;
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        headTextCtrl.SetGuildName(data.StarYingSheName, true);
        headTextCtrl.SetName(TextMarkup.Escape(data.Name));
        FollowBodyWithTexts();
    }

    public static OtherEntourage? CreateDummy(EntourageInfo? info)
    {
        if (info == null)
            return null;
        var e = KindActors.CreateDummy<OtherEntourage>("Entourage", info.ServerInstanceID, "Entourage", info.ServerPos, info.RotationY);
        if (e == null)
            return null;
        e.info = info;
        return e;
    }

    /// <summary>
    /// Loads the companion's model once and builds it as the hero's companions are built: with its animation machine
    /// and a renderer control, so the display pass can hide and show its body. The body comes undrawn, drawn once
    /// the display pass shows it and its name with it; one the pass showed while it loaded is drawn at once.
    /// </summary>
    public void StartAsyncCreate(Action<OtherEntourage>? callback)
    {
        if (!isDummy)
        {
            Log.Error("You can only start create other player in dummy: " + id);
            return;
        }
        if (isDownloading)
            return;
        int type = ConfigId;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(type), null);
        string res = row?.res_name ?? "";
        if (res.Length == 0)
        {
            Log.Warning("model of " + name + " did not load: " + EResult.Failed);
            callback?.Invoke(this);
            return;
        }
        isDownloading = true;
        exResources.GetEntourage(res, (asset, result) =>
        {
            isDownloading = false;
            if (destroyed || sceneObject.destroyed)
                return;
            if (result == EResult.Success && asset != null && !asset.destroyed)
            {
                KindActors.BuildFightingModel(this, asset);
                MarkDummy(false);
                Init();
                if (triggerBox == null)
                    ActiveBoxColliderByBound(true);
                if (!IsShowing)
                    rendererCtrl?.Show(false, true);
            }
            else
                Log.Warning("model of " + name + " did not load: " + result);
            callback?.Invoke(this);
        });
    }
}
