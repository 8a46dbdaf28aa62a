using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>The guild's daily life: sign-in and its boxes, donations and the cumulative boxes, the storehouse and its points, red packets and assist.</summary>
public partial class GuildMng
{
    /// <summary>Raised after the sign-in data.</summary>
    public event Action? OnSignEvent;
    /// <summary>Raised when the server confirmed the opening of a sign-in box (its number 1 to 4).</summary>
    public event Action<int>? OnSignBoxOpened;
    /// <summary>Raised after the storehouse, the buildings and the guild points.</summary>
    public event Action? OnGetGuildPoint;
    /// <summary>Raised after the storehouse items.</summary>
    public event Action? OnGuildBoxEvent;
    /// <summary>Raised after the storehouse records, with the record queue.</summary>
    public event Action<IReadOnlyCollection<donation_record_list>>? OnDonateEvent;
    /// <summary>Raised after the donations left and the cumulative boxes.</summary>
    public event Action? OnGetDonationEvent;
    public event Action? OnGuildRedBoxInfoUpdate, OnGuildRedBoxResultUpdate;
    public event Action? OnGuildAssistUpdate, OnGuildAssistScoreUpdate, OnGuildAssistMenRankUpdate;

    /// <summary>The hero's guild points (they pay for storehouse items and exchanges).</summary>
    public int DanataValue { get; set; }
    /// <summary>The storehouse items by box id, in the server's order.</summary>
    public readonly Dictionary<uint, item_des> guildBoxData = new();
    public IReadOnlyDictionary<uint, item_des> GuildBoxData => guildBoxData;
    /// <summary>The box ids picked for clearing.</summary>
    public readonly List<uint> destoryList = new();
    public bool isOpenDonateWnd;
    /// <summary>The storehouse records, the oldest first, at most <see cref="MaxRecords"/>.</summary>
    public readonly Queue<donation_record_list> recordList = new();
    /// <summary>Point exchanges left today.</summary>
    public int canGuildPointExchangeCount;
    /// <summary>Donations left today by kind.</summary>
    public readonly Dictionary<int, int> donationCountDic = new();
    public int GuildDonationScore { get; set; }
    /// <summary>The cumulative donation boxes; the first is the one in play.</summary>
    public readonly List<donate_box> GuildDonationInfo = new();
    private readonly List<GuildRedBagInfo> guildRedBagInfoList = new();
    public IReadOnlyList<GuildRedBagInfo> GuildRedBagInfoList => guildRedBagInfoList;
    public GuildRedBagResult? guildRedBagResult;

    // assist
    public long guildAssistActTime;
    public bool guildAssistType;
    public int guildAssistNum;
    public readonly List<uint> GuildAssistRewardList = new();
    public int myGuildAssistScore, myGuildAssistRank;
    public readonly List<local_guild_rank_info> guildAssistMenRankList = new();

    // the sign-in box asked for, opened once the server confirms it
    private int pendingSignBox;

    private void ResetActivities()
    {
        DanataValue = 0;
        guildBoxData.Clear();
        canGuildPointExchangeCount = 0;
        GuildDonationScore = 0;
        GuildDonationInfo.Clear();
        guildRedBagInfoList.Clear();
        guildRedBagResult = null;
        guildAssistActTime = 0;
        guildAssistNum = 0;
        GuildAssistRewardList.Clear();
        guildAssistMenRankList.Clear();
    }

    // ---- requests ----

    public void C2S_AskSign() => C2S_NoDataAsk(GuildActions.Sign);

    public void C2S_AskSignData() => C2S_NoDataAsk(GuildActions.SignData);

    public void C2S_AskSignReward(int box)
    {
        pendingSignBox = box;
        C2S_OneDataAsk(GuildActions.SignBox, (ulong)Math.Max(0, box));
    }

    public void C2S_ReqDonation(int id) => C2S_OneDataAsk(GuildActions.Donate, (ulong)Math.Max(0, id));

