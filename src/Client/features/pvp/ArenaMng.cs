using Client.features.dungeon;
using Client.net;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The manager of the arena, made for each character: the player's arena data, the challengers, the
/// challenge records with their display lines, and the arena requests.
/// </summary>
public class ArenaMng : PlayerFeatureMng
{
    public const int AskInfo = PvpActions.ArenaInfo, RefreshChallengers = PvpActions.ArenaRefresh, AskRecords = PvpActions.ArenaRecords, ResetCd = PvpActions.ArenaResetCd,
        Challenge = PvpActions.ArenaChallenge, BuyTimes = PvpActions.ArenaBuy, ChallengeInArena = PvpActions.ArenaChallengeInArena;
    public const int InfoId = 0xD22A, ChallengersId = 0xD22B, RecordsId = 0xD22C, ResetId = 0xD22D, BuyId = 0xD291;
    /// <summary>The texts of a record where the player challenged, and where the player was challenged.</summary>
    public const int MyChallengeText = 604, BeChallengedText = 605;
    /// <summary>The most record lines kept; a longer list keeps its first ones and logs the rest.</summary>
    public const int MaxRecords = 100;

    private ArenaData? arenaData;
    public readonly List<arena_record> recordList = new();
    private readonly List<string> record = new();
    private bool registered;

    public event Action? OnGetArenaEvent;
    public event Action? OnChallengersChangeEvent;
    public event Action? OnGetRecordEvent;
    public event Action? OnRefreshSuccessEvent;

    public ArenaData? ArenaData => arenaData;
    public IReadOnlyList<string> Record => record;

