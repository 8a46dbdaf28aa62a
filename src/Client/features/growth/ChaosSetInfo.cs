namespace Client.features.growth;

/// <summary>One melee reward tier: a rank tier (a range of final ranks) or a score tier (a grade per score threshold), with its rewards for one profession.</summary>
public class ChaosSetInfo
{
    public readonly List<EquipmentInfo> rewardList = new();
    private readonly ChaosRewardRef? refDate;
    private readonly ChaosPointRewardRef? refPointDate;

    public ChaosSetInfo(ChaosRewardRef? row, int prof)
    {
        refDate = row;
        PlayerProf = prof;
    }

    public ChaosSetInfo(ChaosPointRewardRef? row, int prof)
    {
        refPointDate = row;
        PlayerPointProf = prof;
    }

    public int PlayerProf { set => Build(DropId, value); }
    public int PlayerPointProf { set => Build(DropIdPoint, value); }

    public int ID => refDate?.id ?? 0;
    public int RankMin => refDate?.rankMin ?? 0;
    public int RankMax => refDate?.rankMax ?? 0;
    public int DropId => refDate?.dropId ?? 0;
    public ChaosRewardRef? RefDate => refDate;
    public int IdPoint => refPointDate?.id ?? 0;
    public int Point => refPointDate?.point ?? 0;
    public int DropIdPoint => refPointDate?.dropId ?? 0;
    public ChaosPointRewardRef? RefPointDate => refPointDate;
    public List<EquipmentInfo> RewardList => rewardList;

    /// <summary>The drop's rows whose first profession is 0 (every profession) or this one, as preview items.</summary>
    private void Build(int dropId, int prof)
    {
        rewardList.Clear();
        var list = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId(dropId), null);
        if (list == null || list.Count == 0)
        {
            Log.Error("melee tier: no drop list " + dropId);
            return;
        }
        foreach (var r in FilterByProf(list, prof))
            rewardList.Add(new EquipmentInfo(r.rewardItemId, r.rewardNum, EquipmentBelongTo.PREVIEW));
    }

    /// <summary>The rows for a profession: a row's first profession entry is 0 or the profession; a row with none is never kept.</summary>
    public static IEnumerable<DropContentRef> FilterByProf(IEnumerable<DropContentRef> rows, int prof) =>
        rows.Where(r => r.profNeededList.Count > 0 && (r.profNeededList[0] == 0 || r.profNeededList[0] == prof));
}
