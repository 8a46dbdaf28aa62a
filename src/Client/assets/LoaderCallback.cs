namespace Client.assets;

/// <summary>Base of the sound loaders: whether the load ended and how.</summary>
public class LoaderCallback
{
    public bool bResult;
    public bool bLoaded;

    public virtual void OnLoaded(object? kObj, bool bError) { }
}
