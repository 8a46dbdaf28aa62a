/*
 * Checks the two halves of leaving an instance: DungeonMapUI.ConfirmOf, which turns a scene kind
 * into a question number, and DungeonMapUI.Leave, which acts on managers reached through
 * GameCenter's static slots. The constructor fills those slots with fresh managers and points the
 * send hook at a list, so a test can read back what Leave asked for. Dispose restores the hook and
 * empties the slots. The static state is shared with other tests, so the class sits in the "World"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// Leaving an instance from its corner: the question each kind of scene asks first, the boss field's
/// re-entry guard stamped with the server time (the infinite temple's boss field stamps none), the result
/// marked a failure, and the quit asked.
/// </summary>
[Collection("World")]
public sealed class DungeonMapUILeaveTests : IDisposable
{
    /// <summary>
    /// Must not be zero: a guard that was not stamped reads 0, and the tests tell the two apart by
    /// value.
    /// </summary>
    private const int Now = 50_000;
    private readonly MainPlayerMng owner = new();
    private readonly ThunderBossMng thunder = new();
    private readonly SettlementMng settlement = new();
    private readonly List<int> asked = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the hook as it stood
    /// before the constructor replaced it.
    /// </summary>
    private readonly Action<int>? sendBefore = Client.shell.ShellHooks.SendLockedAction;

    public DungeonMapUILeaveTests()
    {
        owner.SetServerTime(Now);
        GameCenter.mainPlayerMng = owner;
        GameCenter.thunderBossMng = thunder;
        GameCenter.settlementMng = settlement;
        GameCenter.dungeonMng = new DungeonMng();
        Client.shell.ShellHooks.SendLockedAction = asked.Add;
    }

    public void Dispose()
    {
        Client.shell.ShellHooks.SendLockedAction = sendBefore;
        GameCenter.dungeonMng = null;
        GameCenter.settlementMng = null;
        GameCenter.thunderBossMng = null;
        GameCenter.mainPlayerMng = null;
    }

    [Theory]
    [InlineData(SceneType.COUNTRYWARFIELD, 105001001)]
    [InlineData(SceneType.THUNDER, 10130)]
    [InlineData(SceneType.TEMPLE, 10162)]
    [InlineData(SceneType.INFINITETEMPLE, 10188)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, 10184)]
    [InlineData(SceneType.GUILDBOSS, 44)]
    [InlineData(SceneType.RIFT, 44)]
    [InlineData(SceneType.MELEE, 0)]
    [InlineData(SceneType.CLANWAR, 0)]
    [InlineData(SceneType.STAGE, -1)]
    [InlineData(SceneType.GUILDSEAT, -1)]
    [InlineData(SceneType.BATTLEFIELD, -1)]
    public void Each_kind_of_scene_asks_its_own_question_before_leaving(SceneType sort, int question) =>
        Assert.Equal(question, DungeonMapUI.ConfirmOf(sort));

    [Theory]
    // the kind, a cross-server field | the guards stamped (local thunder, cross-server, temple, infinite temple)
    [InlineData(SceneType.THUNDER, false, true, false, false, false)]
    [InlineData(SceneType.THUNDER, true, false, true, false, false)]
    [InlineData(SceneType.TEMPLE, false, false, false, true, false)]
    [InlineData(SceneType.INFINITETEMPLE, false, false, false, false, true)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, false, false, false, false, false)]
    [InlineData(SceneType.DUNGEONS, false, false, false, false, false)]
    public void Leaving_a_boss_field_stamps_its_own_guard_marks_a_failure_and_asks_the_quit(SceneType sort, bool cross, bool local, bool crossStamped, bool temple, bool infinite)
    {
        thunder.IsCrossServerThunder = cross;
        // All three flags are raised in every row, so the guard stamped can depend only on the
        // scene kind passed in and on the cross-server flag.
        thunder.inThunderBossScene = thunder.inTempleBossScene = thunder.inInfiniteTempleBossScene = true;
        // Starts as a win so that the failure checked below can only have come from Leave.
        settlement.DGResult = SettlementResult.Win;
        DungeonMapUI.Leave(sort);
        Assert.Equal((local, crossStamped, temple, infinite),
            (thunder.thunderBossCd == Now, thunder.crossServerBossCd == Now, thunder.templeBossCd == Now, thunder.infiniteTempleBossCd == Now));
        // A guard stamped with a wrong time would pass above as "not stamped", so each one must be
        // exactly 0 or Now.
        Assert.Equal(0, new[] { thunder.thunderBossCd, thunder.crossServerBossCd, thunder.templeBossCd, thunder.infiniteTempleBossCd }.Count(c => c != 0 && c != Now));
        Assert.Equal(SettlementResult.Fail, settlement.DGResult);
        // The pattern takes in both infinite temple kinds before the && applies: for those two the
        // scene flag must have been lowered, while for other kinds the check passes whatever the
        // flag says.
        Assert.False(sort is SceneType.INFINITETEMPLE or SceneType.INFINITETEMPLEBOSS && thunder.inInfiniteTempleBossScene);
        // Compares the whole list, so a second request or a different quit would fail. xUnit
        // builds a new instance for each row, so the list starts empty.
        Assert.Equal(new[] { DungeonActions.QuitDead }, asked);
    }
}
