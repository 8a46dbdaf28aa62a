using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The trials hub, made for each character: the trials with their entries, purchases and passes, the last
/// trial sweep's items, the ring-soul graveyard and demon square states, starts, progress and results with
/// their red points, and every request of the three modes.
/// </summary>
public class TrialFarmMng : PlayerFeatureMng
{
    public const int ActionIntoTrials = TrialActions.Into, ActionTrialsFreeNum = TrialActions.List, VipBuyTrials = TrialActions.BuyKind,
        ActionRingSoulData = 20025, ActionIntoRingSoul = 20026, ActionRingSoulReward = 20027, ActionSweepRingSoul = 20028, ActionRingSoulSweepReward = 20029,
        ActionDemonSquareData = 20030, ActionIntoDemonSquare = 20031, ActionDemonSquareReward = 20032, ActionSweepDemonSquare = 20033,
        ActionDemonSquareSweepReward = 20034, ActionBuyDemonSquare = 20035;

    /// <summary>Scenes of these trials were entered: their windows open on the next entry elsewhere.</summary>
    public bool isNeedOpenRingSoul;
    public bool isNeedOpenDemsquare;
    public bool isNeedOpenTrials;
    /// <summary>The ring-soul clock runs; a result stops it.</summary>
    public bool canStartTime;
    /// <summary>The layer of the last ring-soul start: the start comes with the scene's load order, before the corner's clock shows.</summary>
    public int ringSoulTimeLayer;
    /// <summary>The real moment the last ring-soul start came: the fight's seconds count from it, as the server's do from the entry, however long the scene took to load.</summary>
    public double ringSoulTimeStartedAt;
    /// <summary>Real seconds since start-up; a test moves it by hand.</summary>
    public Func<double> realNow = () => GameTime.realtimeSinceStartupAsDouble;

