using Client.assets;
using Resource;

namespace Client.actors;

/// <summary>
/// Equipment pieces made from the model descriptions under "Model/item/": "Item/armor/x.assetbundle"
/// is the description "item/armor/x". A skin piece is a template holding a skinned renderer over its
/// own skeleton; any other piece a template drawn where it hangs. Each completes on the next frame,
/// once per request; a cancelled request never completes.
/// </summary>
public sealed class ModelEquipmentLoader : IEquipmentLoader
{
    public const string SkeletonName = "bones";
    /// <summary>Marks a piece merged into the body (its description id starts with this folder).</summary>
    public const string ArmorFolder = "item/armor/";

    private readonly HashSet<AssetMng.DownloadID> cancelled = new();

    /// <summary>The session's loader: one template per piece, shared by every actor that wears it.</summary>
    public static ModelEquipmentLoader Shared => Client.shell.ClientContext.Current.Session.equipmentLoader ??= new();
    private readonly Dictionary<string, SceneObject?> templates = new(StringComparer.Ordinal);

    public AssetMng.DownloadID? LoadAsset(string shortUrl, Component host, Action<SceneObject?, EResult> onComplete)
    {
        var id = new AssetMng.DownloadID(shortUrl, null, null, false);
        // the asset manager runs the load when there is one, so an actor hidden meanwhile still gets its piece
        var runner = AssetMng.instance is { isActiveAndEnabled: true } mng ? mng : host;
        runner.StartRoutine(Complete(id, shortUrl, onComplete));
        return id;
    }

    public void CancelDownload(AssetMng.DownloadID id) => cancelled.Add(id);

    private System.Collections.IEnumerator Complete(AssetMng.DownloadID id, string shortUrl, Action<SceneObject?, EResult> onComplete)
    {
        yield return null;
        if (cancelled.Remove(id)) yield break;
        var template = Template(shortUrl);
        onComplete(template, template == null ? EResult.Failed : EResult.Success);
    }

    /// <summary>The model id of a short URL, or null when it is not an item URL.</summary>
    public static string? ModelId(string shortUrl)
    {
        var prefix = Constant.Item + "/";
        if (!shortUrl.StartsWith(prefix, StringComparison.Ordinal) || !shortUrl.EndsWith(Constant.Ext_Assetbundle, StringComparison.Ordinal))
            return null;
        var rest = shortUrl[prefix.Length..^Constant.Ext_Assetbundle.Length];
        return rest.Length == 0 ? null : "item/" + rest;
    }

    private SceneObject? Template(string shortUrl)
    {
        if (templates.TryGetValue(shortUrl, out var known) && known is not { destroyed: true }) return known;
        var id = ModelId(shortUrl);
        var d = id == null ? null : ModelLibrary.Get(id);
        var made = d == null ? null : Build(d, id!.StartsWith(ArmorFolder, StringComparison.Ordinal));
        templates[shortUrl] = made;
        return made;
    }

    /// <summary>Most body remainders kept at once; past it the one kept longest is dropped.</summary>
    public const int UncoveredKept = 32;

    // the remainders of bodies under pieces that cover only some of their bones, by body and covered bones, oldest first
    private readonly OrderedDictionary<(string body, int covered), SkinnedMeshRenderer> uncovered = new();

    /// <summary>How many body remainders are kept now.</summary>
    public int UncoveredCount => uncovered.Count;

    /// <summary>
    /// The skinned template of the parts <paramref name="kept"/> of a body whose bones in the mask
    /// <paramref name="covered"/> merged pieces cover, made once and kept while it lives (a scene change
    /// destroys it, as it does the other templates). At most <see cref="UncoveredKept"/> are kept: a new one
    /// first drops those destroyed, then the one kept longest.
    /// </summary>
    public SkinnedMeshRenderer? Uncovered(ModelDescription body, int covered, List<ModelPart> kept)
    {
        var key = (body.id, covered);
        if (uncovered.TryGetValue(key, out var known))
        {
            if (!known.sceneObject.destroyed)
                return known;
            uncovered.Remove(key);
        }
        var rest = new ModelDescription
        {
            id = body.id + "#" + covered.ToString(System.Globalization.CultureInfo.InvariantCulture),
            height = body.height, color = body.color, parts = kept, pivots = body.pivots,
        };
        var made = VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(Build(rest, true), true);
        if (made == null)
            return null;
        if (uncovered.Count >= UncoveredKept)
            MakeRoomForUncovered();
        uncovered.Add(key, made);
        return made;
    }

    private void MakeRoomForUncovered()
    {
        for (int i = uncovered.Count - 1; i >= 0; i--)
            if (uncovered.GetAt(i).Value.sceneObject.destroyed)
                uncovered.RemoveAt(i);
        if (uncovered.Count < UncoveredKept)
            return;
        // a merge copies what it takes from a template at once, so no actor still needs the oldest
        var oldest = uncovered.GetAt(0).Value;
        uncovered.RemoveAt(0);
        SceneObject.Destroy(oldest.sceneObject);
    }

    /// <summary>A piece template (inactive) of a description: skinned on its own skeleton, or plain.</summary>
    public static SceneObject Build(ModelDescription d, bool skin)
    {
        var obj = new SceneObject(d.id);
        var smr = obj.AddComponent<SkinnedMeshRenderer>();
        var mesh = SkinnedMesh.FromDescription(d);
        smr.sharedMaterials = [new Material("Character", d.id)];
        if (skin)
        {
            var root = new SceneObject(SkeletonName);
            root.transform.SetParent(obj.transform, false);
            var bones = new Transform?[ModelRig.BoneCount];
            for (int i = 0; i < bones.Length; i++)
            {
                var b = new SceneObject(ModelDescription.Bones[i]);
                b.transform.SetParent(root.transform, false);
                bones[i] = b.transform;
            }
            smr.bones = bones;
            smr.sharedMesh = mesh;
        }
        else
        {
            smr.sharedMesh = new SkinnedMesh(mesh.vertices, mesh.normals, mesh.colors, null, 0, mesh.subMeshes, d.id);
        }
        obj.SetActive(false);
        return obj;
    }
}
