using Client.actors;
using Client.features.quests;
using Client.net;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// The manager of the treasure book, made for each character: the day's activities and boxes, the
/// activity level and its experience, the last sweep data, their red points and the requests; the
/// pending trip to an NPC that the main screen reads.
/// </summary>
public class TreasureBookMng : PlayerFeatureMng
{
    public const int ListId = 0xD106, GrantedId = 0xD14A, LevelId = 0xD72F, SweepId = 0xD740;
    /// <summary>The activity level before the server has told it.</summary>
    public const int UnknownLevel = 12;

    /// <summary>Raised when a claim succeeds.</summary>
    public event Action? GetCheckSucEvent;
    /// <summary>Raised when the daily-activity list arrives.</summary>
    public event Action? GetActiveServerDataEvent;
    /// <summary>A box that cannot be claimed was clicked.</summary>
    public event Action<ActivityEveryDaysRewardData>? ClickRewardBoxEvent;
    /// <summary>A row asked for its activity's description.</summary>
    public event Action<ActivityEveryDaysData>? ClickDesEvent;
    /// <summary>Raised after every activity level message.</summary>
    public event Action? ActLevelUpLvUpdate;
    /// <summary>Raised after every sweep data message.</summary>
    public event Action? OnGetSweepDataEvent;

    private ActivityEveryDaysInfo? everyDays;
    /// <summary>The daily-activity model, or none before its list arrives; setting it raises <see cref="GetActiveServerDataEvent"/>.</summary>
    public ActivityEveryDaysInfo? CurActivityEveryDaysInfo
    {
        get => everyDays;
        set
        {
            everyDays = value;
            GetActiveServerDataEvent?.Invoke();
        }
    }

    /// <summary>True from the set-up until the first list has been applied.</summary>
    public bool IsFirstLogin { get; private set; }

    /// <summary>The activity level and its experience, as the server last told them.</summary>
    public int ActLevelUpLev { get; set; } = UnknownLevel;
    public int ActLevelUpExp { get; set; }
    /// <summary>Whether the server has told the activity level since the set-up; before, no level is shown.</summary>
    public bool ActLevelKnown { get; private set; }

    public pt_instantaneous_finish_d740? sweepData;
    private readonly List<ActivityEveryDaysData> sweepList = new();

    /// <summary>The pending go-to-NPC pair, or none.</summary>
    public NpcGoToData? curAttentionNpcData;

