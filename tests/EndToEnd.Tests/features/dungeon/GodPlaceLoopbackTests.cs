/*
 * Drives a client and a test server in one process and checks what the client shows against what
 * the server holds. Each test sets hero through Enter, clicks the client's own buttons, and uses
 * Hurt, Second and Slay to act on the server directly. Every effect on the client is awaited with
 * RunUntil, whose second argument builds the text that names the awaited state. The clock field is
 * shared by the server and, in the bless test, by the client, so fight times come from adding to
 * it. The managers are reached through the static GameCenter, and the net-e2e collection keeps
 * these classes from running in parallel with each other.
 */
using Client.features.dungeon;
using Client.features.growth;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the god challenge entered from its tab, its damage told live and graded, its boss felled
/// with the finish window, the reward claimed and the instance left; the god bless entered from the god place
/// window with its clock started, graded by the seconds its boss took, an S moving the hero to the next layer
/// with the first-S reward. After each request the client's records equal the server's, and after a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class GodPlaceLoopbackTests : IDisposable
{
    private const int City = 1001, ChallengeScene = 5001, BlessScene = 5002, Potion = 30001;
    private readonly RestartingRoad at = new();
    /// <summary>
    /// Set at the start of each test from Enter; ServerSide, Hurt and Slay look the player up by
    /// it, so none of them can be used earlier.
    /// </summary>
    private ulong hero;
    /// <summary>
    /// Time in seconds, handed out through lambdas that read the field on each call, so adding to
    /// it moves time at once. xUnit builds a new instance for each test, so it starts from this
    /// value each time.
    /// </summary>
    private int clock = 1_700_000_000;

    public void Dispose() => at.Dispose();

    /// <summary>
    /// Looked up through at on each use instead of being stored, so code after at.Restart works
    /// with what at holds by then.
    /// </summary>
    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static GodPlaceMng Mng => GameCenter.godPlaceMng!;
    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>
    /// Must match ServerSide character for character, for example "challenge 1/0/3 bless 1/0/3 gold
    /// 5 diamonds 7". A record that has not arrived leaves its numbers blank, as in "challenge //",
    /// which differs from a filled server record and keeps Compare waiting.
    /// </summary>
    private static string ClientSide()
    {
        var c = Mng.curGodChallengeData;
        var b = Mng.curGodBlessData;
        return "challenge " + c?.layer + "/" + c?.layer_grade + "/" + c?.left_times + " bless " + b?.layer + "/" + b?.layer_grade + "/" + b?.left_times + " gold " + Hero.GoldCount + " diamonds " + Hero.DiamondCount;
    }

    private string ServerSide()
    {
        var text = Server.GodPlace.Describe(hero);
        // The description may go on with the running fight, which the client's text has no
        // counterpart for, so everything from " fight" on is cut; without that part the text is
        // used whole.
        int fight = text.IndexOf(" fight", StringComparison.Ordinal);
        var s = Server.Skills.State(hero);
        return (fight < 0 ? text : text[..fight]) + " gold " + s?.Coins + " diamonds " + s?.Diamonds;
    }

    /// <summary>Both records asked for, then compared.</summary>
    private void Same(string what)
    {
        Mng.C2S_GetGodChallengeData();
        Mng.C2S_GetGodBlessData();
        Compare(what);
    }

    /// <summary>
    /// Polls instead of asserting once, because the replies reach the client some time after the
    /// requests. Both sides are read again on each check and in the failure text.
    /// </summary>
    private void Compare(string what) => road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ": server " + ServerSide() + " / client " + ClientSide());

    /// <summary>
    /// The scene id alone is not enough: the stage type must match and the world must be live
    /// before a test goes on to act in the scene.
    /// </summary>
    private void InScene(int scene, SceneType type) =>
        road.root.RunUntil(() => GameCenter.curGameStage is { } s && s.SceneID == scene && s.SceneType == type && WorldRoad.Live(GameCenter.instance!), () => "in the scene " + scene + ", at " + GameCenter.curGameStage?.SceneID);

    /// <summary>In the world with the server's clock in the test's hand.</summary>
    private ulong Enter()
    {
        ulong id = at.Enter();
        // Replaced only after at.Enter has returned, so entering the world still runs on the
        // server's previous time source.
        Server.Options.ServerTime = () => clock;
        return id;
    }

    /// <summary>
    /// Blocks until the server has applied the damage, and fails if it reports false. The client
    /// learns of it separately, so callers follow with a RunUntil.
    /// </summary>
    private void Hurt(long damage) => Assert.True(Server.HurtGodBossAsync(hero, damage).GetAwaiter().GetResult());

    /// <summary>
    /// Runs one step of the server's damage telling, which sends the hits gathered through
    /// GodBossHurt as one total.
    /// </summary>
    private void Second() => Server.StepGodDamageAsync().GetAwaiter().GetResult();

    private void Slay() => Assert.True(Server.SlayGodBossAsync(hero).GetAwaiter().GetResult());

    /// <summary>
    /// The type and isOpen are both tested, so a closed window left from an earlier fight does not
    /// count; the cast after the wait relies on that test.
    /// </summary>
    private T Finish<T>(GUIType type) where T : GodPlaceFinishWnd
    {
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(type) is T { isOpen: true }, () => "the finish window " + type);
        return (T)GameCenter.uIMng!.GetGUI(type)!;
    }

    [Fact]
    public void A_god_challenge_entered_from_its_tab_is_graded_by_its_damage_claimed_and_left_and_its_record_survives_a_restart()
    {
        hero = Enter();
        GameCenter.uIMng!.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.GODCHANGLENGE, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodChallengeSubWnd>() is { serverData: not null }, () => "the god challenge tab with its record");
        var tab = Client.login.LoginScript.FindOpen<GodChallengeSubWnd>()!;
        Same("the records at first");
        // The first 15 characters are exactly "challenge 1/0/3": layer 1, no grade yet, three
        // entries left.
        Assert.Equal("challenge 1/0/3", ServerSide()[..15]);
        Assert.Equal(new[] { 1, 2, 3 }, tab.rows.Where(r => r.sceneObject.activeSelf).Select(r => r.lev));
        Assert.Contains("3/3", tab.timesLab!.text);

        tab.intoBtn!.SendMessage("OnClick");
        InScene(ChallengeScene, SceneType.GODCHALLENGE);
        Same("an entry used");
        // Entering costs one of the three entries. The trailing " bless" closes the number, so 2
        // cannot match the start of a longer one.
        Assert.Contains("challenge 1/0/2 bless", ServerSide());
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodChallengeDamageUI>() != null, () => "the damage panel in the corner");

        Hurt(350);
        road.root.RunUntil(() => Mng.godChallengeDamageData is { damage: 350 }, () => "the damage told");
        var panel = Client.login.LoginScript.FindOpen<GodChallengeDamageUI>()!;
        // 350 is past layer 1's B at 300, A comes at 450
        Assert.Equal(("1", "B", "350", "100"), (panel.curLayerLab!.text, panel.gradeLab!.text, panel.curDamageLab!.text, panel.needDamageLab!.text));

        // Read before the boss falls, so the later checks measure only what the reward adds.
        int gold = Hero.GoldCount, potions = EndToEnd.Tests.features.mount.ServerBagControls.Held(Server, hero, Potion);
        Slay();
        var finish = Finish<GodChallengeFinishWnd>(GUIType.GODCHALLENGEFINISHWND);
        Assert.Equal(("B", "350", true), (finish.gradeLab!.text, finish.needDamage!.text, finish.qiutBtn!.activeSelf));
        // a B earns the third reward of the grade row: gold and potions
        Assert.Equal(new[] { (1, 1000), (Potion, 3) }, finish.rewardCells.Where(p => p.Value.sceneObject.activeSelf).OrderBy(p => p.Key).Select(p => (p.Value.EQInfo!.EID, p.Value.EQInfo.StackCurCount)));

        finish.getRewardBtn!.SendMessage("OnClick");
        // Claiming also leaves the instance, so no separate exit is clicked.
        InScene(City, SceneType.CITY);
        Mng.C2S_GetGodChallengeData();
        road.root.RunUntil(() => Hero.GoldCount == gold + 1000, () => "the reward's gold: " + Hero.GoldCount);
        Same("the reward claimed");
        // Grade 3 is the B; the layer stays at 1 and the claim uses no further entry.
        Assert.Contains("challenge 1/3/2 bless", ServerSide());
        Assert.Equal(potions + 3, EndToEnd.Tests.features.mount.ServerBagControls.Held(Server, hero, Potion));

        at.Restart(() => GameCenter.curGameStage is { SceneID: City } && WorldRoad.Live(GameCenter.instance!), () => "back in the world");
        Mng.C2S_GetGodChallengeData();
        Mng.C2S_GetGodBlessData();
        road.root.RunUntil(() => Mng.curGodChallengeData != null && Mng.curGodBlessData != null, () => "the records after the restart");
        Same("the records after the restart");
        // Equality alone would also hold if both sides had been reset, so the B from before the
        // restart is checked by value.
        Assert.Contains("challenge 1/3/2 bless", ClientSide());
    }

    [Fact]
    public void The_live_damage_of_a_god_challenge_is_told_once_a_second_with_the_seconds_total_not_hit_by_hit()
    {
        hero = Enter();
        GameCenter.uIMng!.SwitchToUI(GUIType.THUNDERBOSSMAINWND, SubGUIType.GODCHANGLENGE, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodChallengeSubWnd>() is { serverData: not null }, () => "the god challenge tab with its record");
        Client.login.LoginScript.FindOpen<GodChallengeSubWnd>()!.intoBtn!.SendMessage("OnClick");
        InScene(ChallengeScene, SceneType.GODCHALLENGE);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodChallengeDamageUI>() != null, () => "the damage panel in the corner");
        int records = 0;
        // Subscribed before the first hit, so each damage record the client receives is counted.
        Mng.OnGetGodChallengeDamageEvent += () => records++;
        uint boss = Server.GodPlace.Fighting(hero).boss;
        // three hits within a second tell nothing on their own
        foreach (long hit in new[] { 100L, 120L, 130L })
            Assert.Empty(Server.GodBossHurt(hero, boss, hit));
        Same("the hits counted, nothing told yet");
        Assert.Equal(0, records);
        Assert.Null(Mng.godChallengeDamageData);
        Second();
        road.root.RunUntil(() => Mng.godChallengeDamageData is { damage: 350 }, () => "the second's record");
        // The hits 100, 120 and 130 arrive as one record of 350 with grade 3, a B.
        Assert.Equal((1, 3u), (records, Mng.godChallengeDamageData!.grade));
        // a second without hits tells nothing again
        Second();
        Same("a quiet second");
        Assert.Equal(1, records);
    }

    [Fact]
    public void A_god_bless_is_graded_by_the_seconds_its_boss_took_as_its_clock_counts_them_and_an_S_moves_on_with_the_first_S_reward()
    {
        hero = Enter();
        // the client's clock in the same hand as the server's
        Mng.realNow = () => clock;
        GameCenter.uIMng!.SwitchToUI(GUIType.GODPLACEMAINWND, SubGUIType.GODBLESSSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodBlessSubWnd>() is { serverData: not null }, () => "the god bless tab with its record");
        var wnd = (GodPlaceMainWnd)GameCenter.uIMng.GetGUI(GUIType.GODPLACEMAINWND)!;
        Assert.True(wnd.godBlessTog!.value);
        Same("the records at first");

        // 70 s: past the S limit of 60, within the A limit of 90
        Client.login.LoginScript.FindOpen<GodBlessSubWnd>()!.intoBtn!.SendMessage("OnClick");
        InScene(BlessScene, SceneType.GODBLESS);
        // Grade 5 is S, the grade a fight starts from. The wait must end before clock is moved, so
        // that the 70 seconds fall inside the fight.
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodBlessTimeUI>() is { layer: 1, curGrade: 5 } && Mng.canStartTime, () => "the clock started on layer 1");
        // the corner counts from the start the server sent with the entry, as the server times the fight
        var corner = Client.login.LoginScript.FindOpen<GodBlessTimeUI>()!;
        // The corner has a time source of its own besides the manager's, and it can be set only
        // once the panel exists.
        corner.realNow = () => clock;
        clock += 70;
        road.root.RunUntil(() => corner.m_timeCount == 70, () => "the corner at 70 s, not " + corner.m_timeCount);
        // 70 seconds read as 01:10, and 90 - 70 leaves 20 seconds before the A is lost.
        Assert.Equal(("01:10", "A", "00:20"), (corner.curTimeLab!.text, corner.gradeLab!.text, corner.leftTimeLab!.text));
        Slay();
        var finish = Finish<GodBlessFinishWnd>(GUIType.GODBLESSFINISHWND);
        // Compared with the corner's text, so the time the finish window shows must agree with the
        // one the player watched.
        Assert.Equal(("A", corner.curTimeLab.text), (finish.gradeLab!.text, finish.needTime!.text));
        Assert.False(Mng.canStartTime);
        finish.getRewardBtn!.SendMessage("OnClick");
        InScene(City, SceneType.CITY);
        Mng.C2S_GetGodBlessData();
        // Grade 4 is the A, and the layer remains 1: only the S further down opens the next.
        road.root.RunUntil(() => Mng.curGodBlessData is { layer_grade: 4 }, () => "grade A kept on layer 1");
        Same("an A claimed");

        // Taken after the A has been claimed, so the difference checked later is the S's reward
        // alone.
        int diamonds = Hero.DiamondCount;
        GameCenter.uIMng.SwitchToUI(GUIType.GODPLACEMAINWND, SubGUIType.GODBLESSSUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<GodBlessSubWnd>() is { intoBtn.activeSelf: true }, () => "the god bless tab again");
        Client.login.LoginScript.FindOpen<GodBlessSubWnd>()!.intoBtn!.SendMessage("OnClick");
        InScene(BlessScene, SceneType.GODBLESS);
        // 20 seconds is within the S limit of 60. The finish window must show 00:20, not 01:30,
        // which proves the second entry started its own count.
        clock += 20;
        Slay();
        finish = Finish<GodBlessFinishWnd>(GUIType.GODBLESSFINISHWND);
        Assert.Equal(("S", "00:20"), (finish.gradeLab!.text, finish.needTime!.text));
        finish.getRewardBtn!.SendMessage("OnClick");
        InScene(City, SceneType.CITY);
        Mng.C2S_GetGodBlessData();
        // the first S on layer 1 gives its 20 diamonds and opens layer 2
        road.root.RunUntil(() => Mng.curGodBlessData is { layer: 2 } && Hero.DiamondCount == diamonds + 20, () => "layer 2 and the first-S diamonds: " + ClientSide());
        Same("an S claimed");
        // Layer 2 begins without a grade, and one entry is left after the two fights.
        Assert.Contains("bless 2/0/1", ServerSide());
    }
}
