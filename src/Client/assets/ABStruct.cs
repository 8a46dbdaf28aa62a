using System.Collections;
using Engine.Bundles;

namespace Resource;

/// <summary>The record of one opened bundle. The main object is made once and handed out again.</summary>
public sealed class ABStruct
{
    public readonly AssetBundle? ab;
    object? obj;

    public ABStruct(AssetBundle? bundle) => ab = bundle;

    /// <summary>The bundle's asset, or a new placeholder when there is none.</summary>
    public object GetObject() => GetObjectOrNull() ?? ResUtil.NewPlaceholder();

    /// <summary>The bundle's asset, or null when the handle is empty or the bundle yields nothing.</summary>
    public object? GetObjectOrNull()
    {
        if (obj != null) return obj;
        if (ab == null || ab.unloaded) return null;
        obj = ab.LoadMainObject();
        return obj;
    }

    /// <summary>Calls the action once with the asset or with null.</summary>
    public IEnumerator AsynGetObject(Action<object?> action)
    {
        action(GetObjectOrNull());
        yield break;
    }

    /// <summary>Unloads the bundle and every object loaded from it.</summary>
    public void Destory()
    {
        ab?.Unload(true);
        // an effect template built from the bundle's description is one of them
        if (obj is BundleAsset asset) Client.assets.EffectTemplates.Release(asset);
        obj = null;
    }
}