    private MainPlayerInfo? boundInfo;
    private MainPlayerMng? boundMng;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        IsFirstLogin = true;
        ActLevelKnown = false;
        everyDays = new ActivityEveryDaysInfo(owner?.MainPlayerInfo is { } info ? (int)info.PlayerCamp : -1);
        MsgHander.Regist(ListId, S2C_GetActiveServerData);
        MsgHander.Regist(GrantedId, S2C_GetCheckSuc);
        MsgHander.Regist(LevelId, S2C_GotActLevelUpData);
        MsgHander.Regist(SweepId, S2C_GetActivitySweepData);
        if ((boundInfo = owner?.MainPlayerInfo) != null)
            boundInfo.OnBaseUpdate += RefreshRedPoint;
        if ((boundMng = owner) != null)
        {
            boundMng.UpdateOpenFun += OnFunctionOpened;
            boundMng.OpenFunListBuilt += RefreshDailyReds;
        }
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(ListId, S2C_GetActiveServerData);
        MsgHander.UnRegist(GrantedId, S2C_GetCheckSuc);
        MsgHander.UnRegist(LevelId, S2C_GotActLevelUpData);
        MsgHander.UnRegist(SweepId, S2C_GetActivitySweepData);
        if (boundInfo != null)
            boundInfo.OnBaseUpdate -= RefreshRedPoint;
        boundInfo = null;
        if (boundMng != null)
        {
            boundMng.UpdateOpenFun -= OnFunctionOpened;
            boundMng.OpenFunListBuilt -= RefreshDailyReds;
        }
        boundMng = null;
        everyDays = null;
        curAttentionNpcData = null;
        sweepData = null;
        sweepList.Clear();
    }

    /// <summary>A claim went through: the model already holds what is left to claim.</summary>
    public void CheckSucceeded() => GetCheckSucEvent?.Invoke();

    public void C2S_AskActivityData() => Send(DailyActions.AskData);
    public void C2S_AskActivityReward(int id) => Send(DailyActions.ClaimBox, id);
    public void C2S_GetActivityReward(int id) => Send(DailyActions.CollectActivity, id);
    public void C2S_AskActLevelUpLvUp() => Send(DailyActions.LevelUp);
    public void C2S_GetActivitySweepData(int id) => Send(DailyActions.SweepData, id);
    public void C2S_SweepActivity(int id, int times) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = DailyActions.Sweep, data_One = unchecked((ulong)(long)id), data_Two = unchecked((ulong)(long)times) });

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
    private static void Send(int action, int data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)(long)data) });

    /// <summary>A box clicked: claimed when it can be, else told to whoever listens.</summary>
    public void ClickRewardBox(ActivityEveryDaysRewardData? box)
    {
        if (box == null)
        {
            Log.Warning("a daily box was clicked without its data");
            return;
        }
        if (box.CurState == ActivityEveryDaysRewardData.State.CanGet)
            C2S_AskActivityReward(box.ID);
        else
            ClickRewardBoxEvent?.Invoke(box);
    }

    public void ClickDes(ActivityEveryDaysData activity) => ClickDesEvent?.Invoke(activity);

    /// <summary>The open activities that can be swept, in the list's order (the same list every time).</summary>
    public List<ActivityEveryDaysData> GetActivitySweepList()
    {
        sweepList.Clear();
        if (everyDays != null)
            foreach (var a in everyDays.ActivityEveryDaysDataList)
                if (a.CurState != ActivityEveryDaysData.State.NotOpen && a.SweepNum > 0)
                    sweepList.Add(a);
        return sweepList;
    }

    public void S2C_GetActiveServerData(Pt pt)
    {
        if (pt is pt_activity_info_d106 msg && everyDays != null)
        {
            everyDays.UpdateActivityEveryDaysDataList(msg);
            everyDays.UpdateActivityEveryDaysRewardDataList(msg);
            everyDays.UpdateCurActivityCount(msg);
            UpdateActiveRed();
            RefreshActivitySweepRed();
            if (IsFirstLogin)
            {
                UpdateActiveTimeFirstRed();
                IsFirstLogin = false;
            }
        }
        else
            Log.Error(pt is pt_activity_info_d106 ? "the daily list arrived without a model" : "the daily list could not be read");
        GetActiveServerDataEvent?.Invoke();
    }

    public void S2C_GetCheckSuc(Pt pt)
    {
        if (pt is not pt_activity_success_d14a msg)
        {
            Log.Error("the granted daily boxes could not be read");
            return;
        }
        var granted = everyDays?.UpdateGetRewardSuccess(msg) ?? new List<ActivityEveryDaysRewardData>();
        if (granted.Count > 0)
        {
            var items = new List<EquipmentInfo>();
            foreach (var b in granted)
                items.Add(new EquipmentInfo(b.ActRewardItemID, b.ActRewardItemNum, false, EquipmentBelongTo.PREVIEW));
            // the boxes' popup in its common look, whatever look the popup had last (a chest's, a forged artifact's)
            Client.world.PlayGameStage.ShowClaimed(items);
        }
        UpdateActiveRed();
        GetCheckSucEvent?.Invoke();
    }

    public void S2C_GotActLevelUpData(Pt pt)
    {
        if (pt is not pt_activity_lev_up_d72f msg)
            return;
        ActLevelUpLev = (int)Math.Min(msg.lev, int.MaxValue);
        ActLevelUpExp = (int)Math.Min(msg.score, int.MaxValue);
        ActLevelKnown = true;
        Mng?.MainPlayerInfo?.UpdatePlayerActLevelUp(ActLevelUpLev);
        // the hero wears the aura of the level
        GameCenter.curMainPlayer?.OnMainPlayerActLevelUpUpdate();
        RefreshActLevelUpRed();
    }

    public void S2C_GetActivitySweepData(Pt pt)
    {
        if (pt is not pt_instantaneous_finish_d740 msg)
            return;
        sweepData = msg;
        OnGetSweepDataEvent?.Invoke();
    }

    private MainPlayerMng? Mng => mainPlayerMng ?? GameCenter.mainPlayerMng;
    private bool DailyOpen => Mng?.IsOpenFun(FunctionType.ActivePoint) == true;

    private void Mark(FunctionTipTag tag, bool on)
    {
        if (on) Mng?.AddRedPoint(tag);
        else Mng?.DeleteRedPoint(tag);
    }

    public void UpdateActiveRed()
    {
        if (DailyOpen && everyDays != null)
            Mark(FunctionTipTag.Active, everyDays.IsHaveRewardCanGet || everyDays.IsHaveActivityDays);
    }

    public void UpdateActiveTimeFirstRed()
    {
        if (DailyOpen && everyDays != null)
            Mark(FunctionTipTag.ActivityTimeFirstRed, everyDays.IsHaveTimeActivityFirstRed);
    }

    public void RefreshActivitySweepRed()
    {
        if (!DailyOpen)
            return;
        int points = Mng?.MainPlayerInfo?.ActivitySweepPoint ?? 0;
        bool sweepable = false;
        foreach (var a in GetActivitySweepList())
            sweepable |= a.RemainTimes > 0 && points >= a.SweepNum;
        Mark(FunctionTipTag.ActivitySweepRed, sweepable);
    }

    /// <summary>The level can be raised once the server told it, a next row exists and this row's need is met.</summary>
    public bool CanRaiseActLevel =>
        DailyOpen && ActLevelKnown
        && NextLevelRow != null
        && LevelRow(ActLevelUpLev) is { } row && ActLevelUpExp >= row.exp;

    public static Client.config.ActivitesLevelupRef? LevelRow(int level) =>
        Client.login.LoginRootLinks.FromTable(static level => ConfigMng.Instance.GetActivitesLevelupRef(level), level, null);

    public Client.config.ActivitesLevelupRef? NextLevelRow => LevelRow(ActLevelUpLev + 1);

    public void RefreshActLevelUpRed()
    {
        Mark(FunctionTipTag.ActLevelUpRed, CanRaiseActLevel);
        ActLevelUpLvUpdate?.Invoke();
    }

    /// <summary>
    /// The daily function known open after the day's list or the sweep points arrived: the red points that
    /// waited for it are worked out now rather than at the next list.
    /// </summary>
    private void OnFunctionOpened(int row)
    {
        if (boundMng != null && boundMng.OpenDic.TryGetValue(row, out var opened) && opened.sysId == (int)FunctionType.ActivePoint)
            RefreshDailyReds();
    }

    private void RefreshDailyReds()
    {
        if (!DailyOpen)
            return;
        UpdateActiveRed();
        RefreshActivitySweepRed();
        if (ActLevelKnown)
            RefreshActLevelUpRed();
    }

    public void RefreshRedPoint(ActorBaseTag tag, int value, bool flag)
    {
        if (tag == ActorBaseTag.ActivitySweepPoint)
            RefreshActivitySweepRed();
    }
}
