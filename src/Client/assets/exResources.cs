using System.Collections;
using Engine.Bundles;

namespace Client.assets;

/// <summary>Built-in resources by kind and name, and the three shared templates.</summary>
public static partial class exResources
{
    static SceneObject? itemUI;
    static SceneObject? mobPoint;
    static SceneObject? flyPoint;

    /// <summary>The folder prefix of a kind, or null for an unknown kind.</summary>
    public static string? Prefix(ResourceType kind) => kind switch
    {
        ResourceType.GUI => "Prefab/Ui/",
        ResourceType.PLAYER => "Prefab/Warrior/",
        ResourceType.MONSTER => "Prefab/Monster/",
        ResourceType.NPC => "Prefab/NPC/",
        ResourceType.EFFECT => "Prefab/Effect/",
        ResourceType.SCENEITEM => "Prefab/SceneItem/",
        ResourceType.TEXT => "Prefab/ObjectText/",
        ResourceType.TEXTURE => "Texture/",
        ResourceType.OTHER => "Prefab/other/",
        ResourceType.FONT => "Wkit/Font/",
        ResourceType.SOUND => "Sound/",
        _ => null,
    };

    /// <summary>The built-in resource at the kind's prefix followed by the name, or null.</summary>
    public static object? GetResource(ResourceType kind, string name)
    {
        var path = PathOf(kind, name);
        return path == null ? null : BuiltinResources.Load(path) ?? EffectOfBundles(kind, name) ?? TextureOfBundles(kind, name);
    }

    /// <summary>
    /// The textures the sample world ships (the skill warning areas') are packed into bundles under "Texture/" at
    /// their name: a texture with no built-in resource of its own is read from there and made on the backend, a new
    /// texture at each call (the callers keep what they load); null for any other kind, a refused name or a bundle
    /// the root lacks.
    /// </summary>
    private static object? TextureOfBundles(ResourceType kind, string name)
    {
        if (kind != ResourceType.TEXTURE || name.Length == 0 || AssetPath.Join(Resource.Constant.Texture + "/", name) == null)
            return null;
        var full = Resource.ResUtil.GetFullPath(true, Resource.Constant.Texture, name + Resource.Constant.Ext_Assetbundle);
        if (Resource.ResUtil.Load(full) is not BundleAsset { kind: BundleAssetKind.Texture } asset)
            return null;
        var texture = World.backend.LoadTexture(asset.bytes);
        return texture.isValid ? texture : null;
    }

    /// <summary>
    /// The effects windows show (a companion combo's show, the light bath's incense) are described in the
    /// effect bundles as every other effect is: an effect path with no built-in resource of its own takes
    /// the template of the named effect from there; null for any other kind or an effect the bundles lack.
    /// </summary>
    private static SceneObject? EffectOfBundles(ResourceType kind, string name) =>
        kind == ResourceType.EFFECT && name.Length > 0 && EffectTemplates.PathOf(name) is { } full
            ? EffectTemplates.FromLoaded(Resource.ResUtil.Load(full))
            : null;

    /// <summary>The built-in path of a kind and name, null for an unknown kind.</summary>
    private static string? PathOf(ResourceType kind, string name)
    {
        var prefix = Prefix(kind);
        if (prefix == null)
            return null;
        // the code-made fonts are registered in the engine context that asks for them
        if (kind == ResourceType.FONT)
            BuiltinContent.EnsureRegistered();
        return prefix + name;
    }

    /// <summary>Loads at once and hands the result (or null) to the callback; an unknown kind calls nothing.</summary>
    public static void GetResourceSync(ResourceType kind, string name, Action<object?> callback)
    {
        var path = PathOf(kind, name);
        if (path == null) return;
        callback?.Invoke(BuiltinResources.Load(path) ?? EffectOfBundles(kind, name) ?? TextureOfBundles(kind, name));
    }

    /// <summary>A routine that loads over frames and calls back with the result; nothing without a callback or for an unknown kind.</summary>
    public static IEnumerator GetResourceAsync(ResourceType kind, string name, Action<object?>? callback)
    {
        if (callback == null) yield break;
        var path = PathOf(kind, name);
        if (path == null) yield break;
        var req = BuiltinResources.LoadAsync(path);
        if (!req.isDone)
        {
            yield return null;
            req.Complete();
        }
        callback(req.result ?? EffectOfBundles(kind, name) ?? TextureOfBundles(kind, name));
    }

    /// <summary>A copy of the item cell template, made again when destroyed.</summary>
    public static SceneObject? ItemUIprefab => itemUI = CopyOf(itemUI, "Item_icon/Item_icon_q71");

    /// <summary>A copy of the monster point marker template.</summary>
    public static SceneObject? MobPointInstancePrefab => mobPoint = CopyOf(mobPoint, "mainUI/PointInstance/MobPointInstance");

    /// <summary>The fly point marker template itself.</summary>
    public static SceneObject? FlyPointInstancePrefab
    {
        get
        {
            if (flyPoint == null || flyPoint.destroyed) flyPoint = GetResource(ResourceType.GUI, "mainUI/PointInstance/FlyPointInstance") as SceneObject;
            return flyPoint;
        }
    }

    static SceneObject? CopyOf(SceneObject? stored, string name)
    {
        if (stored != null && !stored.destroyed) return stored;
        return GetResource(ResourceType.GUI, name) is SceneObject t ? SceneObject.Instantiate(t) : null;
    }
}