    public void C2S_AskDonationReward(int index) => C2S_OneDataAsk(GuildActions.DonationBox, (ulong)Math.Max(0, index));

    public void C2S_RecordList() => C2S_NoDataAsk(GuildActions.Records);

    public void C2S_AskBoxData() => C2S_NoDataAsk(GuildActions.Storehouse);

    public void C2S_AskGuildPoint() => C2S_NoDataAsk(GuildActions.GuildPoints);

    public void C2S_AskGuildPointExchangeReward() => C2S_NoDataAsk(GuildActions.PointExchange);

    public void C2S_AskTakeEquipe(uint id) => C2S_OneDataAsk(GuildActions.TakeOut, id);

    public void C2S_AskGiveEquipe(IEnumerable<uint> ids)
    {
        var msg = new pt_guild_warehouse_donate_d732();
        msg.lists.AddRange(ids);
        GameCenter.net.SendMsg(msg);
    }

    public void C2S_AskListDestory()
    {
        var msg = new pt_del_guild_storehouse_item_d427();
        msg.del_guild_storehouse_item_list.AddRange(destoryList);
        GameCenter.net.SendMsg(msg);
    }

    public void C2S_RequestGuildRedBagInfo() => C2S_NoDataAsk(GuildActions.RedPackets);

    public void C2S_RequestCatchRedBag(uint id) => C2S_OneDataAsk(GuildActions.GrabRedPacket, id);

    public void C2S_AskGuildAssistScore() => C2S_NoDataAsk(GuildActions.AssistScore);

    public void C2S_AskGuildAssistMenRank() => C2S_NoDataAsk(GuildActions.AssistRank);

    public void C2S_AskGuildAssistReward(int id, int num) => C2S_TwoDataAsk(GuildActions.AssistReward, (ulong)Math.Max(0, id), (ulong)Math.Max(0, num));

    // ---- getters ----

    /// <summary>The four sign-in boxes of the own guild's level; empty outside a guild or without its row.</summary>
    public List<BoxReward> GetRewardBoxNeedList()
    {
        var list = new List<BoxReward>();
        if (myGuildInfo == null || ConfigMng.Instance.GetGuildRankingSignRef(myGuildInfo.GuildLv) is not { } r)
            return list;
        list.Add(new BoxReward(r.boxplayersOne, r.boxOne));
        list.Add(new BoxReward(r.boxplayersTwo, r.boxTwo));
        list.Add(new BoxReward(r.boxplayersThree, r.boxThree));
        list.Add(new BoxReward(r.boxplayersFour, r.boxFour));
        return list;
    }

    /// <summary>Whether the sign-in box (1 to 4) can be opened now.</summary>
    public bool IsSignBoxClaimable(int box)
    {
        var boxes = GetRewardBoxNeedList();
        return myGuildInfo != null && box >= 1 && box <= boxes.Count && !myGuildInfo.SignReward.Contains((uint)box)
            && myGuildInfo.SignCount >= boxes[box - 1].NeedPlayer;
    }

    /// <summary>The cumulative box an index from the server names (1-based in the guild level's row); null when it is outside the row.</summary>
    public ItemValue? DonationBoxAt(int index)
    {
        if (myGuildInfo == null || ConfigMng.Instance.GetGuildDonationRef(myGuildInfo.GuildLv) is not { } row)
            return null;
        return index >= 1 && index <= row.showList.Count ? row.showList[index - 1] : null;
    }

