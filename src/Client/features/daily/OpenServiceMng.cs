using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// The manager of the open-server events, made for each character: the open-server day the server tells,
/// one event per table row (by ascending id) with its last record, the events' red point, and the event the
/// open-server window shows. Asks for the record of every event running on the day the server tells.
/// </summary>
public class OpenServiceMng : PlayerFeatureMng
{
    /// <summary>The kind of the equipment-wish event.</summary>
    public const int EquipWishTimes = 10;
    public const int DayId = 0xD524, RecordId = 0xD523, ValueId = 0xD525;
    /// <summary>Ask for the day; ask for an event's record; claim a target (event, target); ask for an event's full ranking.</summary>
    public const int AskDayAction = 4048, AskRecordAction = 4049, ClaimTargetAction = 4050, AskRankAction = 20049;

    /// <summary>The open-server events by kind, by ascending id.</summary>
    public readonly SortedDictionary<int, OpenServiceInfo> openServiceDic = new();
    public OpenServiceInfo? curOpenServiceInfo;
    /// <summary>The event the open-server window shows.</summary>
    public int curNeedOpenAct;

    // the events whose red point is lit, so that the main screen's tag is read without walking the sorted events
    private readonly HashSet<OpenServiceInfo> redEvents = new();

    /// <summary>Raised after every event record and every new value of the hero in an event.</summary>
    public event Action? OnGetOpenServiceDataEvent;
    /// <summary>Raised after every computation of the red point.</summary>
    public event Action? OnGetRedPointEvent;

    /// <summary>First-look flag of the open-server events; the main screen reads and clears it.</summary>
    public bool firstOpenServiceRed;

    private int openServiceDay;
    /// <summary>The current open-server day; a new day may open functions.</summary>
    public int curOpenServiceDay
    {
        get => openServiceDay;
        set
        {
            if (openServiceDay == value)
                return;
            openServiceDay = value;
            if (mainPlayerMng?.FirstOpen == true)
                mainPlayerMng.UpdateNewFun();
        }
    }

    /// <summary>True when the equipment-wish event exists and its last day lies before today.</summary>
    public bool ShowOrHideBtn => openServiceDic.TryGetValue(EquipWishTimes, out var e) && e.EndTime < curOpenServiceDay;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(RecordId, S2C_GetOpenServiceActInfo);
        MsgHander.Regist(DayId, S2C_GetOpenServiceDay);
        MsgHander.Regist(ValueId, S2C_GetOpenServiceRed);
        InitLocalData();
        firstOpenServiceRed = true;
    }

    /// <summary>One event per table row, without records.</summary>
    public void InitLocalData()
    {
        openServiceDic.Clear();
        redEvents.Clear();
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetOpenServiceActRefTable().Values.OfType<OpenServiceActRef>().ToList(), null);
        foreach (var row in rows ?? new List<OpenServiceActRef>())
            openServiceDic[row.id] = new OpenServiceInfo(row);
    }

    /// <summary>The events running on an open-server day, by ascending id.</summary>
    public List<int> GetCurOpenTypeFormDay(int day) =>
        openServiceDic.Values.Where(e => e.OpenTime <= day && day <= e.EndTime).Select(e => e.ID).ToList();

    /// <summary>
    /// The server's open-server day; a day past the signed range is held at its largest. Asks for each running
    /// event's record, then, once the first opening of functions has run, opens what the day allows: at every
    /// day message, the same day again too.
    /// </summary>
    public void S2C_GetOpenServiceDay(Pt pt)
    {
        if (pt is not pt_open_svr_dayinfo_d524 msg)
            return;
        openServiceDay = (int)Math.Min(msg.open_svr_day, int.MaxValue);
        foreach (int id in GetCurOpenTypeFormDay(openServiceDay))
            C2S_ReqOpenServiceInfo(id);
        if (mainPlayerMng?.FirstOpen == true)
            mainPlayerMng.UpdateNewFun();
    }

    /// <summary>An event's record replaces the last one; a record of an event without a row changes nothing but is still told.</summary>
    public void S2C_GetOpenServiceActInfo(Pt pt)
    {
        if (pt is not pt_open_svr_punch_top_d523 msg)
            return;
        if (msg.act_id <= int.MaxValue && openServiceDic.TryGetValue((int)msg.act_id, out var info))
        {
            curOpenServiceInfo = info;
            info.UpdateOpenServiceInfo(msg);
            UpdateRefRedPoint(info, info.MyValue);
        }
        OnGetOpenServiceDataEvent?.Invoke();
    }

    /// <summary>A new value of the hero in an event: kept in its record (so the claim a value reaches shows at once) and told.</summary>
    public void S2C_GetOpenServiceRed(Pt pt)
    {
        if (pt is not pt_update_punch_num_d525 msg || msg.act_id > int.MaxValue || !openServiceDic.TryGetValue((int)msg.act_id, out var info))
            return;
        if (info.serverData != null)
            info.serverData.my_num = msg.my_num;
        UpdateRefRedPoint(info, OpenServiceInfo.Clamp(msg.my_num));
        OnGetOpenServiceDataEvent?.Invoke();
    }

    /// <summary>An event's red point: a target not yet claimed whose need the value reaches; then the main screen's tag for all events.</summary>
    public void UpdateRefRedPoint(OpenServiceInfo? info, int myValue)
    {
        if (info != null)
        {
            info.ShowRedPoint = info.ReachesUnclaimedTarget(myValue);
            if (info.ShowRedPoint)
                redEvents.Add(info);
            else
                redEvents.Remove(info);
        }
        OnGetRedPointEvent?.Invoke();
        if (mainPlayerMng == null)
            return;
        if (redEvents.Count > 0)
            mainPlayerMng.AddRedPoint(FunctionTipTag.OpenServiceAct);
        else
            mainPlayerMng.DeleteRedPoint(FunctionTipTag.OpenServiceAct);
    }

    /// <summary>Asks again for the record of the event the window shows, when it is one of the table's.</summary>
    public void ReqShownInfo()
    {
        if (openServiceDic.ContainsKey(curNeedOpenAct))
            C2S_ReqOpenServiceInfo(curNeedOpenAct);
    }

    /// <summary>The event the window shows; the one kept when the shown kind is not in the table.</summary>
    public OpenServiceInfo? ShownInfo(OpenServiceInfo? kept) => openServiceDic.TryGetValue(curNeedOpenAct, out var info) ? info : kept;

    public void C2S_GetCurOpenDay() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskDayAction });

    public void C2S_ReqOpenServiceInfo(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = AskRecordAction, data = unchecked((ulong)(long)id) });

    public void C2S_AskGetLevelReward(int type, int id) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ClaimTargetAction, data_One = unchecked((ulong)(long)type), data_Two = unchecked((ulong)(long)id) });

    public void C2S_GetCurActRank(int actId) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = AskRankAction, data = unchecked((ulong)(long)actId) });

    public override void UnRegist()
    {
        MsgHander.UnRegist(RecordId, S2C_GetOpenServiceActInfo);
        MsgHander.UnRegist(DayId, S2C_GetOpenServiceDay);
        MsgHander.UnRegist(ValueId, S2C_GetOpenServiceRed);
        openServiceDic.Clear();
        redEvents.Clear();
        openServiceDay = 0;
        firstOpenServiceRed = false;
        curOpenServiceInfo = null;
    }
}
