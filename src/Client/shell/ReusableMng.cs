namespace Client.shell;

/// <summary>The shared way managers are made: the held one re-initialised, or a new initialised one.</summary>
public static class ReusableMng
{
    public static T CreateNew<T>(T? held) where T : class, IReusableMng, new()
    {
        if (held != null)
        {
            held.UnRegist();
            held.Init();
            return held;
        }
        var mng = new T();
        mng.Init();
        return mng;
    }
}
