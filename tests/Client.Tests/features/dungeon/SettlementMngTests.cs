/*
 * Feeds hand-built server messages to a fresh SettlementMng and reads back what it then holds. A
 * test that depends on the kind of scene first puts a TypedStage into GameCenter.curGameStage,
 * then passes a message from Result to S2C_GotDGSettlement; the siege, arena and second-kill
 * messages have entry points of their own. Several tests send two messages in a row, because the
 * point is what the second one replaces or leaves from the first. The GameCenter fields are static
 * and outlast a test, so the stage is cleared in Dispose and the other managers at the end of the
 * test that set them.
 */
using Client.config;
using Client.features.dungeon;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The results of instanced play: routed by the kind of scene to their finish window, the instance kind
/// taken from the scene's instance row only on the generic route, a siege result carrying none of an earlier
/// result's coins, experience or damage, and the boss-field guards cleared by a boss result.
/// </summary>
[Collection("Config")]
public sealed class SettlementMngTests : IDisposable
{
    private readonly ConfigTestRoot config = new();
    /// <summary>
    /// xUnit builds the class anew for every case, so each one starts with a manager that has seen
    /// no result; the starting outcome of 3 in the boss-field test relies on this.
    /// </summary>
    private readonly SettlementMng mng = new();

    /// <summary>A stage of the given kind of scene, nothing more.</summary>
    internal sealed class TypedStage : GameStage
    {
        /// <summary>
        /// The stage is a component, so it is added to a new scene object instead of being
        /// constructed directly.
        /// </summary>
        public static TypedStage Of(SceneType t)
        {
            var stage = new SceneObject("stage").AddComponent<TypedStage>();
            stage.sceneType = t;
            return stage;
        }
    }

    public void Dispose()
    {
        GameCenter.curGameStage = null;
        config.Dispose();
    }

