/*
 * Wraps a ThunderBossRef so that callers can read it without null checks: numbers fall back to 0,
 * texts to an empty string and the coordinate to zero. The base constructor fills the preview
 * rewards from the same row.
 */
namespace Client.features.boss;

/// <summary>One thunder boss row with its preview rewards; every property has an answer without the row.</summary>
public class ThunderBossInfo : BossPreviewInfo
{
    public readonly ThunderBossRef? refDate;

    public ThunderBossInfo(ThunderBossRef? row) : base(row?.rewardShow) => refDate = row;

    public ThunderBossRef? RefDate => refDate;
    public int ID => refDate?.id ?? 0;
    public int BossId => refDate?.bossId ?? 0;
    public string BossName => refDate?.bossName ?? "";
    public int ScenceId => refDate?.scenceId ?? 0;
    public string ScenceName => refDate?.scenceName ?? "";
    public Vector3 BossCoordinate => refDate?.bossCoordinate ?? Vector3.Zero;
    public int Time => refDate?.time ?? 0;
    public int WinReward => refDate?.winReward ?? 0;
    public int AssistReward => refDate?.assistReward ?? 0;
    /// <summary>
    /// Unlike the texts and numbers this stays null without a row, while the inherited RewardList
    /// is then an empty list.
    /// </summary>
    public List<int>? RewardShow => refDate?.rewardShow;
}
