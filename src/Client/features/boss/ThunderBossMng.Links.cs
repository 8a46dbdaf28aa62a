using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The boss lists and entries a chat call of a boss asks for, and the boss chosen for the next walk.</summary>
public partial class ThunderBossMng
{
    public const int ACTION_THUNDER_LIST = BossActions.ThunderList, ACTION_KUAFU_THUNDER_LIST = BossActions.KuafuList, ACTION_TEMPLE_LIST = BossActions.TempleList,
        ACTION_INFINITE_TEMPLE_LIST = BossActions.InfiniteList, ACTION_ENTER_THUNDER = BossActions.EnterThunder, ACTION_ENTER_KUAFU_THUNDER = BossActions.EnterKuafu,
        ACTION_ENTER_TEMPLE = BossActions.EnterTemple, ACTION_ENTER_INFINITE_TEMPLE = BossActions.EnterInfinite;
    public const int ACTION_KUAFU_THUNDER_INFO = BossActions.KuafuInfo, ACTION_CROSS_GUILD_BOSS_STATE = BossActions.CrossGuildBossState, ACTION_TEMPLE_INFO = BossActions.TempleInfo,
        ACTION_INFINITE_TEMPLE_INFO = BossActions.InfiniteInfo, ACTION_RIFT_INFO = BossActions.RiftInfo;
    /// <summary>Seconds after leaving a boss field during which an entry is not asked again.</summary>
    public const float ReEnterSeconds = 60;

    /// <summary>The boss the next walk goes to, in the thunder field and in the cross-server field.</summary>
    public int curBossId, curCrossServerBossId;
    /// <summary>Game time the hero last left a boss field; far in the past until he has.</summary>
    public float leaveBossSceneTime = float.MinValue;

    public void SetBossID(int id) => curBossId = id;

    public void SetCrossServerBossID(int id) => curCrossServerBossId = id;

    public int ThunderBossId => curBossId;
    public int CrossServerBossId => curCrossServerBossId;

    public void C2S_AskThunderInfo() => Ask(BossActions.ThunderInfo);

    public void C2S_AskThunderBossList() => Ask(ACTION_THUNDER_LIST);

    public void C2S_AskKuafuThunderInfo() => Ask(ACTION_KUAFU_THUNDER_INFO);

    public void C2S_AskKuafuThunderBossList() => Ask(ACTION_KUAFU_THUNDER_LIST);

    public void C2S_AskTempleInfo() => Ask(ACTION_TEMPLE_INFO);

    public void C2S_AskTempleBossList() => Ask(ACTION_TEMPLE_LIST);

    public void C2S_AskInfiniteTempleInfo() => Ask(ACTION_INFINITE_TEMPLE_INFO);

    public void C2S_AskInfiniteTempleBossList() => Ask(ACTION_INFINITE_TEMPLE_LIST);

    /// <summary>Follow (1) or stop following (0) a boss of each kind.</summary>
    public void C2S_AskThunderBossFollow(int type, int bossId) => Two(BossActions.ThunderFollow, type, bossId);
    public void C2S_AskKuafuThunderBossFollow(int type, int bossId) => Two(BossActions.KuafuFollow, type, bossId);
    public void C2S_AskTempleBossFollow(int type, int bossId) => Two(BossActions.TempleFollow, type, bossId);
    public void C2S_AskInfiniteTempleBossFollow(int type, int bossId) => Two(BossActions.InfiniteFollow, type, bossId);

    /// <summary>The players fighting a boss of each kind.</summary>
    public void C2S_AskThunderPlayer(int bossId) => One(BossActions.ThunderPlayers, bossId);
    public void C2S_AskKuafuThunderPlayer(int bossId) => One(BossActions.KuafuPlayers, bossId);
    public void C2S_AskTemplePlayer(int bossId) => One(BossActions.TemplePlayers, bossId);
    public void C2S_AskInfiniteTemplePlayer(int bossId) => One(BossActions.InfinitePlayers, bossId);

    /// <summary>Buys a cross-server ownership (1) or assist (2); a temple ownership.</summary>
    public void C2S_AskBuyAttAssNum(int id) => One(BossActions.BuyKuafuCount, id);
    public void C2S_AskBuyTempleAttAssNum(int id) => One(BossActions.BuyTempleCount, id);

    /// <summary>Whether an entry may be asked now: not within a minute of leaving a boss field.</summary>
    public bool MayEnter => GameTime.time - leaveBossSceneTime >= ReEnterSeconds;

    /// <summary>Enters the thunder field (the boss is chosen for the walk, not sent); dropped within a minute of leaving it.</summary>
    public void C2S_AskEnterThunder(int bossId)
    {
        if (!MayEnter || IsGuarded(thunderBossCd))
            return;
        IsCrossServerGuildWorldBoss = false;
        curBossId = bossId;
        IsCrossServerThunder = false;
        inThunderBossScene = true;
        Ask(ACTION_ENTER_THUNDER);
    }

    public void C2S_AskEnterKuafuThunder(int bossId)
    {
        if (!MayEnter || IsGuarded(crossServerBossCd))
            return;
        IsCrossServerGuildWorldBoss = false;
        curCrossServerBossId = bossId;
        inCrossServerBossScene = true;
        IsCrossServerThunder = true;
        Ask(ACTION_ENTER_KUAFU_THUNDER);
    }

    public void C2S_AskEnterInfiniteTemple(int bossId)
    {
        if (!MayEnter || IsGuarded(infiniteTempleBossCd))
            return;
        inInfiniteTempleBossScene = true;
        infiniteTempleBossId = bossId;
        Ask(ACTION_ENTER_INFINITE_TEMPLE);
    }

    /// <summary>Enters a temple floor: the floor is sent, the boss kept for the walk.</summary>
    public void C2S_AskEnterTemple(int bossId, int floor)
    {
        if (!MayEnter || IsGuarded(templeBossCd))
            return;
        inTempleBossScene = true;
        templeBossId = bossId;
        templeFloor = floor;
        One(ACTION_ENTER_TEMPLE, floor);
    }

    private static void Ask(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    private static void One(int action, long data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, data) });

    private static void One(int action, ulong data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = data });

    private static void Two(int action, long one, long two) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = action, data_One = (ulong)Math.Max(0, one), data_Two = (ulong)Math.Max(0, two) });
}
