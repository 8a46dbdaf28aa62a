using Client.assets;
using Client.features.mount;
using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>The mount a player rides, shown from its info and moving with its rider.</summary>
public class Mount : InteractiveObject
{
    public MountInfo? info { get; private set; }

    public int ConfigID => info?.ConfigID ?? 0;

    /// <summary>The object or the first of its descendants (depth first) with that name; null when none.</summary>
    public static Transform? AssPositionObj(SceneObject? obj, string name)
    {
        if (obj == null)
            return null;
        return Find(obj.transform, name);
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.sceneObject.name == name)
            return t;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A placeholder mount carrying the info, on the main player's layer when it is the main player's mount.</summary>
    public static Mount? CreateDummy(MountInfo? info)
    {
        if (info == null)
            return null;
        var so = new SceneObject("Dummy Mount [" + info.ConfigID + "]");
        VedoEngineExtends.SetMaskLayer(so, Layers.NameToLayer(info.isMainPlayerMount ? "Player" : "OtherPlayer"));
        var mount = so.AddComponent<Mount>();
        mount.MarkDummy(true);
        mount.info = info;
        return mount;
    }

    public void CancelDownLoad() => isDownloading = false;

    public void StartAsyncCreate(Action<Mount, EResult>? callback)
    {
        if (!isDummy)
        {
            Log.Error("You can only start create mount in dummy: " + ConfigID);
            return;
        }
        EResult result = EResult.Success;
        string path = info?.modelPath ?? "";
        KindActors.StartAsyncCreate(this, done => exResources.GetMount(path, (asset, res) => { result = res; done(asset, res); }),
            m => callback?.Invoke(m, result));
    }

    public void OnMountStateUpate(bool ride, bool moving, bool ownerShowing)
    {
        if (ride)
        {
            if (moving) MoveStart(); else MoveEnd();
            Show(ownerShowing);
        }
        else
        {
            MoveEnd();
            Show(false);
        }
    }

    public void Show(bool show) => sceneObject.SetActive(show);

    public void MoveStart()
    {
        if (info != null)
            info.isMoving = true;
        UpdateAnimSpeed();
    }

    public void MoveEnd()
    {
        if (info != null)
            info.isMoving = false;
    }

    /// <summary>The move-animation rate: the rider's real speed over its base animation speed at its scale; 1 without a rider.</summary>
    public float UpdateAnimSpeed()
    {
        var rider = info?.owner;
        if (rider?.actorInfo == null)
            return 1f;
        float b = rider.actorInfo.AnimationMoveSpeedBase * rider.actorInfo.ModelScale;
        return b > 0 ? rider.CurRealSpeed / b : 1f;
    }
}
