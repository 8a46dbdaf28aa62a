namespace Client.features.boss;

/// <summary>One cross-server thunder boss row with its preview rewards; every property has an answer without the row.</summary>
public class CrossServerBossInfo : BossPreviewInfo
{
    public readonly CrossServerBossconfigRef? refDate;

    public CrossServerBossInfo(CrossServerBossconfigRef? row) : base(row?.rewardShow) => refDate = row;

    public CrossServerBossconfigRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public int BossId => refDate?.bossId ?? 0;
    public string BossName => refDate?.bossName ?? "";
    public int ScenceId => refDate?.scenceId ?? 0;
    public string ScenceName => refDate?.scenceName ?? "";
    public Vector3 BossCoordinate => refDate?.bossCoordinate ?? Vector3.Zero;
    public int Time => refDate?.time ?? 0;
}
