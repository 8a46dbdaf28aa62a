namespace Client.features.quests;

public partial class SevenTargetMng
{
    // the seven-day and every-day target records and their red points: no server message fills them yet,
    // so these are never raised and the target window keeps its layout
#pragma warning disable CS0067
    public event Action? OnSevenTargetInfoUpdate;
    public event Action? OnEveryTargetInfoUpdate;
    public event Action? OnTargetRedPointEvent;
#pragma warning restore CS0067

    /// <summary>The seven-day target days by day row id.</summary>
    public readonly Dictionary<int, SevenTargetInfo> sevenTargetInfoDic = new();

    public SevenTargetInfo? GetSevenTargetInfoById(int id) => sevenTargetInfoDic.GetValueOrDefault(id);
}
