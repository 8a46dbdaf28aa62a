using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>
/// Death and revival: the server's revive messages put the revived player at its position and mark it
/// alive; the manager keeps the hero's revive count and where he died, asks the revives and tells the
/// death and countdown windows through its events.
/// </summary>
public class RebornMng : PlayerFeatureMng
{
    public const int ACTION_ASK_REBORN = WelfareActions.AskReborn;
    public const int ACTION_GET_REBORN_TIMES = WelfareActions.RebornTimes;
    public const int ACTION_GUILD_DUNGEON_REBORN = 1302;

    /// <summary>The ways back: to the city, at the current map, in place for diamonds.</summary>
    public const int KindToCity = 1, KindCurMap = 2, KindCurPoint = 3;

    private int successTime;
    private int rebornTimes = -1;
    private bool countAsked;
    private MainPlayerInfo? mainPlayerInfo;
    private Vector3 curPlayerPos = Vector3.One;
    private bool autoRelive;

    /// <summary>The hero's death animation ended in a scene with the death window.</summary>
    public event Action? OnPlayDeadAniOver;
    /// <summary>The hero was revived, with the revive kind.</summary>
    public event Action<int>? OnRebornEvent;
    /// <summary>The hero's revive count arrived.</summary>
    public event Action? OnGetRebornTimesEvent;
    /// <summary>A revive message was handled, whoever was revived.</summary>
    public event Action? OnRebornUpdate;

    /// <summary>Engine seconds of the hero's last revive at the current map; 0 until one happens.</summary>
    public int SuccessTime => successTime;
    /// <summary>The hero's revive count as the server last sent it; -1 until it does.</summary>
    public int RebornTimes => rebornTimes;
    /// <summary>The count is known and no newer one is awaited: a price made from it is the server's.</summary>
    public bool RebornTimesKnown => rebornTimes >= 0 && !countAsked;
    /// <summary>Where the hero died: the column and row of his sector.</summary>
    public Vector3 CurPlayerPos { get => curPlayerPos; set => curPlayerPos = value; }
    /// <summary>The death window started the automatic revive countdown.</summary>
    public bool AutoRelive { get => autoRelive; set => autoRelive = value; }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        mainPlayerInfo = owner?.MainPlayerInfo;
        // a count of an earlier character must never price this one's revive
        rebornTimes = -1;
        countAsked = false;
        MsgHander.Regist(0xD205, S2C_Reborn);
        MsgHander.Regist(0xD207, S2C_GetRebornTime);
        MsgHander.Regist(0xD242, S2C_RebornInDungeon);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD205, S2C_Reborn);
        MsgHander.UnRegist(0xD207, S2C_GetRebornTime);
        MsgHander.UnRegist(0xD242, S2C_RebornInDungeon);
        mainPlayerInfo = null;
    }

    /// <summary>Asks to revive in one of the three ways, under a locking serial.</summary>
    public void C2S_AskReborn(int kind) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ASK_REBORN, data = (ulong)Math.Max(0, kind), seq = NetMsgMng.CreateNewSerializeID() });

    /// <summary>Asks the day's revive count; until it comes the count held is not taken for the server's.</summary>
    public void C2S_GetRebornTimes()
    {
        countAsked = true;
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_REBORN_TIMES });
    }

    public void C2S_GuildDungeonAskReborn() =>
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GUILD_DUNGEON_REBORN, seq = NetMsgMng.CreateNewSerializeID() });

    public void RaisePlayDeadAniOver() => OnPlayDeadAniOver?.Invoke();

    /// <summary>Tells the listeners the hero came back in that way.</summary>
    public void RaiseReborn(int kind) => OnRebornEvent?.Invoke(kind);

    /// <summary>A player came back to life: the hero (resuming his fight unless held or sent to the city) or another player in the scene.</summary>
    public void S2C_Reborn(Pt pt)
    {
        if (pt is not pt_revive_d205 msg)
            return;
        if (GameCenter.thunderBossMng is { } boss)
            boss.ClearSceneFlags();
        var hero = mainPlayerInfo ?? mainPlayerMng?.MainPlayerInfo ?? GameCenter.curMainPlayer?.actorInfo;
        if (hero != null && hero.ServerInstanceID == msg.revive_uid)
        {
            int kind = msg.revive_sort;
            if (kind == KindCurMap)
                successTime = (int)GameTime.realtimeSinceStartup;
            hero.Reborn(msg);
            OnRebornEvent?.Invoke(kind);
            if (kind != KindToCity && GameCenter.curMainPlayer is { } player && player.curFSMState != MainPlayer.EventType.HOLD_ON)
                player.GoAutoFight();
        }
        else if (GameCenter.sceneMng?.GetOPCInfo(msg.revive_uid) is { } other)
            other.Reborn(msg);
        OnRebornUpdate?.Invoke();
    }

    public void S2C_GetRebornTime(Pt pt)
    {
        if (pt is not pt_revive_times_d207 msg)
            return;
        rebornTimes = (int)Math.Min(msg.times, int.MaxValue);
        countAsked = false;
        OnGetRebornTimesEvent?.Invoke();
    }

    /// <summary>The server's notice of a death in an instance opens the instance death window where the scene allows it.</summary>
    public void S2C_RebornInDungeon(Pt pt)
    {
        if (pt is not pt_copy_notice_revive_d242)
            return;
        int scene = (mainPlayerInfo ?? mainPlayerMng?.MainPlayerInfo)?.SceneID ?? 0;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
        if (row != null && row.rebornUIEnable != 2)
            GameCenter.uIMng?.SwitchToUI(GUIType.DUNGEONDEADWND, SubGUIType.NONE, GUIType.NONE, true);
    }
}