    /// <summary>The items of the sign-in box the server opened, dealt in the reward pop-up as they come into the bag.</summary>
    private void ShowSignBox(int box)
    {
        var boxes = GetRewardBoxNeedList();
        if (box < 1 || box > boxes.Count)
            return;
        int drop = boxes[box - 1].RewardBoxID;
        var items = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(drop), new List<DropContentRef>());
        Client.world.PlayGameStage.ShowClaimed(items.Select(d => new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW)));
    }

    // ---- handlers ----

    private void S2C_SignInfo(Pt p)
    {
        if (p is not pt_guild_sign_info_d425 m)
        {
            Log.Error("info is null");
            return;
        }
        // membership comes with the guild's data or members; a sign-in message alone (a late one after leaving) never makes the hero a member
        if (myGuildInfo == null)
            return;
        myGuildInfo.UpdateSign(m);
        OnSignEvent?.Invoke();
        if (pendingSignBox != 0)
        {
            int box = pendingSignBox;
            if (m.guild_sign_rewards.Contains((uint)box))
            {
                pendingSignBox = 0;
                ShowSignBox(box);
                OnSignBoxOpened?.Invoke(box);
            }
        }
        bool claimable = false;
        for (int b = 1; b <= 4 && !claimable; b++)
            claimable = IsSignBoxClaimable(b);
        SetRedPoint(FunctionTipTag.GuildSignRed, claimable || m.guild_sign_state == 0);
    }

    /// <summary>The server refused the sign-in box asked for: nothing opens.</summary>
    public void SignBoxRefused() => pendingSignBox = 0;

    private void S2C_GetDonationData(Pt p)
    {
        if (p is not pt_guild_donate_times_d712 m)
            return;
        foreach (var e in m.infos)
            donationCountDic[(int)Math.Min(e.id, int.MaxValue)] = (int)Math.Min(e.num, int.MaxValue);
        RefreshGuildDonRed();
        OnGetDonationEvent?.Invoke();
    }

    private void S2C_GetDonationRewardData(Pt p)
    {
        if (p is not pt_guild_donate_add_up_d737 m)
            return;
        GuildDonationScore = (int)Math.Min(m.score, int.MaxValue);
        GuildDonationInfo.Clear();
        GuildDonationInfo.AddRange(m.info);
        RefreshGuildDonRed();
        OnGetDonationEvent?.Invoke();
    }

    /// <summary>The donation red point: a cumulative box to claim, or a first-kind donation the hero can pay.</summary>
    public void RefreshGuildDonRed()
    {
        if (myGuildInfo == null)
        {
            RedPoints?.DeleteRedPoint(FunctionTipTag.GuildDonRed);
            return;
        }
        bool box = GuildDonationInfo.Count > 0 && GuildDonationInfo[0].state == 0;
        bool donate = donationCountDic.TryGetValue(1, out int left) && left != 0
            && ConfigMng.Instance.GetDonationRef(1) is { } row
            && (GameCenter.inventoryMng?.GetNumberByID(row.donationNeedItem.eid) ?? 0) >= row.donationNeedItem.count;
        SetRedPoint(FunctionTipTag.GuildDonRed, box || donate);
    }

    private void S2C_GetGuildBox(Pt p)
    {
        if (p is not pt_guild_storehouse_info_d426 m)
            return;
        DanataValue = (int)Math.Min(m.guild_integral, int.MaxValue);
        guildBoxData.Clear();
        foreach (var d in m.guild_storehouse_info)
            guildBoxData[d.id] = d;
        destoryList.RemoveAll(id => !guildBoxData.ContainsKey(id));
        OnGuildBoxEvent?.Invoke();
        OnGetGuildPoint?.Invoke();
    }

    private void S2C_DonateRecord(Pt p)
    {
        if (p is not pt_donation_record_list_d11b m)
            return;
        foreach (var r in m.donation_record_list)
        {
            recordList.Enqueue(r);
            while (recordList.Count > MaxRecords)
                recordList.Dequeue();
        }
        OnDonateEvent?.Invoke(recordList);
    }

    private void S2C_GuildPointInfo(Pt p)
    {
        if (p is not pt_guildpoint_reward_d510 m)
        {
            Log.Error("Get guild point information error!");
            return;
        }
        canGuildPointExchangeCount = (int)Math.Min(m.can_num, int.MaxValue);
        OnGetGuildPoint?.Invoke();
    }

    private void S2C_GotRedBoxInfo(Pt p)
    {
        if (p is not pt_guild_red_info_d283 m)
            return;
        guildRedBagInfoList.Clear();
        foreach (var r in m.reds)
            guildRedBagInfoList.Add(new GuildRedBagInfo(r));
        SetRedPoint(FunctionTipTag.GuildRedBag, guildRedBagInfoList.Exists(r => r.state == GuildRedBagInfo.CanGrab));
        OnGuildRedBoxInfoUpdate?.Invoke();
    }

    private void S2C_GotRedBoxResult(Pt p)
    {
        if (p is not pt_rev_guild_red_response_d284 m)
            return;
        guildRedBagResult = new GuildRedBagResult(m.id, m.diamond, m.red_num, m.red_max_num);
        OnGuildRedBoxResultUpdate?.Invoke();
        GameCenter.uIMng?.SwitchToUI(GUIType.GUILDREDBOXRESULT, GUIType.GUILDREDBOX, true);
    }

    private void S2C_GotNewGuildRedBag(Pt p)
    {
        if (p is pt_guild_red_tips_d282)
            hasNewGuildRedBag = true;
    }

    /// <summary>The red packets in the order the list shows them: those to grab, then those grabbed, then the empty ones, then any other; the newest first within each.</summary>
    public static List<GuildRedBagInfo> SortRedBags(IEnumerable<GuildRedBagInfo> bags) =>
        bags.OrderBy(b => b.state switch { GuildRedBagInfo.CanGrab => 0, GuildRedBagInfo.Grabbed => 1, GuildRedBagInfo.Empty => 2, _ => 3 })
            .ThenByDescending(b => b.time).ToList();

    /// <summary>The record lines: the newest packets first, at most <see cref="MaxRedBagRecords"/>.</summary>
    public static List<GuildRedBagInfo> RedBagRecords(IEnumerable<GuildRedBagInfo> bags) =>
        bags.OrderByDescending(b => b.time).Take(MaxRedBagRecords).ToList();

    public const int MaxRedBagRecords = 7;

    private void S2C_GuildTotalAssistData(Pt p)
    {
        if (p is not pt_guild_assist_d738 m)
            return;
        guildAssistActTime = (long)Math.Min(m.end_time, long.MaxValue);
        guildAssistType = m.type == 1;
        guildAssistNum = (int)Math.Min(m.times_sum, int.MaxValue);
        GuildAssistRewardList.Clear();
        GuildAssistRewardList.AddRange(m.fetched);
        RefreshGuildAssistRed();
        OnGuildAssistUpdate?.Invoke();
    }

    /// <summary>The assist red point: a reached reward row not fetched yet, while the assist runs and is open.</summary>
    public void RefreshGuildAssistRed()
    {
        var red = RedPoints;
        if (red == null)
            return;
        if (guildAssistActTime < 1 || !red.IsOpenFun(FunctionType.GuildAssist))
        {
            red.DeleteRedPoint(FunctionTipTag.GuildAssist);
            return;
        }
        bool any = false;
        foreach (var kv in ConfigMng.Instance.GetGuildAssistRefTable())
            if (kv.Value is GuildAssistRef r && !GuildAssistRewardList.Contains((uint)r.id) && guildAssistNum >= r.assNum)
                any = true;
        SetRedPoint(FunctionTipTag.GuildAssist, any);
    }

    private void S2C_GuildAssistScore(Pt p)
    {
        if (p is not pt_guild_assist_interface_info_d739 m)
            return;
        myGuildAssistScore = (int)Math.Min(m.my_score, int.MaxValue);
        myGuildAssistRank = m.my_rank;
        OnGuildAssistScoreUpdate?.Invoke();
    }

    private void S2C_GuildAssistMenRank(Pt p)
    {
        if (p is not pt_local_guild_rank_info_d73a m)
            return;
        guildAssistMenRankList.Clear();
        guildAssistMenRankList.AddRange(m.info);
        OnGuildAssistMenRankUpdate?.Invoke();
    }
}
