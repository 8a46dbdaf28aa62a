using Client.shell;
using Engine;
using kv.net.NetBase;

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
        return mng;
    }

    /// <summary>Tells listeners the manager was made from fresh player data.</summary>
    public static void RaiseCreateNew() => OnCreateNew?.Invoke();

    /// <summary>Applies the sub data of the player data just received.</summary>
    public virtual void ApplySubData()
    {
    }

    /// <summary>Asks the server to load the player's scene.</summary>
    public void C2S_LoginInGame() => GameCenter.net.SendMsg(new pt_usr_enter_scene_b003());

    /// <summary>Stores the server time just received.</summary>
    public void SetServerTime(long seconds)
    {
        serverTime = seconds;
        uptimeAtReceipt = (long)GameTime.realtimeSinceStartup;
    }

    /// <summary>Server time now, in whole seconds.</summary>
    public long CurTime => serverTime + (long)GameTime.realtimeSinceStartup - uptimeAtReceipt;
}
