using Client.actors;

namespace Client.ui.guide;

/// <summary>
/// What a click on a locked feature button tells: the first opening condition of the function's
/// "sysOpen" row (the quest, the level, the promotion stage, the server day, the stage), as a client
/// message of the message table; a function without a row gets the plain "not open yet" message.
/// </summary>
public static class FunctionLockTip
{
    public const int NotOpenMessage = 163;
    public const int QuestMessage = 9110, LevelMessage = 9111, RebirthMessage = 9112, DayMessage = 9113, StageMessage = 9114;

    /// <summary>The message id and its words for a function (and tab, 0 for any).</summary>
    public static (int id, string[]? words) Describe(FunctionType function, int tab = 0)
    {
        var row = RowOf(function, tab);
        if (row == null)
            return (NotOpenMessage, null);
        var name = row.sysName;
        if (row.openTask != 0) return (QuestMessage, [name]);
        if (row.openLvl > 1) return (LevelMessage, [name, row.openLvl.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (row.openRebirth > 0) return (RebirthMessage, [name, row.openRebirth.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (row.openDay > 0) return (DayMessage, [name, row.openDay.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (row.openStage > 0) return (StageMessage, [name, row.openStage.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return (NotOpenMessage, null);
    }

    /// <summary>Shows the message of a locked function.</summary>
    public static void Show(FunctionType function, int tab = 0)
    {
        var (id, words) = Describe(function, tab);
        MessageInstanceMng.Current?.AddClientMsg(id, words);
    }

    // the function's row of the wanted tab, else its first row
    private static SysOpenRef? RowOf(FunctionType function, int tab)
    {
        if (function == FunctionType.None)
            return null;
        SysOpenRef? first = null;
        foreach (var row in MainPlayerMng.SysOpenRows())
        {
            if (row.sysId != (int)function) continue;
            if (tab == 0 || row.tab == tab) return row;
            first ??= row;
        }
        return first;
    }
}
