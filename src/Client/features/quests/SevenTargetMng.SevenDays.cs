namespace Client.features.quests;

/// <summary>
/// The older seven-day and every-day target records that the target windows read. No server message
/// of this client fills them, so they stay empty until one does.
/// </summary>
public partial class SevenTargetMng
{
    /// <summary>The seven-day day records by day row id.</summary>
    public readonly Dictionary<int, SevenTargetInfo> sevenTargetInfoDic = new();
    /// <summary>The every-day target records by target id.</summary>
    public readonly Dictionary<int, SevenTargetInfo> everyTargetInfoDic = new();
    public readonly List<int> redPointList = new();
    public readonly List<EquipmentInfo> receiveRewardList = new();

    private Action? sevenTargetInfoUpdate, everyTargetInfoUpdate, targetRedPoint, receiveRewardUpdate;
    public event Action? OnSevenTargetInfoUpdate { add => sevenTargetInfoUpdate += value; remove => sevenTargetInfoUpdate -= value; }
    public event Action? OnEveryTargetInfoUpdate { add => everyTargetInfoUpdate += value; remove => everyTargetInfoUpdate -= value; }
    public event Action? OnTargetRedPointEvent { add => targetRedPoint += value; remove => targetRedPoint -= value; }
    public event Action? OnReceiveRewardUpdate { add => receiveRewardUpdate += value; remove => receiveRewardUpdate -= value; }

    /// <summary>The last seven-day day the window may open on.</summary>
    public const int LastSevenDay = 7;

    public SevenTargetInfo? GetSevenTargetInfoById(int id) => sevenTargetInfoDic.GetValueOrDefault(id);

    public SevenTargetInfo? GetEveryTargetInfoById(int id) => everyTargetInfoDic.GetValueOrDefault(id);

    /// <summary>
    /// The seven-day row the window opens on: the first day not yet received whose targets reach the
    /// row's count (a day ahead of the current one reads the current day's row); else the current day's, at most the seventh.
    /// </summary>
    public TargetMainRef? GetCurOpenDayRef()
    {
        TargetMainRef? Row(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetMainRef(id), null);
        foreach (var record in sevenTargetInfoDic.Values)
        {
            if (record.serverData?.rewards_state == 1)
                continue;
            var row = Row(record.SevenID < TargetDays ? record.SevenID : TargetDays);
            if (row != null && record.HaveTotalTargetNum >= row.valCount)
                return row;
        }
        return Row(Math.Min(TargetDays, LastSevenDay));
    }
}
