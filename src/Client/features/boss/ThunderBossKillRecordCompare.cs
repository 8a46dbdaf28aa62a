using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>Orders boss kill records newest first; a missing one compares equal and is logged.</summary>
public sealed class ThunderBossKillRecordCompare : IComparer<boss_kill_records?>
{
    private static ThunderBossKillRecordCompare? instance;
    public static ThunderBossKillRecordCompare Instance => instance ??= new ThunderBossKillRecordCompare();

    public int Compare(boss_kill_records? x, boss_kill_records? y)
    {
        if (x == null || y == null)
        {
            Log.Warning("comparing a missing kill record");
            return 0;
        }
        return y.kill_time.CompareTo(x.kill_time);
    }
}
