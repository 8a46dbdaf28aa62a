namespace Client.features.boss;

/// <summary>One infinite-temple boss row with its preview rewards; every property has an answer without the row.</summary>
public class InfiniteTempleBossInfo : BossPreviewInfo
{
    public readonly InfiniteTempleBossRef? refDate;

    public InfiniteTempleBossInfo(InfiniteTempleBossRef? row) : base(row?.rewardShow) => refDate = row;

    public InfiniteTempleBossRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public int BossId => refDate?.bossId ?? 0;
    public string BossName => refDate?.bossName ?? "";
    public int ScenceId => refDate?.scenceId ?? 0;
}
