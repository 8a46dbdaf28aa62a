using Client.config;

namespace Client.features.daily;

/// <summary>
/// One row of the activity reminders: its texts and ids, and today's opening and closing against the server
/// clock. The times are read exactly ("H:mm", "24:00" the end of the day); a row whose times cannot be read
/// is never in time.
/// </summary>
public class ActivereMinderInfo
{
    /// <summary>The closing time that means the end of the day.</summary>
    public const string EndOfDay = "24:00";

    private readonly ActivereMinderRef? refDate;

    public ActivereMinderInfo(ActivereMinderRef? row)
    {
        if (row == null)
            Log.Error("找不到活动开启提醒表静态配置");
        refDate = row;
    }

    public ActivereMinderRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public string ActiveName => refDate?.activeName ?? "";
    public string Pic => refDate?.pic ?? "";
    public ActiveMinderType Type => refDate?.type ?? ActiveMinderType.Road;
    public int SysIdOne => refDate?.sysId1 ?? 0;
    public int SysIdTwo => refDate?.sysId2 ?? 0;
    public string OpenTimeStr => refDate?.opentime ?? "";
    public string EndTimeStr => refDate?.endtime ?? "";
    public int OpenLev => refDate?.lv ?? 0;

    /// <summary>The row's NPC for the hero's camp: the first for camp 3, the second for camp 2, none otherwise.</summary>
    public int NpcId => refDate == null ? 0 : (GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0) switch
    {
        3 => refDate.npcId,
        2 => refDate.npcId2,
        _ => 0,
    };

    /// <summary>The server's time as a local date-time.</summary>
    public DateTime CurTime => GameCenter.mainPlayerMng?.TimeDate ?? Client.shell.TimeMng.LocalNow;

    /// <summary>Today's opening and closing, or false when the row has none or its times cannot be read.</summary>
    public bool TryTimes(out DateTime open, out DateTime end)
    {
        var now = CurTime;
        end = default;
        if (refDate == null || !Client.hud.OtherBtnUI.TryTimeOfDay(refDate.opentime, now, out open))
        {
            open = default;
            return false;
        }
        return Client.hud.OtherBtnUI.TryClosingTime(refDate.endtime, now, out end);
    }

    public DateTime OpenTime => TryTimes(out var open, out _) ? open : CurTime;
    public DateTime EndTime => TryTimes(out _, out var end) ? end : CurTime;

    /// <summary>Seconds until today's opening (negative after it); 0 for a row without readable times.</summary>
    public int ActiveOpenSeconds => TryTimes(out var open, out _) ? Seconds(open - CurTime) : 0;
    /// <summary>Seconds until today's closing; 0 for a row without readable times.</summary>
    public int KingWarEndSeconds => TryTimes(out _, out var end) ? Seconds(end - CurTime) : 0;

    private static int Seconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);

    public bool IsLevSatisfy => (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0) >= OpenLev;

    /// <summary>Between today's opening and closing, both included; never for a row without readable times.</summary>
    public bool IsInTime => TryTimes(out var open, out var end) && Client.shell.TimeMng.JugeMentTimeIsInside(open, end, CurTime) == 0;
    public bool IsTimeFront => TryTimes(out var open, out var end) && Client.shell.TimeMng.JugeMentTimeIsInside(open, end, CurTime) == -1;
    public bool IsTimeAfter => TryTimes(out var open, out var end) && Client.shell.TimeMng.JugeMentTimeIsInside(open, end, CurTime) == 1;
}
