using Engine.Bundles;
using Resource;

namespace Client.assets;

/// <summary>
/// Model descriptions by id ("warrior", "wolf", "Mount/horse_brown" ...) from the bundle root's
/// "Model/" folder, read once and kept; ids come from tables, so each is checked as an asset name.
/// </summary>
public static class ModelLibrary
{
    public const string Folder = "Model/";
    private static Dictionary<string, ModelDescription?> cache => Client.shell.ClientContext.Current.Process.models;

    /// <summary>The description of an id, or null (logged) when the id is refused or has no readable model.</summary>
    public static ModelDescription? Get(string id)
    {
        var d = Find(id);
        if (d == null && AssetPath.IsSafeName(id)) Log.Error("model not found: " + id);
        return d;
    }

    /// <summary>
    /// A table's model name as a name under the bundle folder: a name that could leave it (rooted, "..", other
    /// characters) is refused as empty and logged once while it stays the one refused last.
    /// </summary>
    public static string UnderBundles(string? name, ref string? refused, string what)
    {
        name ??= "";
        if (name.Length == 0 || AssetPath.IsSafeName(name))
            return name;
        if (!ReferenceEquals(name, refused))
            Log.Warning(what + " model name refused: " + (name.Length > 80 ? name[..80] : name));
        refused = name;
        return "";
    }

    /// <summary>As <see cref="Get"/>, without logging a model that is not there (a refused id is still logged).</summary>
    public static ModelDescription? Find(string id)
    {
        if (cache.TryGetValue(id ?? "", out var known)) return known;
        var rel = AssetPath.Join(Folder, id + Constant.Ext_Assetbundle);
        ModelDescription? d = null;
        if (rel != null)
        {
            var path = AssetPath.Resolve(ResUtil.GetRootPath(), rel);
            d = path == null ? null : Read(path);
        }
        if (id != null) cache[id] = d;
        return d;
    }

    private static ModelDescription? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var bundle = AssetBundle.LoadFromFile(path);
        if (bundle == null) return null;
        try
        {
            var asset = bundle.LoadMainAsset();
            return asset == null ? null : ModelDescription.Parse(asset.bytes, path);
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>A model object of that id: its shape, an animation with every procedural clip, playing the first idle.</summary>
    public static SceneObject Build(string id, Transform? parent = null, Color32? fallback = null)
    {
        var obj = new SceneObject(id);
        if (parent != null) obj.transform.SetParent(parent, false);
        var anim = obj.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        var shape = obj.AddComponent<ShapeModel>();
        var d = Get(id);
        if (d != null) shape.SetDescription(d);
        else if (fallback is { } c) shape.color = c;
        anim.Play("idle1");
        return obj;
    }

    public static void Clear() => cache.Clear();
}
