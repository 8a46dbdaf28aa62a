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
