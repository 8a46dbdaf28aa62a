using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The manager of the thunder, cross-server and temple bosses, made for each character; its data, messages and windows come with the feature itself.</summary>
public partial class ThunderBossMng : PlayerFeatureMng
{
    /// <summary>A rift scene was entered: the companion-explore tab opens on the next entry elsewhere.</summary>
    public bool isNeedOpenEntourageRift;

    /// <summary>The hero entered a boss scene of one of the activities; the next scene change walks him to its boss.</summary>
    public bool inThunderBossScene, inCrossServerBossScene, inCrossServerGuildWorldBossScene, inTempleBossScene, inInfiniteTempleBossScene;

    /// <summary>A revive drops every boss-entry flag, so the next scene change starts no walk to a boss.</summary>
    public void ClearSceneFlags() =>
        inThunderBossScene = inCrossServerBossScene = inCrossServerGuildWorldBossScene = inTempleBossScene = inInfiniteTempleBossScene = false;

    /// <summary>The hero's damage bonuses against humans, gods and devils; 0 while the boss data has not come.</summary>
    public int HunmanDamage { get; set; }
    public int GodDamage { get; set; }
    public int DevilDamage { get; set; }

    /// <summary>The boss records of each activity by boss id, as the boss messages fill them.</summary>
    public readonly Dictionary<int, thunderboss_record> thunderBossDic = new();
    public readonly Dictionary<int, thunderboss_record> crossServerBossDic = new();
    public readonly Dictionary<int, templeboss_record> templeBossDic = new();
    public readonly Dictionary<int, templeboss_record> infiniteTempleBossDic = new();

    public thunderboss_record? GetThunderBossDicByBossId(int bossId) => thunderBossDic.GetValueOrDefault(bossId);

    public thunderboss_record? GetCorssServerBossDicByBossId(int bossId) => crossServerBossDic.GetValueOrDefault(bossId);

    public templeboss_record? GetTempleBossDicByBossId(int bossId) => templeBossDic.GetValueOrDefault(bossId);

    public templeboss_record? GetInfiniteTempleBossDicByBossId(int bossId) => infiniteTempleBossDic.GetValueOrDefault(bossId);
}
