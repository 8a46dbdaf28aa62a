namespace Client.features.boss;

/// <summary>One temple boss row (floor and class) with its preview rewards; every property has an answer without the row.</summary>
public class TempleBossInfo : BossPreviewInfo
{
    public readonly TempleBossRef? refDate;

    public TempleBossInfo(TempleBossRef? row) : base(row?.rewardShow) => refDate = row;

    public TempleBossRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public int BossId => refDate?.bossId ?? 0;
    public int Floor => refDate?.floor ?? 0;
    /// <summary>1 human, 2 god, 3 devil.</summary>
    public int ClassId => refDate?.classId ?? 0;
    public string BossName => refDate?.bossName ?? "";
    public int ScenceId => refDate?.scenceId ?? 0;
    public Vector3 BossCoordinate => refDate?.bossCoordinate ?? Vector3.Zero;
    public int Time => refDate?.time ?? 0;
    public List<int>? RewardShow => refDate?.rewardShow;
}