    /// <summary>
    /// STAGE is the kind given with both outcomes, and they lead to different windows. MELEE yields
    /// NONE, meaning no window opens, while the three boss fields share one window and the last
    /// four kinds share the generic one.
    /// </summary>
    [Theory]
    [InlineData(SceneType.GODCHALLENGE, true, GUIType.GODCHALLENGEFINISHWND)]
    [InlineData(SceneType.GODBLESS, true, GUIType.GODBLESSFINISHWND)]
    [InlineData(SceneType.RINGSOUL, false, GUIType.RINGSOULFINISHWND)]
    [InlineData(SceneType.WORLDBOSS, true, GUIType.WILDBOSSWIN)]
    [InlineData(SceneType.STAGE, true, GUIType.FIELDWARFINISHWND)]
    [InlineData(SceneType.STAGE, false, GUIType.GROWCANONGUIDE)]
    [InlineData(SceneType.MELEE, true, GUIType.NONE)]
    [InlineData(SceneType.THUNDERBOSS, true, GUIType.THUNDERBOSSSTTTLEMENT)]
    [InlineData(SceneType.TEMPLEBOSS, false, GUIType.THUNDERBOSSSTTTLEMENT)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, true, GUIType.THUNDERBOSSSTTTLEMENT)]
    [InlineData(SceneType.TOWER, true, GUIType.BOXCLUBFINISHWND)]
    [InlineData(SceneType.DUNGEONS, true, GUIType.DUNGEONSETTLEMENT)]
    [InlineData(SceneType.ARENA, false, GUIType.DUNGEONSETTLEMENT)]
    [InlineData(SceneType.GUILDBOSS, true, GUIType.DUNGEONSETTLEMENT)]
    [InlineData(SceneType.RIFT, true, GUIType.DUNGEONSETTLEMENT)]
    public void A_result_is_routed_by_the_scene_kind(SceneType scene, bool win, GUIType window) =>
        Assert.Equal(window, SettlementMng.RouteOf(scene, win));

    /// <summary>
    /// Experience and damage are two and three times the coins, so a figure stored in the wrong
    /// place shows up: 500 coins give 1000 and 1500. The win byte goes in raw because its meaning
    /// depends on the scene: 1 and 0 are won and lost on the generic route, while a melee reads it
    /// as a rank.
    /// </summary>
    private static pt_copy_win_d20e Result(byte win, uint coin, params (uint id, uint num)[] items)
    {
        var m = new pt_copy_win_d20e { winorlose = win, coin = coin, exp = 2 * coin, damage = 3 * coin, totalexp = 7 };
        foreach (var (id, num) in items)
            m.items.Add(new item_list { item_id = id, item_num = num });
        return m;
    }

    [Fact]
    public void Only_the_generic_route_takes_the_kind_from_the_scene_row_and_a_missing_row_keeps_the_last_kind()
    {
        var rows = ConfigTestRoot.Put("dungenConfig", new DungeonRefTable());
        // This row is the sole link from scene 3001 to the kind EXP; the player is placed in that
        // scene below so that the lookup finds it.
        rows.infoList.Add(new DungeonRef { id = 1, dungeonScene = 3001, dungeonsType = DungeonsType.EXP });
        GameCenter.mainPlayerMng = new Client.actors.MainPlayerMng();
        GameCenter.mainPlayerMng.Init(new Client.actors.MainPlayerInfo(new pt_usr_info_b102 { id = 1 }) { SceneID = 3001 });
        int told = 0;
        mng.OnDungeonSettlementUpdate += () => told++;
        GameCenter.curGameStage = TypedStage.Of(SceneType.DUNGEONS);
        mng.S2C_GotDGSettlement(Result(1, 10, (20011, 0), (20001, 3)));
        Assert.Equal(DungeonsType.EXP, mng.DungeonsType);
        Assert.Equal(SettlementResult.Win, mng.DGResult);
        // an item counted 0 is still an entry
        Assert.Equal(new[] { (20011, 0), (20001, 3) }, mng.dungeonSettlementList.Select(d => (d.DGSettlementItemID, d.DGSettlementItemNum)));
        // Scene 4444 has no row, so the lookup fails. The kind must stay EXP while the outcome
        // still changes to Fail.
        GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID = 4444;
        mng.S2C_GotDGSettlement(Result(0, 5));
        Assert.Equal(DungeonsType.EXP, mng.DungeonsType);
        Assert.Equal(SettlementResult.Fail, mng.DGResult);
        // the melee tells without a window and keeps the kind
        GameCenter.curGameStage = TypedStage.Of(SceneType.MELEE);
        // With a melee stage the win byte 4 comes back as ChaosRank.
        mng.S2C_GotDGSettlement(Result(4, 5));
        Assert.Equal(4, mng.ChaosRank);
        // One call for each of the three results, so listeners are told even where no window is
        // routed.
        Assert.Equal(3, told);
        GameCenter.mainPlayerMng = null;
    }

    [Fact]
    public void A_siege_result_shows_no_coins_experience_or_damage_of_the_instance_before()
    {
        // This test sets no stage, and the figures are stored all the same; they must be non-zero
        // here or the zeros checked below would prove nothing.
        mng.S2C_GotDGSettlement(Result(1, 500, (20001, 1)));
        Assert.Equal((500L, 1000L, 1500L), (mng.DGSettlementCoin, mng.DGSettlementExp, mng.DGSettlementDamage));
        var siege = new pt_attack_city_result_d2ef { result = 0 };
        siege.items.Add(new item_list { item_id = 30003, item_num = 2 });
        mng.S2C_GotGuildSiegeSettlement(siege);
        Assert.Equal((0L, 0L, 0L), (mng.DGSettlementCoin, mng.DGSettlementExp, mng.DGSettlementDamage));
        Assert.Equal(DungeonsType.NORMAL, mng.DungeonsType);
        Assert.Equal(SettlementResult.Fail, mng.DGResult);
        // Assert.Single also proves that the siege's items replace the earlier list: had they been
        // appended, item 20001 would make it two.
        Assert.Equal(30003, Assert.Single(mng.dungeonSettlementList).DGSettlementItemID);
    }

    [Fact]
    public void An_arena_result_shows_none_of_the_rewards_of_the_instance_before()
    {
        mng.S2C_GotDGSettlement(Result(1, 500, (20001, 1), (20011, 2)));
        Assert.Equal(2, mng.dungeonSettlementList.Count);
        // The ranks agree with each other: from 15 to 13 is a rise of 2. RankUp is compared with
        // up_rank and NewRank with to_rank.
        mng.S2C_GotArenaSettlement(new pt_arena_result_d22e { result = 1, curr_rank = 15, to_rank = 13, up_rank = 2, diamond = 5 });
        Assert.Equal((DungeonsType.ARENA, SettlementResult.Win, 2, 13), (mng.DungeonsType, mng.DGResult, mng.RankUp, mng.NewRank));
        // the arena's result carries no items: the window shows no reward cells of the instance fought before it
        Assert.Empty(mng.dungeonSettlementList);
    }

    [Fact]
    public void A_boss_field_result_keeps_its_outcome_and_lifts_every_reentry_guard_while_a_second_kill_leaves_the_outcome()
    {
        Assert.Equal(3, mng.ThunderBossResult);
        // Four different non-zero values, so that a guard left uncleared is named by its number in
        // the failure.
        var thunder = new Client.features.boss.ThunderBossMng { thunderBossCd = 5, crossServerBossCd = 6, templeBossCd = 7, infiniteTempleBossCd = 8 };
        GameCenter.thunderBossMng = thunder;
        // The stage is a temple boss, yet all four guards must drop to 0, not just the temple's
        // own.
        GameCenter.curGameStage = TypedStage.Of(SceneType.TEMPLEBOSS);
        mng.S2C_GotDGSettlement(Result(2, 1));
        Assert.Equal(2, mng.ThunderBossResult);
        Assert.Equal((0, 0, 0, 0), (thunder.thunderBossCd, thunder.crossServerBossCd, thunder.templeBossCd, thunder.infiniteTempleBossCd));
        // A second kill fills the rank fields from its own message: curr_rank becomes AgoRank,
        // to_rank becomes NewRank and up_rank becomes RankUp.
        mng.S2C_GotArenaSecondKill(new pt_arena_second_kill_result_d2e5 { curr_rank = 9, to_rank = 4, up_rank = 5, diamond = 30 });
        Assert.Equal((9, 4, 5, 30L), (mng.AgoRank, mng.NewRank, mng.RankUp, mng.Diamond));
        Assert.Equal(SettlementResult.Win, mng.DGResult);
        GameCenter.thunderBossMng = null;
    }
}
