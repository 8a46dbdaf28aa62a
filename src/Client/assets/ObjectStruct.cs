namespace Resource;

/// <summary>A reference-counted cache cell of a global resource kind.</summary>
public sealed class ObjectStruct
{
    public object? obj;
    public int index;

    public ObjectStruct(object? o)
    {
        obj = o;
        index = 0;
    }

    /// <summary>The object, counting one more reference; a placeholder (not counted) when the object is gone.</summary>
    public object GetObject()
    {
        if (obj == null || obj is SceneObject { destroyed: true })
        {
            obj = ResUtil.NewPlaceholder();
            return obj;
        }
        index++;
        return obj;
    }

    /// <summary>Drops one reference; true (and the object destroyed) when it was the last.</summary>
    public bool Destory()
    {
        int left = index - 1;
        if (left > 0)
        {
            index = left;
            return false;
        }
        index = 0;
        DestroyObject();
        return true;
    }

    /// <summary>Destroys the object and unloads the bundle record of the path.</summary>
    public void DestroyImmediate(string path)
    {
        DestroyObject();
        ResUtil.DestoryAssetBundle(path);
    }

    void DestroyObject()
    {
        if (obj is SceneObject so && !so.destroyed) SceneObject.Destroy(so);
        else if (obj is IDisposable d) d.Dispose();
        obj = null;
    }
}
