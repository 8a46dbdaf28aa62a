/*
 * Keeps the player's welfare rewards in step with the server and decides when their red points
 * show. Init builds the login-day and level records from the config tables, then registers the
 * message handlers and subscribes to level, stage and backpack changes; UnRegist undoes these
 * hooks. The C2S methods only send requests: a record becomes claimed when a server message says
 * so, and events then tell the listeners. Login-day records get their claimable state from the
 * server's count, while level records are tested against the hero's level and stage at each
 * refresh.
 */
using Client.actors;
using Client.login;
using Client.net;
using Client.ui.shared;
using Client.world;
using kv.net.NetBase;

namespace Client.features.welfare;

/// <summary>
/// The welfare rewards: the login-day rewards by the server's count of login days, the level rewards
/// by level and stage promotion, the stage-quicken energy pool, their red points and the hub's tab.
/// </summary>
public partial class CommonRewardMng : PlayerFeatureMng
{
    public const int ACTION_SEVEN_DAYS = WelfareActions.ClaimDay, ACTION_PLAYER_LEVEL = WelfareActions.ClaimLevel, ACTION_SERVER_DATA = WelfareActions.ServerData, ACTION_IN_TEST = WelfareActions.InTest;
    public const int ReqGetPlayerStageEnergy = WelfareActions.EnergyExchange;
    public const int ConsumeItemPara = 1212, OneItemPara = 1213;

    private RewardSystemType rewardSystemType = RewardSystemType.SevenDaysReward;
    private int curLoginSevenDays;
    public readonly List<SevenDaysRewardInfo> sevenDaysInfoList = new();
    public readonly List<PlayerLevelRewardInfo> playerLevelInfoList = new();
    public bool canGetLevelReward;
    public pt_personal_energy_pool_info_d733? quickenPlaerStageData;
    private int playerStageCosumeItemId;
    private int oneItemCanGetNum;

    public event Action? OnGetSevenDaysDate;
    public event Action? OnGetSuccessEnevevt;
    public event Action? GetPlayerLevelRedEvent;
    public event Action? OnGetQuickenPlayerStageEvent;
    public event Action<SevenDaysRewardInfo>? GetSevenDaysSuccessEvent;
    public event Action<PlayerLevelRewardInfo>? GetPlayerLevelSuccessEvent;

    /// <summary>
    /// The objects Init subscribed to, kept so that UnRegist detaches from the same ones even if
    /// GameCenter holds others by then.
    /// </summary>
    private MainPlayerInfo? boundInfo;
    private MainPlayerMng? boundMng;
    private Client.features.items.InventoryMng? boundBag;

    public RewardSystemType RewardSystemTypeToggle { get => rewardSystemType; set => rewardSystemType = value; }
    public int CurLoginSevenDays => curLoginSevenDays;

