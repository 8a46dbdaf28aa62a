namespace Client.ui.guide;

/// <summary>
/// The guide's links for one session: its table readers (the loaded tables by default) and what the
/// main player's data and the idle stage answer it.
/// </summary>
public sealed class GuideHookTable : Client.shell.ServiceTable
{
    public Func<List<NewGuideRef>>? GuideRows = () => ConfigMng.Instance.NewGuideList;
    public Func<int>? GetGuideStep;
    public Action<int>? SetGuideStep;
    public Func<int, long?>? LevelExp = lv => ConfigMng.Instance.GetPlayerExpRef(lv)?.exp;
    public Func<int, float?>? StageIncome;
    public Func<string>? DemonSquareText;
    public Func<string>? QuickFightText;
    public Func<string>? HourWord = () => "h";
    public Func<string>? MinuteWord = () => "min";
    public Func<int>? RedPointRowCount = () => ConfigMng.Instance.GetGrowUpRedPointRefTable()?.Count ?? 0;
    public Func<int, GrowUpRedPointRef?>? RedPointRowById = id => ConfigMng.Instance.GetGrowUpRedPointRef(id);
    public Func<int, SysOpenRef?>? SysRow = id => ConfigMng.Instance.GetSysOpenRef(id);
}
