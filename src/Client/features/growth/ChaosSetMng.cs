using Client.net;
using Client.actors;
using Client.features.daily;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The manager of the melee, made for each character: the enter requests (held back for a minute after the
/// player quit a melee), the previous melee's ranking, the live ranking and score the server pushes during
/// the fight, and the rank and score reward tiers built once from the tables, sorted by id.
/// </summary>
public class ChaosSetMng : PlayerFeatureMng
{
    public const int SettingsRow = 1, ReminderRow = 1;
    public const int LastRank = PvpActions.MeleeLastRank, IntoMelee = PvpActions.MeleeEnter, CrossLastRank = PvpActions.CrossMeleeLastRank,
        IntoCrossMelee = PvpActions.CrossMeleeEnter;
    public const int RankId = 0xE211, ScoreId = 0xE212;
    /// <summary>The seconds after quitting a melee during which entering again is refused, and the message that says so.</summary>
    public const int CdSeconds = 60, CdMessage = 10158;
    /// <summary>The most ranking rows kept.</summary>
    public const int MaxRankRows = 100;

    /// <summary>Server time the hero last left a melee; a result clears it.</summary>
    public long chaosSetCd;

    private Client.config.ChaosSetRef? chaosSetRef;
    private ActivereMinderInfo? activereMinderInfo;
    public readonly List<ChaosSetInfo> chaosRewardList = new();
    public readonly List<ChaosSetInfo> chaosPointRewardList = new();
    private List<melee_rank_detail> chaosLastRank = new();
    private List<melee_rank_detail> chaosRealRank = new();
    /// <summary>The player's rank in the live ranking and in the previous melee's, each from its own messages.</summary>
    private int myRealRank, myLastRank;
    private int myScore;
    public bool hasCorssMelee;
    private bool registered;

    public event Action? OnMeleeRankUpdate;

    /// <summary>The melee settings row, read once; null without one.</summary>
    public Client.config.ChaosSetRef? ChaosSetRef =>
        chaosSetRef ??= Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChaosSetRef(SettingsRow), null);

    public ActivereMinderInfo? ActivereMinderInfo => activereMinderInfo;
    public IReadOnlyList<melee_rank_detail> ChaosRealRank => chaosRealRank;
    public IReadOnlyList<melee_rank_detail> ChaosLastRank => chaosLastRank;
    /// <summary>The player's live rank (the in-fight HUD's).</summary>
    public int MyRank { get => myRealRank; set => myRealRank = value; }
    /// <summary>The player's rank in the previous melee (the hubs' rank tab).</summary>
    public int MyLastRank { get => myLastRank; set => myLastRank = value; }
    public int MyScore { get => myScore; set => myScore = value; }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        chaosRealRank = new();
        chaosRewardList.Clear();
        chaosPointRewardList.Clear();
        chaosSetCd = 0;
        InitChaosSetInfoList(owner);
        MsgHander.Regist(RankId, S2C_GotMeleeRankData);
        MsgHander.Regist(ScoreId, S2C_GotMeleeingMyScoreData);
        registered = true;
    }

    public override void UnRegist()
    {
        if (!registered)
            return;
        MsgHander.UnRegist(RankId, S2C_GotMeleeRankData);
        MsgHander.UnRegist(ScoreId, S2C_GotMeleeingMyScoreData);
        registered = false;
    }

    /// <summary>The tiers of both tables for the player's profession, each list sorted by row id, and the melee's reminder.</summary>
    public void InitChaosSetInfoList(MainPlayerMng? owner)
    {
        int prof = owner?.MainPlayerInfo?.Prof ?? 0;
        var cfg = Client.config.ConfigMng.Instance;
        var ranks = Client.login.LoginRootLinks.FromTable(() => cfg.GetChaosRewardRefTable().Values.OfType<ChaosRewardRef>().ToList(), null) ?? new();
        foreach (var r in ranks)
            chaosRewardList.Add(new ChaosSetInfo(r, prof));
        chaosRewardList.Sort(ChaosRewardCompare.Instance);
        var points = Client.login.LoginRootLinks.FromTable(() => cfg.GetChaosPointRewardRefTable().Values.OfType<ChaosPointRewardRef>().ToList(), null) ?? new();
        foreach (var r in points.OrderBy(p => p.id))
            chaosPointRewardList.Add(new ChaosSetInfo(r, prof));
        if (Client.login.LoginRootLinks.FromTable(() => cfg.GetActivereMinderRef(ReminderRow), null) is { } reminder)
            activereMinderInfo = new ActivereMinderInfo(reminder);
    }

    /// <summary>The score tier a score aims at: the first whose points exceed it, else the last; null without tiers.</summary>
    public ChaosSetInfo? TargetTier(int score)
    {
        foreach (var t in chaosPointRewardList)
            if (t.Point > score)
                return t;
        return chaosPointRewardList.Count > 0 ? chaosPointRewardList[^1] : null;
    }

    public void S2C_GotMeleeRankData(Pt pt)
    {
        if (pt is not pt_melee_rank_e211 msg)
            return;
        var rows = msg.datas.Count > MaxRankRows ? msg.datas.Take(MaxRankRows).ToList() : msg.datas;
        if (msg.datas.Count > MaxRankRows)
            Log.Warning("melee ranking: " + (msg.datas.Count - MaxRankRows) + " rows past " + MaxRankRows + " left out");
        if (msg.sort == 1)
        {
            chaosLastRank = rows;
            myLastRank = msg.my_rank;
        }
        else if (msg.sort == 0)
        {
            chaosRealRank = rows;
            myRealRank = msg.my_rank;
        }
        OnMeleeRankUpdate?.Invoke();
    }

    public void S2C_GotMeleeingMyScoreData(Pt pt)
    {
        if (pt is not pt_melee_role_score_e212 msg)
            return;
        myScore = msg.score;
        OnMeleeRankUpdate?.Invoke();
    }

    /// <summary>True while entering is held back after a quit; then the message is shown and nothing is sent.</summary>
    private bool Held()
    {
        long now = mainPlayerMng?.CurTime ?? 0;
        if (chaosSetCd == 0 || now - chaosSetCd >= CdSeconds)
            return false;
        MessageInstanceMng.Current?.AddClientMsg(CdMessage);
        return true;
    }

    /// <summary>Seconds left of the hold after a quit; 0 when none.</summary>
    public int CdLeft => chaosSetCd == 0 ? 0 : (int)Math.Clamp(chaosSetCd + CdSeconds - (mainPlayerMng?.CurTime ?? 0), 0, CdSeconds);

    public void C2S_RequestIntoMelee()
    {
        if (Held())
            return;
        Send(IntoMelee);
        hasCorssMelee = false;
    }

    public void C2S_RequestIntoCrossMelee()
    {
        if (Held())
            return;
        Send(IntoCrossMelee);
        hasCorssMelee = true;
    }

    public void C2S_RequestLastRank() => Send(LastRank);
    public void C2S_RequestCrossLastRank() => Send(CrossLastRank);

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
}
