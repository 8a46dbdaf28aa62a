namespace kv.net.NetBase;

/// <summary>The action codes of the boss fields, the rift and fishing, for both sides.</summary>
public static class BossActions
{
    /// <summary>World bosses: enter (boss), the list, attack the owner, the follow list, follow (1) or stop (2) a boss, its kill records (boss).</summary>
    public const int EnterWorldBoss = 10040, WorldBossList = 10041, AttackBossOwner = 10042, WorldBossFollowList = 10043, WorldBossFollow = 10044, WorldBossKills = 10045;
    /// <summary>The player's double-challenge setting for the wild and companion bosses (1 on, 0 off).</summary>
    public const int BossChallengeSetting = 30002;
    /// <summary>Thunder field: info, list, follow (1/0, boss), enter, hand the ownership over (player), the fighters (boss).</summary>
    public const int ThunderInfo = 10150, ThunderList = 10151, ThunderFollow = 10152, EnterThunder = 10153, ThunderTrans = 10154, ThunderPlayers = 20050;
    /// <summary>Cross-server field: the same six, and buying an ownership (1) or an assist (2).</summary>
    public const int KuafuInfo = 10155, KuafuList = 10156, KuafuFollow = 10157, EnterKuafu = 10158, KuafuTrans = 10159, KuafuPlayers = 20051, BuyKuafuCount = 30024;
    /// <summary>Cross-server guild boss: its state and the inspire (the entry is <see cref="EnterKuafu"/>).</summary>
    public const int CrossGuildBossState = 20052, CrossGuildBossInspire = 20054;
    /// <summary>Temple: info, list, follow (1/0, boss), enter (floor), hand over (player), the fighters (boss), buy an ownership.</summary>
    public const int TempleInfo = 20063, TempleList = 20064, TempleFollow = 20065, EnterTemple = 20066, TempleTrans = 20067, TemplePlayers = 20068, BuyTempleCount = 20069;
    /// <summary>Infinite temple: list, follow, enter, info, the fighters.</summary>
    public const int InfiniteList = 20084, InfiniteFollow = 20085, EnterInfinite = 20086, InfiniteInfo = 20087, InfinitePlayers = 20088;
    /// <summary>Rift: info, choose a rift (id), enter, choose an event (id), store notice closed, flip (reward position + 1), final reward (1-3), buy a try, end the flips.</summary>
    public const int RiftInfo = 20076, RiftSelect = 20077, EnterRift = 20078, ExploreSelect = 20079, CloseStoreNotice = 20080, Flip = 20081, RiftReward = 20082, BuyRiftTry = 20083, FlipFinish = 20091;
    /// <summary>Fishing: info, fish at a spot (id).</summary>
    public const int FisherInfo = 20100, Fish = 20101;
}
