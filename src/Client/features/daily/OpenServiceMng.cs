using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>The manager of the open-server events, made for each character: the open-server day the server tells, and the events by kind.</summary>
public class OpenServiceMng : PlayerFeatureMng
{
    /// <summary>The kind of the equipment-wish event.</summary>
    public const int EquipWishTimes = 10;

    /// <summary>The open-server events by kind.</summary>
    public readonly Dictionary<int, OpenServiceInfo> openServiceDic = new();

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

    public const int DayId = 0xD524;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(DayId, S2C_GetOpenServiceDay);
    }

    /// <summary>The server's open-server day; a day past the signed range is held at its largest.</summary>
    public void S2C_GetOpenServiceDay(Pt pt)
    {
        if (pt is pt_open_svr_dayinfo_d524 msg)
            curOpenServiceDay = (int)Math.Min(msg.open_svr_day, int.MaxValue);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(DayId, S2C_GetOpenServiceDay);
        openServiceDic.Clear();
        openServiceDay = 0;
        firstOpenServiceRed = false;
    }
}
