using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>Owner of the main player's data and of the server clock.</summary>
public class MainPlayerMng
{
    private MainPlayerInfo? mainPlayerInfo;
    private long serverTime;
    private long uptimeAtReceipt;

    public static event Action? OnCreateNew;

    public MainPlayerInfo? MainPlayerInfo => mainPlayerInfo;

    public static MainPlayerMng CreateNew(MainPlayerInfo info)
    {
        var mng = GameCenter.mainPlayerMng ?? new MainPlayerMng();
        mng.mainPlayerInfo = info;
        GameCenter.mainPlayerMng = mng;
        OnCreateNew?.Invoke();
        return mng;
    }

    /// <summary>Stores the server time just received.</summary>
    public void SetServerTime(long seconds)
    {
        serverTime = seconds;
        uptimeAtReceipt = (long)GameTime.realtimeSinceStartup;
    }

    /// <summary>Server time now, in whole seconds.</summary>
    public long CurTime => serverTime + (long)GameTime.realtimeSinceStartup - uptimeAtReceipt;
}
