namespace Client.net;

/// <summary>
/// Serial numbers of requests that hold the user interface until their answer: a normal list that
/// the wait window may give up on, and a forced list that only its owner releases.
/// </summary>
public sealed class MsgLoackingMng
{
    public readonly List<int> serializeList = new();
    public readonly List<int> forceSerializeList = new();

    /// <summary>Raised after every update of the lists.</summary>
    public event Action? OnUpdateCmdDictionary;

    /// <summary>The manager of the running client (kept for the root object).</summary>
    public static MsgLoackingMng? Current
    {
        get => Client.shell.ClientContext.Current.Session.msgLoackingMng;
        set => Client.shell.ClientContext.Current.Session.msgLoackingMng = value;
    }

    public static MsgLoackingMng CreateNew()
    {
        var mng = Current;
        if (mng == null)
        {
            mng = new MsgLoackingMng();
            Current = mng;
        }
        mng.Init();
        return mng;
    }

    public void Init() => serializeList.Clear();

    public void UnRegist()
    {
    }

    public bool HasSerializeWaiting => serializeList.Count > 0 || forceSerializeList.Count > 0;

    public bool HasForceSerializeWaiting => forceSerializeList.Count > 0;

    public void UpdateSerializeList(int serial, bool putIn, bool forced)
    {
        var list = forced ? forceSerializeList : serializeList;
        if (putIn)
        {
            if (!list.Contains(serial))
                list.Add(serial);
        }
        else
        {
            list.Remove(serial);
        }
        if (serializeList.Count == 0 && forceSerializeList.Count == 0)
            NetMsgMng.ResetSerializeID();
        Raise();
    }

    public void CleanSerializeList()
    {
        serializeList.Clear();
        NetMsgMng.ResetSerializeID();
        Raise();
    }

    private void Raise()
    {
        var h = OnUpdateCmdDictionary;
        if (h == null)
            return;
        foreach (Action a in h.GetInvocationList())
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
