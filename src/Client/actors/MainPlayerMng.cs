using Client.login;
using Client.net;
using Client.shell;
using Client.ui;
using Client.ui.guide;
using Engine;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>Owner of the main player's data, of the feature managers made for it and of the server clock.</summary>
public class MainPlayerMng
{
    private MainPlayerInfo? mainPlayerInfo;
    private long serverTime;
    private long uptimeAtReceipt;

    public ChangeNameMng? changeNameMng;
    public NewbieGuideMng? newbieGuideMng;

    public static event Action? OnCreateNew { add => ClientContext.Current.Session.MainPlayerCreated += value; remove => ClientContext.Current.Session.MainPlayerCreated -= value; }

    /// <summary>Raised when <see cref="IsFlying"/> changes.</summary>
    public event Action? OnIsFlyingUpdate;

    private bool isFlying;

    /// <summary>True from the server's order to load a scene until the scene has changed.</summary>
    public bool IsFlying
    {
        get => isFlying;
        set
        {
            if (isFlying == value)
                return;
            isFlying = value;
            OnIsFlyingUpdate?.Invoke();
        }
    }

    /// <summary>Moves the top-level machine to its enter-dungeon state.</summary>
    public static Action GoInitDungeon { get; set; } = () => GameCenter.instance?.GoInitDungeon();

    public MainPlayerInfo? MainPlayerInfo => mainPlayerInfo;

    public bool HasApplySubData { get; private set; }

    /// <summary>
    /// The manager of the character whose data arrived. The same character again (a reconnect) keeps
    /// its manager, re-initialised; another character gets a new player scope, so nothing of the last
    /// one stays behind.
    /// </summary>
    public static MainPlayerMng CreateNew(MainPlayerInfo info)
    {
        var context = ClientContext.Current;
        var mng = context.Player.mainPlayerMng;
        if (mng != null && mng.mainPlayerInfo?.ServerInstanceID == info.ServerInstanceID)
        {
            mng.UnRegist();
        }
        else
        {
            if (mng != null)
                context.NewPlayer();
            mng = new MainPlayerMng();
        }
        context.Player.mainPlayerMng = mng;
        mng.Init(info);
        return mng;
    }

    /// <summary>Binds the character's data, makes the feature managers and opens the guide window.</summary>
    public virtual void Init(MainPlayerInfo info)
    {
        mainPlayerInfo = info;
        HasApplySubData = false;
        IsFlying = false;
        MsgHander.Regist(0xB104, S2C_OnLoginInGame);
        MsgHander.Regist(0xD236, S2C_GetTimeResult);
        info.OnBaseUpdate += MainPlayerHooks.OnBaseUpdate;

        changeNameMng = ChangeNameMng.CreateNew();
        GameCenter.changeNameMng = changeNameMng;
        newbieGuideMng = NewbieGuideMng.CreateNew(this);
        GameCenter.newbieGuideMng = newbieGuideMng;

        GameCenter.uIMng?.GenGUI(GUIType.NEWBIEGUIDE, true);
    }

    /// <summary>Undoes what <see cref="Init"/> bound; the feature managers are re-initialised by the next one.</summary>
    public virtual void UnRegist()
    {
        MsgHander.UnRegist(0xB104, S2C_OnLoginInGame);
        MsgHander.UnRegist(0xD236, S2C_GetTimeResult);
        if (mainPlayerInfo != null)
            mainPlayerInfo.OnBaseUpdate -= MainPlayerHooks.OnBaseUpdate;
    }

    /// <summary>Tells listeners the manager was made from fresh player data.</summary>
    public static void RaiseCreateNew() => ClientContext.Current.Session.MainPlayerCreated?.Invoke();

    /// <summary>Applies the sub data of the player data just received.</summary>
    public virtual void ApplySubData()
    {
        HasApplySubData = true;
    }

    /// <summary>The server's order to load a scene, at login and every later scene change.</summary>
    private void S2C_OnLoginInGame(Pt pt)
    {
        if (pt is not pt_req_load_scene_b104 msg)
            return;
        Client.world.ServerPosition.Check(msg.scene > int.MaxValue ? 0 : (int)msg.scene, ref msg.x, ref msg.y, ref msg.z, "scene load order");
        IsFlying = true;
        mainPlayerInfo?.EnterScene(msg);
        GoInitDungeon();
    }

    public const int ACTION_ASK_NOW_TIME = 42;

    /// <summary>Movement reports of the hero and its companion waiting for the next tick.</summary>
    public readonly Client.world.MoveReportCache moveCatch = new();

    /// <summary>Asks the server for its time.</summary>
    public void C2S_AskNowTime() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_NOW_TIME });

    /// <summary>Queues a movement report; nothing is sent before the next <see cref="C2S_TickMove"/>.</summary>
    public void C2S_Move(ObjectType kind, ulong instanceId, System.Numerics.Vector3 position, IReadOnlyList<System.Numerics.Vector3>? path, bool isPathMove, int facing) =>
        moveCatch.Add((byte)kind, instanceId, position, path, isPathMove, facing);

    /// <summary>Sends the newest queued report of each mover and empties the queue.</summary>
    public void C2S_TickMove() => moveCatch.Tick(GameCenter.net.SendMsg);

    public void C2C_CleanMoveMsgCatch() => moveCatch.Clear();

    /// <summary>Drops the queued reports and tells the server the hero's ground position at once.</summary>
    public void C2S_ApplyPosToServer(float x, float z)
    {
        moveCatch.Clear();
        GameCenter.net.SendMsg(new pt_gather_syn_point_d29c { x = x, z = z });
    }

    /// <summary>Asks the server to load the player's scene.</summary>
    public void C2S_LoginInGame() => GameCenter.net.SendMsg(new pt_usr_enter_scene_b003());

    /// <summary>The server's answer to the time request.</summary>
    private void S2C_GetTimeResult(Pt pt)
    {
        if (pt is pt_system_time_d236 msg)
            SetServerTime(msg.time);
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