    /// <summary>The lowest VIP level that may buy extra trial entries.</summary>
    public int trialsViplev;
    public readonly Dictionary<int, TrialFarmInfo> TrialFarmInfoDic = new();
    public event Action? OnTrialFarmInfoUpdate;
    public readonly List<EquipmentInfo> sweepHorseList = new();
    public event Action? OnTrialSweepUpdate;
    public pt_ringsoul_d2b3? curRingSoulData;
    public event Action? OnGetRingSoulEvent;
    public event Action<int>? OnGetRingSoulTimeEvent;
    /// <summary>A ring-soul fight ended: the seconds the server graded it by; the clock stops on them.</summary>
    public event Action<int>? OnRingSoulEndedEvent;
    public pt_ringsoul_result_d2b5? ringSoulResultData;
    public pt_demonsquare_d2b6? curDemonSquareData;
    public event Action? OnGetDemonSquareEvent;
    public pt_demonsquare_time_d2b7? curDemonSquareFightData;
    public event Action? OnGetDemonSquareFightEvent;
    public pt_demonsquare_result_d2b8? curDemonSquareResultData;
    /// <summary>A trial entry or demon-square entry purchase was sent and neither its state nor a refusal has come since.</summary>
    public bool purchaseWaiting;
    /// <summary>The server refused the waiting purchase: its button is given back (the purchases carry no serial, so the first refusal after one is its answer).</summary>
    public event Action? OnPurchaseRefused;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        // an earlier character's trials, records and counts never show for this one
        TrialFarmInfoDic.Clear();
        sweepHorseList.Clear();
        (trialsViplev, canStartTime, ringSoulTimeLayer, ringSoulTimeStartedAt) = (0, false, 0, 0);
        (curRingSoulData, ringSoulResultData, curDemonSquareData, curDemonSquareFightData, curDemonSquareResultData) = (null, null, null, null, null);
        purchaseWaiting = false;
        MsgHander.Regist(0xD001, S2C_Refused);
        MsgHander.Regist(0xE115, S2C_GotTrialIntoNum);
        MsgHander.Regist(0xE119, S2C_GotTrialAweep);
        MsgHander.Regist(0xD2B3, S2C_GetRingSoulGraveyardData);
        MsgHander.Regist(0xD2B4, S2C_GetRingSoulStart);
        MsgHander.Regist(0xD2B5, S2C_GetRingSoulResult);
        MsgHander.Regist(0xD2B6, S2C_GetDemonSquareData);
        MsgHander.Regist(0xD2B7, S2C_GetDemonSquareFighting);
        MsgHander.Regist(0xD2B8, S2C_GetDemonSquareResult);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD001, S2C_Refused);
        MsgHander.UnRegist(0xE115, S2C_GotTrialIntoNum);
        MsgHander.UnRegist(0xE119, S2C_GotTrialAweep);
        MsgHander.UnRegist(0xD2B3, S2C_GetRingSoulGraveyardData);
        MsgHander.UnRegist(0xD2B4, S2C_GetRingSoulStart);
        MsgHander.UnRegist(0xD2B5, S2C_GetRingSoulResult);
        MsgHander.UnRegist(0xD2B6, S2C_GetDemonSquareData);
        MsgHander.UnRegist(0xD2B7, S2C_GetDemonSquareFighting);
        MsgHander.UnRegist(0xD2B8, S2C_GetDemonSquareResult);
    }

    public TrialFarmInfo? GetTrialFarmInfoById(int id) => TrialFarmInfoDic.TryGetValue(id, out var t) ? t : null;

    private void RedPoint(FunctionTipTag tag, bool on) => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.SetRedPoint(tag, on);

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    /// <summary>Enters (1) or sweeps (0) a trial's dungeon under a locking serial.</summary>
    public void C2S_RequestIntoTrials(int dungeonId, int type) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ActionIntoTrials, data_One = (ulong)Math.Max(0, dungeonId), data_Two = (ulong)Math.Max(0, type), seq = NetMsgMng.CreateNewSerializeID() });

    public void C2S_RequestTrialsFreeNum() => Send(ActionTrialsFreeNum);

    public void C2S_ResquestVipBuyTimes(int type, int id, int num)
    {
        purchaseWaiting = true;
        GameCenter.net.SendMsg(new pt_vip_buy_something_d527 { buy_sort = (uint)Math.Max(0, type), buy_target = (uint)Math.Max(0, id), buy_num = (uint)Math.Max(0, num) });
    }

    public void C2S_ReqGetRingSoulData() => Send(ActionRingSoulData);
    public void C2S_ReqIntoRingSoul() => Send(ActionIntoRingSoul);
    public void C2S_ReqSweepRingSoul() => Send(ActionSweepRingSoul);

    /// <summary>Claims a ring-soul reward at a multiple of 1 to 3.</summary>
    public void C2S_ReqGetRingSoulReward(int multiple, bool isSweep) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = isSweep ? ActionRingSoulSweepReward : ActionRingSoulReward, data = (ulong)Math.Clamp(multiple, 1, 3) });

    public void C2S_ReqGetDemonSquareData() => Send(ActionDemonSquareData);
    public void C2S_ReqIntoDemonSquare() => Send(ActionIntoDemonSquare);
    public void C2S_ReqSweepDemonSquare() => Send(ActionSweepDemonSquare);
    public void C2S_ReqGetDemonSquareReward(bool isSweep) => Send(isSweep ? ActionDemonSquareSweepReward : ActionDemonSquareReward);
    public void C2S_ReqBuyDemonSquareCounts()
    {
        purchaseWaiting = true;
        Send(ActionBuyDemonSquare);
    }

    /// <summary>A refusal while a purchase waits answers it: the purchase's button comes back.</summary>
    private void S2C_Refused(Pt pt)
    {
        if (pt is not pt_error_info_d001 || !purchaseWaiting)
            return;
        purchaseWaiting = false;
        OnPurchaseRefused?.Invoke();
    }

    public void OpenTrialsWndByType(GUIType baseOn) => GameCenter.uIMng?.SwitchToUI(GUIType.TRIALS, SubGUIType.TRIALSUBWND, baseOn, true);

    /// <summary>The trials list: the first record of a trial wins.</summary>
    public void S2C_GotTrialIntoNum(Pt pt)
    {
        TrialFarmInfoDic.Clear();
        if (pt is not pt_ret_trials_info_e115 msg)
            return;
        trialsViplev = (int)Math.Min(msg.minvip, int.MaxValue);
        purchaseWaiting = false;
        foreach (var t in msg.trials)
            if (t != null && t.trialid <= int.MaxValue)
                TrialFarmInfoDic.TryAdd((int)t.trialid, new TrialFarmInfo(t));
        OnTrialFarmInfoUpdate?.Invoke();
    }

    /// <summary>A trial sweep: the entries left, the items shown in the sweep window.</summary>
    public void S2C_GotTrialAweep(Pt pt)
    {
        sweepHorseList.Clear();
        if (pt is not pt_ret_fast_trials_e119 msg)
            return;
        if (GetTrialFarmInfoById(msg.copy) is { } info)
            info.Update(msg);
        else
            Engine.Log.Info("no trial " + msg.copy + " in the trials list: its entries stay as they were");
        foreach (var item in msg.rewards)
            if (item is { item_id: not 0 })
                sweepHorseList.Add(new EquipmentInfo((int)Math.Min(item.item_id, int.MaxValue), (int)Math.Min(item.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        GameCenter.uIMng?.GenGUI(GUIType.SWEEP, true);
        OnTrialSweepUpdate?.Invoke();
    }

    public void S2C_GetRingSoulGraveyardData(Pt pt)
    {
        if (pt is not pt_ringsoul_d2b3 msg)
            return;
        curRingSoulData = msg;
        RedPoint(FunctionTipTag.RingSoul, msg.left_times != 0);
        OnGetRingSoulEvent?.Invoke();
    }

    public void S2C_GetRingSoulStart(Pt pt)
    {
        if (pt is not pt_ringsoul_time_d2b4 msg)
            return;
        ringSoulTimeLayer = (int)Math.Min(msg.layer, int.MaxValue);
        ringSoulTimeStartedAt = realNow();
        OnGetRingSoulTimeEvent?.Invoke(ringSoulTimeLayer);
        canStartTime = true;
    }

    public void S2C_GetRingSoulResult(Pt pt)
    {
        if (pt is not pt_ringsoul_result_d2b5 msg)
            return;
        ringSoulResultData = msg;
        canStartTime = false;
        // the corner clock tells the time the finish window shows, not its own count a fraction short of it
        if (msg.sweep != 1)
            OnRingSoulEndedEvent?.Invoke((int)Math.Min(msg.time, int.MaxValue));
        GameCenter.uIMng?.SwitchToUI(GUIType.RINGSOULFINISHWND, GUIType.NONE, true);
    }

    public void S2C_GetDemonSquareData(Pt pt)
    {
        if (pt is not pt_demonsquare_d2b6 msg)
            return;
        curDemonSquareData = msg;
        purchaseWaiting = false;
        RedPoint(FunctionTipTag.DemonSquare, msg.left_times != 0);
        OnGetDemonSquareEvent?.Invoke();
    }

    public void S2C_GetDemonSquareFighting(Pt pt)
    {
        if (pt is not pt_demonsquare_time_d2b7 msg)
            return;
        curDemonSquareFightData = msg;
        OnGetDemonSquareFightEvent?.Invoke();
    }

    public void S2C_GetDemonSquareResult(Pt pt)
    {
        if (pt is not pt_demonsquare_result_d2b8 msg)
            return;
        curDemonSquareResultData = msg;
        GameCenter.uIMng?.SwitchToUI(GUIType.DEMONSQUAREFINISHWND, GUIType.NONE, true);
    }

    /// <summary>The drop id of a ring-soul layer's grade: the grade row's rewards run from S (and above) down to D; 0 without the rows or the entry.</summary>
    public static int GetCurGradeId(int layer, int grade)
    {
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRef(layer), null) is not { } row
            || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBattleGradeRef(row.gradeRewardId), null) is not { } g)
            return 0;
        int index = Math.Max(0, 5 - grade);
        return index < g.getReward.Count ? g.getReward[index].reward : 0;
    }

    /// <summary>Seconds within which a ring-soul layer is cleared at a grade (C to S); 0 without the row or for another grade.</summary>
    public static int GetCurGradeNeedTime(int layer, int grade)
    {
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRef(layer), null) is not { } row)
            return 0;
        return grade switch { 5 => row.sNeedNum, 4 => row.aNeedNum, 3 => row.bNeedNum, 2 => row.cNeedNum, _ => 0 };
    }
}