    private MainPlayerInfo? Hero => mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        sevenDaysInfoList.Clear();
        playerLevelInfoList.Clear();
        curLoginSevenDays = 0;
        // Without a hero the profession is 0, and CommonRewardInfoBase.SetProf lists for 0 only
        // the drop rows whose first profession is 0.
        int prof = Hero?.Prof ?? 0;
        foreach (var row in Rows(() => ConfigMng.Instance.GetDailyRewardRefTable()).OfType<DailyRewardRef>())
            sevenDaysInfoList.Add(new SevenDaysRewardInfo(row, prof));
        foreach (var row in Rows(() => ConfigMng.Instance.GetLevelRewardTable()).OfType<LevelRewardRef>())
            playerLevelInfoList.Add(new PlayerLevelRewardInfo(row, prof));
        MsgHander.Regist(0xD122, S2C_GetRewardSeverData);
        MsgHander.Regist(0xD121, S2C_GotSuccess);
        MsgHander.Regist(0xD733, S2C_GetQuickenPlaerStage);
        if ((boundInfo = Hero) != null)
            boundInfo.OnBaseUpdate += AskPlayerLevelRewardData;
        if ((boundMng = owner) != null)
            boundMng.OnGetPlayerStageEvent += RefreshLevelRedShow;
        if ((boundBag = GameCenter.inventoryMng) != null)
            boundBag.OnBackpackUpdate += RefreshQuickenPlayerStageRed;
        rewardSystemType = RewardSystemType.SevenDaysReward;
    }

    /// <summary>
    /// The values are copied inside the callback, so the table is walked within FromTable and not
    /// later by the caller; the empty array is the fallback. Null rows are dropped by the callers'
    /// OfType.
    /// </summary>
    private static IEnumerable<object?> Rows(Func<FDictionary> read) =>
        LoginRootLinks.FromTable<IEnumerable<object?>>(() => read().Values.ToList(), Array.Empty<object?>());

    /// <summary>
    /// Each handler added in Init is taken off here, and a bound source is detached only if Init
    /// found one. The record lists stay filled until the next Init clears them.
    /// </summary>
    public override void UnRegist()
    {
        if (boundInfo != null) boundInfo.OnBaseUpdate -= AskPlayerLevelRewardData;
        if (boundMng != null) boundMng.OnGetPlayerStageEvent -= RefreshLevelRedShow;
        if (boundBag != null) boundBag.OnBackpackUpdate -= RefreshQuickenPlayerStageRed;
        boundInfo = null;
        boundMng = null;
        boundBag = null;
        MsgHander.UnRegist(0xD122, S2C_GetRewardSeverData);
        MsgHander.UnRegist(0xD121, S2C_GotSuccess);
        MsgHander.UnRegist(0xD733, S2C_GetQuickenPlaerStage);
        rewardSystemType = RewardSystemType.SevenDaysReward;
        curLoginSevenDays = 0;
    }

    public void C2S_AskGetSevenDaysReward(int days) => Send(ACTION_SEVEN_DAYS, days);
    public void C2S_AskGetPlayerLevelReward(int id) => Send(ACTION_PLAYER_LEVEL, id);
    public void C2S_AskServerData(int type) => Send(ACTION_SERVER_DATA, type);
    public void C2S_GetPlayerStageEnergy(int type) => Send(ReqGetPlayerStageEnergy, type);
    public void C2S_AskInTestReward() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_IN_TEST });

    /// <summary>
    /// Negative data goes out as 0: in an unchecked cast to ulong, -1 would become
    /// 18446744073709551615.
    /// </summary>
    private static void Send(int action, int data) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, data) });

    public void S2C_GetRewardSeverData(Pt pt)
    {
        if (pt is not pt_rewards_return_d122 msg)
            return;
        switch ((RewardSystemType)msg.rewards_type)
        {
            case RewardSystemType.SevenDaysReward:
                curLoginSevenDays = msg.rewards_state;
                // Claimed marks go in before the count, since UpdataServerDataValue leaves a
                // claimed record alone and decides the others: a count of 3 makes a record that
                // needs 3 claimable and one that needs 4 not. An id without a record is skipped.
                foreach (var got in msg.rewards_receive_list)
                    if (sevenDaysInfoList.Find(r => r.Days == got.rewards_id) is { } day)
                        day.rewardState = RewardState.IsGoted;
                foreach (var r in sevenDaysInfoList)
                    r.UpdataServerDataValue(msg.rewards_state);
                // Sorting waits until the states are set, and the event comes last, so its
                // listeners find the list reordered and the red point settled.
                sevenDaysInfoList.Sort(SevenDayRewardComparer.Instance);
                GetSevenRedShow();
                OnGetSevenDaysDate?.Invoke();
                break;
            case RewardSystemType.PlayerLevelReward:
                foreach (var got in msg.rewards_receive_list)
                    if (playerLevelInfoList.Find(r => r.ID == got.rewards_id) is { } level)
                        level.rewardState = RewardState.IsGoted;
                RefreshLevelRedShow();
                break;
        }
    }

    /// <summary>
    /// One message may confirm several claims. An entry whose record is not found is passed over by
    /// continue, which goes on with the next entry of the loop, and the closing event is raised
    /// even if no entry matched.
    /// </summary>
    public void S2C_GotSuccess(Pt pt)
    {
        if (pt is not pt_receive_rewards_succeed_d121 msg)
            return;
        foreach (var entry in msg.get_success_list)
        {
            int value = unchecked((int)entry.success_data);
            switch (unchecked((int)entry.success_action))
            {
                case (int)RewardSystemType.PlayerLevelReward:
                    if (playerLevelInfoList.Find(r => r.ID == value) is not { } level)
                        continue;
                    // The state changes before the refresh and the event: RefreshLevelRedShow must
                    // no longer count this record, and a listening LevelRewardItem redraws from
                    // the same object, showing the claimed mark.
                    level.rewardState = RewardState.IsGoted;
                    ShowReward(level);
                    RefreshLevelRedShow();
                    GetPlayerLevelSuccessEvent?.Invoke(level);
                    break;
                case (int)RewardSystemType.SevenDaysReward:
                    if (sevenDaysInfoList.Find(r => r.Days == value) is not { } day)
                        continue;
                    day.rewardState = RewardState.IsGoted;
                    ShowReward(day);
                    GetSevenDaysSuccessEvent?.Invoke(day);
                    break;
            }
        }
        OnGetSuccessEnevevt?.Invoke();
    }

    private static void ShowReward(CommonRewardInfoBase record)
    {
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = GiftType.EffctCommon;
        if (GameCenter.curGameStage is PlayGameStage stage)
            stage.RandomBoxReward(record.rewardList);
    }

    public void S2C_GetQuickenPlaerStage(Pt pt)
    {
        if (pt is not pt_personal_energy_pool_info_d733 msg)
            return;
        // Stored first, because the red point check below reads this field.
        quickenPlaerStageData = msg;
        RefreshQuickenPlayerStageRed();
        OnGetQuickenPlayerStageEvent?.Invoke();
    }

    /// <summary>Whether a login-day reward can be claimed; it also sets the red point.</summary>
    public bool GetSevenRedShow()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        bool any = sevenDaysInfoList.Any(r => r.rewardState == RewardState.CanGet);
        if (any) mng?.AddRedPoint(FunctionTipTag.LoginReward);
        else mng?.DeleteRedPoint(FunctionTipTag.LoginReward);
        return any;
    }

    private void AskPlayerLevelRewardData(ActorBaseTag tag, int value, bool _)
    {
        if (tag == ActorBaseTag.Level)
            RefreshLevelRedShow();
    }

    /// <summary>
    /// Works the flag out anew from the whole list, so a claim can clear the red point just as a
    /// new level can set it. The event is raised on every call, whether or not the flag changed.
    /// </summary>
    public void RefreshLevelRedShow()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        int level = Hero?.Level ?? 0;
        int stage = mng?.curPlayerStage ?? 0;
        // a plain walk: it runs at every level gained
        canGetLevelReward = false;
        foreach (var r in playerLevelInfoList)
            if (r.rewardState != RewardState.IsGoted && r.Reached(level, stage)) { canGetLevelReward = true; break; }
        if (canGetLevelReward) mng?.AddRedPoint(FunctionTipTag.LevelReward);
        else mng?.DeleteRedPoint(FunctionTipTag.LevelReward);
        GetPlayerLevelRedEvent?.Invoke();
    }

    /// <summary>
    /// Read from the config at first use and kept from then on, unless the value is 0: that counts
    /// as not read yet, so the next access asks the config again.
    /// </summary>
    public int PlayerStageCosumeItemId => playerStageCosumeItemId != 0 ? playerStageCosumeItemId : playerStageCosumeItemId = Para(ConsumeItemPara);
    public int OneItemCanGetNum => oneItemCanGetNum != 0 ? oneItemCanGetNum : oneItemCanGetNum = Para(OneItemPara);

    private static int Para(int id) => (int)(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id), null)?.val ?? 0);

    public void RefreshQuickenPlayerStageRed()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        // Until the pool data is there and the function is open, the red point is left as it
        // stands, neither added nor deleted.
        if (mng == null || quickenPlaerStageData is not { } pool || !mng.IsOpenFun(FunctionType.QuickenPlayerStage))
            return;
        // Both conditions must hold: with OneItemCanGetNum at 50, a pool of 50 and one such item
        // in the bag show the point, while a pool of 49 or a bag without the item does not.
        bool show = pool.energy_num >= OneItemCanGetNum && (GameCenter.inventoryMng?.GetNumberByID(PlayerStageCosumeItemId) ?? 0) >= 1;
        if (show) mng.AddRedPoint(FunctionTipTag.QuickenPlayerStageRed);
        else mng.DeleteRedPoint(FunctionTipTag.QuickenPlayerStageRed);
    }
}
