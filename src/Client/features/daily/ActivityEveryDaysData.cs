using System.Globalization;
using Client.config;
using Client.features.quests;

namespace Client.features.daily;

/// <summary>One daily activity: its row, today's counters and the state that follows from both and the player.</summary>
public class ActivityEveryDaysData
{
    public enum State
    {
        NotOpen = 1,
        Process = 2,
        CanGetReward = 3,
        Finish = 4,
    }

    /// <summary>The text row shown for an activity without fixed hours.</summary>
    public const int AllDayTextRow = 110;

    private readonly ActivitiesRef? curRef;

    public ActivityEveryDaysData(ActivitiesRef? row) => curRef = row;

    public ActivityEveryDaysSerData CurSerData { get; } = new();

    public int ID => curRef?.id ?? 0;
    public int Camp => curRef?.camp ?? -1;
    public int IndexID => curRef?.indexId ?? 0;
    public int OpenLv => curRef?.openLv ?? 0;
    public int OpenTime => curRef?.openTime ?? 0;
    public int EndTime => curRef?.endTime ?? 0;
    public int Npc => curRef?.pathfindNPC ?? 0;
    public int SystemID => curRef?.sysIdOne ?? 0;
    public int SystemSecID => curRef?.sysIdTwo ?? 0;
    public string Name => curRef?.name ?? "";
    public string Des => curRef?.actText ?? "";
    public string Icon => curRef?.icon ?? "";
    public string TypeName => curRef?.typeName ?? "";
    public int FunctionType => curRef?.functionType ?? 1;
    public int ActoinNum => curRef?.actTimes ?? 0;
    public int SweepNum => curRef?.costNum ?? 0;
    public string GetActivityCount => curRef == null ? "" : curRef.actRewards.ToString(CultureInfo.InvariantCulture);
    public int RemainTimes => ActoinNum - CurSerData.CurActivityDot;
    public IReadOnlyList<int> Products => curRef?.productList ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>Done over the day's count; green while below it.</summary>
    public string ActoinNumTest
    {
        get
        {
            int done = CurSerData.CurActivityDot;
            string text = done.ToString(CultureInfo.InvariantCulture) + "/" + ActoinNum.ToString(CultureInfo.InvariantCulture);
            return done < ActoinNum ? "[00ff00]" + text + "[-]" : text;
        }
    }

    /// <summary>Opened by its function and tab when the row names both, else by the player's level.</summary>
    public bool IsOpen
    {
        get
        {
            var mng = GameCenter.mainPlayerMng;
            if (SystemID != 0 && SystemSecID != 0)
                return mng?.IsOpenFun((Client.actors.FunctionType)SystemID, SystemSecID) == true;
            return (mng?.MainPlayerInfo?.Level ?? 0) >= OpenLv;
        }
    }

    /// <summary>Whether the activity runs on the server's day of the week (0 Sunday to 6 Saturday, 7 every day).</summary>
    public bool IsInWeek => IsInWeekOn(GameCenter.mainPlayerMng?.TimeDate.DayOfWeek ?? DayOfWeek.Sunday);

    public bool IsInWeekOn(DayOfWeek day) => curRef != null && (curRef.openWeeks.Contains(7) || curRef.openWeeks.Contains((int)day));

    public State CurState
    {
        get
        {
            if (!IsOpen) return State.NotOpen;
            if (CurSerData.CurHaveGetTimes < CurSerData.CurActivityDot) return State.CanGetReward;
            return CurSerData.CurActivityDot < ActoinNum ? State.Process : State.Finish;
        }
    }

    /// <summary>The opening hours, or the all-day text for an activity without fixed hours.</summary>
    public string DuringTime =>
        curRef != null && (OpenTime != 0 || EndTime != 0)
            ? ClockText(OpenTime) + " - " + ClockText(EndTime)
            : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(AllDayTextRow)?.textReplace, null) ?? "";

    /// <summary>Hours × 100 + minutes as clock text: the hour as it is ("00" at midnight), the minutes with two digits.</summary>
    public static string ClockText(int hhmm)
    {
        int hour = hhmm / 100, minute = Math.Abs(hhmm % 100);
        return (hour == 0 ? "00" : hour.ToString(CultureInfo.InvariantCulture)) + ":" + minute.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Sends the hero to the activity: to its NPC, whose arrival opens the window, or straight to the window.</summary>
    public void Action()
    {
        if (Npc > 0)
        {
            if (GameCenter.treasureBookMng is { } book)
                book.curAttentionNpcData = new NpcGoToData(SystemID, SystemSecID);
            Client.ui.UIServices.GoTraceNPC?.Invoke(Npc);
            return;
        }
        Client.ui.UIServices.ActionToUI?.Invoke(SystemID, SystemSecID);
    }
}