    public static ParaConfigRef? Para(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id), null);
    public ParaConfigRef? myChallenge => Para(MyChallengeText);
    public ParaConfigRef? beChallenged => Para(BeChallengedText);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(InfoId, S2C_GetArena);
        MsgHander.Regist(ChallengersId, S2C_ChallengersList);
        MsgHander.Regist(RecordsId, S2C_RecordInfo);
        MsgHander.Regist(ResetId, S2C_RefreshSuccess);
        MsgHander.Regist(BuyId, S2C_RefreshbuyTimes);
        registered = true;
        ResetRescue();
    }

    /// <summary>The rescue's cool-down starts over with each character: a rescue may be asked for at once.</summary>
    private static void ResetRescue()
    {
        if ((GameCenter.systemSettingMng ?? Client.shell.SystemSettingMng.Current) is { } settings)
        {
            settings.FirstOpen = true;
            settings.HereCurTime = 0;
        }
    }

    public override void UnRegist()
    {
        if (!registered)
            return;
        MsgHander.UnRegist(InfoId, S2C_GetArena);
        MsgHander.UnRegist(ChallengersId, S2C_ChallengersList);
        MsgHander.UnRegist(RecordsId, S2C_RecordInfo);
        MsgHander.UnRegist(ResetId, S2C_RefreshSuccess);
        MsgHander.UnRegist(BuyId, S2C_RefreshbuyTimes);
        registered = false;
        ResetRescue();
    }

    public void S2C_GetArena(Pt pt)
    {
        if (pt is not pt_arena_info_d22a msg)
            return;
        var data = new ArenaData { rank = msg.rank, fightValue = msg.fighting, challengeNum = msg.challnum, refreshTime = msg.reflushtime, buyTimes = msg.buynum };
        data.enemyList.AddRange(msg.others);
        arenaData = data;
        OnGetArenaEvent?.Invoke();
    }

    public void S2C_ChallengersList(Pt pt)
    {
        if (pt is not pt_challenger_reflush_d22b msg)
            return;
        if (arenaData != null)
        {
            arenaData.enemyList.Clear();
            arenaData.enemyList.AddRange(msg.challengers);
        }
        OnChallengersChangeEvent?.Invoke();
    }

    public void S2C_RecordInfo(Pt pt)
    {
        recordList.Clear();
        record.Clear();
        if (pt is not pt_arena_record_info_d22c msg)
            return;
        if (msg.records.Count > MaxRecords)
            Log.Warning("arena: " + (msg.records.Count - MaxRecords) + " records past the first " + MaxRecords + " left out");
        string mine = myChallenge?.des ?? "", theirs = beChallenged?.des ?? "";
        foreach (var r in msg.records.Take(MaxRecords))
        {
            recordList.Add(r);
            record.Add(Line(r, mine, theirs));
        }
        OnGetRecordEvent?.Invoke();
    }

    /// <summary>
    /// One record's line: the challenged player's name in "#1#" of the challenger's text, or the challenger's
    /// in "#0#" of the challenged text, and the rank change in "#2#", all in one pass, names escaped.
    /// </summary>
    public static string Line(arena_record r, string myChallengeText, string beChallengedText)
    {
        string rank = PvpText.Num(r.chg_rank);
        return r.sort != 0
            ? TextTemplate.Fill(myChallengeText, null, PvpText.Name(r.challed_name), rank)
            : TextTemplate.Fill(beChallengedText, PvpText.Name(r.chall_name), null, rank);
    }

    public void S2C_RefreshSuccess(Pt pt)
    {
        if (pt is not pt_arena_reflush_cd_d22d)
            return;
        if (arenaData != null)
            arenaData.refreshTime = 0;
        OnRefreshSuccessEvent?.Invoke();
    }

    public void S2C_RefreshbuyTimes(Pt pt)
    {
        if (pt is not pt_arena_buy_result_d291 msg)
            return;
        if (arenaData != null)
        {
            arenaData.challengeNum = msg.challnum;
            arenaData.buyTimes = msg.buynum;
        }
        OnGetArenaEvent?.Invoke();
    }

    /// <summary>The message of a won arena fight: the ranks before and after and the diamonds won.</summary>
    public const int WinMessage = 170;

    /// <summary>
    /// On leaving the arena's result, in the arena: a win from a ranked place tells the old and new ranks and
    /// the diamonds in a notice closed by its one OK button, then the arena's window opens again. Elsewhere
    /// nothing happens.
    /// </summary>
    public static void IsNeedOpenArena()
    {
        if (GameCenter.curGameStage?.SceneType != Client.world.SceneType.ARENA)
            return;
        // the window first: opening a full window clears the screen, and the message stands over it
        GameCenter.uIMng?.SwitchToUI(GUIType.ARENE, SubGUIType.NONE, GUIType.NONE, true);
        if (GameCenter.settlementMng is { DGResult: SettlementResult.Win, AgoRank: not 0 } s)
            MessageInstanceMng.Current?.AddClientNotice(WinMessage, new[] { PvpText.Num(s.AgoRank), PvpText.Num(s.NewRank), PvpText.Num(s.Diamond) }, _ => { });
    }

    public void C2S_AskArenaInfo() => Send(AskInfo);
    public void C2S_RefreshChallengers() => Send(RefreshChallengers);
    public void C2S_AskRecord() => Send(AskRecords);
    public void C2S_AskResetCD() => Send(ResetCd);
    public void C2S_AskBuyTimes() => Send(BuyTimes);

    public void C2S_AskChallenge(ulong id, int rank) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = Challenge, data_One = id, data_Two = unchecked((ulong)(long)rank) });

    /// <summary>A challenge made in the arena's scene: the hero first stands again where the server holds him (whole units, facing as he faces).</summary>
    public void C2S_AskChallengeInArena(ulong id, int rank)
    {
        if (GameCenter.curGameStage is { } stage && GameCenter.curMainPlayer is { } hero && GameCenter.mainPlayerMng?.MainPlayerInfo is { } info)
            stage.PlaceGameObjectFromServer(hero, MathF.Truncate(info.ServerPos.X), MathF.Truncate(info.ServerPos.Z), (int)hero.transform.localEulerAngles.Y, info.ServerPos.Y);
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ChallengeInArena, data_One = id, data_Two = unchecked((ulong)(long)rank) });
    }

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
}
