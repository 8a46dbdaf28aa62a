using Engine.Bundles;
using Resource;

namespace Client.assets;

public static partial class exResources
{
    public const string UnknownTypeLog = "Unknown type ";

    /// <summary>The text after the last "/", or the whole text without one.</summary>
    public static string LastSegment(string path)
    {
        int at = path.LastIndexOf('/');
        return at < 0 ? path : path[(at + 1)..];
    }

    static AssetMng? Loader => AssetMng.instance;

    /// <summary>Where kind-direct loads run: the current stage, so a load in flight ends with it.</summary>
    static Component? StageHost => GameCenter.curGameStage as Component ?? AssetMng.stageHost ?? AssetMng.instance;

    static void Bundle<T>(string shortUrl, string assetName, Action<T?, EResult>? callback) where T : class
    {
        var mng = Loader;
        if (mng == null)
        {
            Log.Error($"no asset loader,key={shortUrl}");
            callback?.Invoke(null, EResult.Failed);
            return;
        }
        mng.LoadAsset<T>(mng.GetPathWithExtension(shortUrl, AssetPathType.PersistentDataPath), assetName,
            (o, r) => callback?.Invoke(o, r), true, null, null, true);
    }

    /// <summary>Through the actor-bone kind on the current stage; whatever comes back is a success.</summary>
    static void ActorBone(string shortUrl, Action<SceneObject?, EResult>? callback)
    {
        var host = StageHost;
        if (!AssetPath.Check(shortUrl + Constant.Ext_Assetbundle) || host == null)
        {
            callback?.Invoke(null, EResult.Failed);
            return;
        }
        var full = ResUtil.GetFullPath(true, shortUrl + Constant.Ext_Assetbundle);
        IActorBone.Instance.AsynGetAssets<SceneObject>(full, host, o => callback?.Invoke(o, EResult.Success));
    }

    static bool Unknown(int id, Action<SceneObject?, EResult>? callback)
    {
        Log.Error(UnknownTypeLog + id);
        callback?.Invoke(null, EResult.NotFound);
        return false;
    }

    /// <summary>A companion's model: the content's description named by the path's last segment, else the bundle.</summary>
    public static void GetEntourage(string modelPath, Action<SceneObject?, EResult>? callback)
    {
        if (FromDescription(LastSegment(modelPath), new Color32(255, 255, 255, 255), callback)) return;
        ActorBone(modelPath, callback);
    }

    public static void GetAnimation(string animationName, Action<AnimationClip?, EResult>? callback)
    {
        if (string.IsNullOrEmpty(animationName)) return;
        Bundle(Constant.Animation + "/" + animationName, animationName, callback);
    }

    /// <summary>A pet's model: the content's description named by the path's last segment, else the bundle.</summary>
    public static void GetPet(string modelPath, Action<SceneObject?, EResult>? callback)
    {
        if (FromDescription(LastSegment(modelPath), new Color32(255, 255, 255, 255), callback)) return;
        Bundle(modelPath, modelPath, callback);
    }

    public static void GetMount(string modelPath, Action<SceneObject?, EResult>? callback)
    {
        if (FromDescription(modelPath, new Color32(255, 255, 255, 255), callback)) return;
        Bundle(modelPath, LastSegment(modelPath), callback);
    }

    public static void GetNPC(int npcTypeId, Action<SceneObject?, EResult>? callback)
    {
        var row = ConfigMng.Instance.GetNPCTypeRef(npcTypeId);
        if (row == null) { Unknown(npcTypeId, callback); return; }
        if (FromDescription(row.res_name, new Color32(200, 180, 140, 255), callback)) return;
        ActorBone(row.res_name, callback);
    }

    public static void GetMob(int monsterId, Action<SceneObject?, EResult>? callback)
    {
        var row = ConfigMng.Instance.GetMonsterRef(monsterId);
        if (row == null) { Unknown(monsterId, callback); return; }
        if (FromDescription(row.resName, row.color.ToColor32(), callback)) return;
        Bundle(row.resName, LastSegment(row.boneName), callback);
    }

    /// <summary>
    /// A row whose model name is one of the content's model descriptions gets the simple model built
    /// from that description (as the race models do), handed on a frame later like a loaded bundle;
    /// false when there is no such description and the row's bundle is loaded instead.
    /// </summary>
    static bool FromDescription(string name, Color32 color, Action<SceneObject?, EResult>? callback)
    {
        if (string.IsNullOrEmpty(name) || !AssetPath.IsSafeName(name) || ModelLibrary.Find(name) == null)
            return false;
        var templates = ClientContext.Current.Session.describedModels;
        if (!templates.TryGetValue(name, out var template) || template.destroyed)
        {
            // the figure with its clips, kept inactive as a template
            template = ModelLibrary.Build(name, null, color);
            template.SetActive(false);
            SceneObject.DontDestroyOnLoad(template);
            templates[name] = template;
        }
        var host = StageHost;
        if (host == null)
            callback?.Invoke(template, EResult.Success);
        else
            host.StartRoutine(HandNextFrame(template, callback), "model " + name);
        return true;
    }

    static System.Collections.IEnumerator HandNextFrame(SceneObject template, Action<SceneObject?, EResult>? callback)
    {
        yield return null;
        callback?.Invoke(template.destroyed ? null : template, template.destroyed ? EResult.Failed : EResult.Success);
    }

    public static void GetEquipment(int itemId, Action<SceneObject?, EResult>? callback)
    {
        var row = ConfigMng.Instance.GetEquipmentRef(itemId);
        if (row == null) { Unknown(itemId, callback); return; }
        var model = row.equip_model.ToLowerInvariant();
        Log.Info(string.Format("**GetEquipment***{0}", model));
        Bundle(Constant.Item + "/" + model, string.Empty, callback);
    }

    /// <summary>Base colours of drops and scene items built from a model description.</summary>
    static readonly Color32 DropColor = new(220, 180, 90, 255), SceneItemColor = new(150, 110, 70, 255);

    public static void GetDropItem(int itemId, Action<SceneObject?, EResult>? callback)
    {
        var row = ConfigMng.Instance.GetEquipmentRef(itemId);
        if (row == null) { Unknown(itemId, callback); return; }
        if (FromDescription(LastSegment(row.dropModel), DropColor, callback)) return;
        var shortUrl = row.dropModel + Constant.Ext_Assetbundle;
        var host = StageHost;
        if (!AssetPath.Check(shortUrl) || host == null)
        {
            callback?.Invoke(null, EResult.Failed);
            return;
        }
        var ir = ResUtil.GetIR(shortUrl.Split('/')[0]);
        if (ir == null)
        {
            Log.Error("unknown kind,key=" + shortUrl);
            callback?.Invoke(null, EResult.Failed);
            return;
        }
        ir.AsynGetAssets<SceneObject>(ResUtil.GetFullPath(true, shortUrl), host, o =>
        {
            var result = EResult.Success;
            if (o == null)
            {
                Log.Error(string.Format("GetAssets obj is null,key={0}", shortUrl));
                result = EResult.Failed;
            }
            callback?.Invoke(o, result);
        });
    }

    public static void GetSceneItem(int sceneItemId, Action<SceneObject?, EResult>? callback)
    {
        var row = ConfigMng.Instance.GetSceneItemRef(sceneItemId);
        if (row == null || row.assetName.Length == 0) { Unknown(sceneItemId, callback); return; }
        if (FromDescription(LastSegment(row.assetName), SceneItemColor, callback)) return;
        Bundle(row.assetName, LastSegment(row.assetName), callback);
    }
}
