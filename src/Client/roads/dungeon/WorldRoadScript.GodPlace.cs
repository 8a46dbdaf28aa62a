/*
 * Plays the two god-place fights on the running client, the god challenge graded by damage and the
 * god bless graded by time, and holds each window against the local server's record. Both
 * coroutines follow one path: open the tab, enter, let the server act on the boss, read the finish
 * window, claim, and wait for the city with the exact reward. The challenge comes first in the
 * dungeon road and grants the level and stage; the bless grants nothing itself. Waits signal
 * trouble through the shared failed flag, which is tested before their results are used.
 */
using System.Collections;
using Client.features.boss;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The level that opens the god challenge, its scene and the god bless's, and what the road's fights earn.</summary>
    public const ushort GodRoadLevel = 30;
    /// <summary>
    /// GodRoadDamage is matched in a property pattern, so it must remain a constant. It is tied to
    /// the expected grade too: 350 has to read as B with 100 missing to A, which puts A at 450.
    /// </summary>
    public const int GodChallengeScene = 5001, GodBlessScene = 5002, GodRoadDamage = 350, GodRoadBGold = 1000, GodRoadFirstS = 20;

    /// <summary>
    /// One text holds both fights' records. The challenge stands at its start and is matched with
    /// StartsWith, while the bless comes later and is found with Contains. In "challenge 1/0/3" the
    /// numbers are layer, grade and entries left.
    /// </summary>
    private string ServerGod => dungeonServer?.GodPlace(HeroId) ?? "";

    private static ThunderBossWnd? GodBossWnd => FindOpen<ThunderBossWnd>();

    /// <summary>
    /// The scene's id and type alone are not enough: the entry must also have succeeded, and a
    /// missing stage or scene manager counts as not there.
    /// </summary>
    private static bool In(int scene, SceneType type) => GameCenter.curGameStage is { } s && s.SceneID == scene && s.SceneType == type && GameCenter.sceneMng?.EnterSucceed == true;

    /// <summary>
    /// The boss button's god challenge tab: layer 1 with its three entries, entered; the damage dealt told in
    /// the corner with the grade it earns; the boss felled, the finish window's B and its gold claimed on both
    /// sides, and the hero back in the city with the grade kept and an entry gone.
    /// </summary>
    private IEnumerator GodChallenge()
    {
        step = "the god challenge";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // VIP is set to 0 here; the demon square later raises it to 3 with the same call and the
        // same level.
        server!.GiveChatLevel(HeroId, GodRoadLevel, 0);
        server.GiveStage(HeroId, 2);
        yield return Wait(() => hero.Level >= GodRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.GodChallenge)
            && FindOpen<Map1>()?.thunderBossBtn?.sceneObject.activeInHierarchy == true, "the boss hunting button on the main board");
        if (failed)
            yield break;
        // Taken once the boss button is seen, so the four seconds run from then and not from the
        // grant of the level.
        float given = GameTime.time;
        yield return Wait(() => GameTime.time - given > 4f, "the level-up notice gone");
        Click(FindOpen<Map1>()!.thunderBossBtn!.sceneObject);
        yield return Wait(() => GodBossWnd?.godChallengeToggle?.sceneObject.activeInHierarchy == true, "the boss hunting window with its god challenge tab");
        if (failed)
            yield break;
        Click(GodBossWnd!.godChallengeToggle!.sceneObject);
        var tab = GodBossWnd!.godChallengeTab!;
        yield return Wait(() => tab.isActiveAndEnabled && tab.serverData is { layer: 1, left: 3 } && ServerGod.StartsWith("challenge 1/0/3", StringComparison.Ordinal), "layer 1 with three entries on both sides");
        if (failed)
            yield break;
        // Hidden rows are filtered out before the layers are joined, so the text proves both which
        // rows show and their order.
        if (!Check("god challenge tab", string.Join(",", tab.rows.Where(r => r.sceneObject.activeSelf).Select(r => r.lev)) == "1,2,3" && tab.rows[0].curChallengeGO!.activeSelf
                && tab.intoBtn!.activeSelf && tab.bossName?.text == "Wolf Alpha", "layers 1 to 3, the first current, the Wolf Alpha: " + tab.bossName?.text))
            yield break;
        yield return Shot("61-god-challenge-tab");

        Click(tab.intoBtn);
        yield return Wait(() => In(GodChallengeScene, SceneType.GODCHALLENGE) && FindOpen<GodChallengeDamageUI>() != null && ServerGod.Contains("fight 1:1", StringComparison.Ordinal),
            "in the Godfire Arena with the damage panel (server " + ServerGod + ")");
        if (failed)
            yield break;
        yield return PlaceNameClear("god challenge");
        dungeonServer!.HurtGodBoss(HeroId, GodRoadDamage);
        var panel = FindOpen<GodChallengeDamageUI>()!;
        // The damage must be exactly 350, so a single extra point from any other source would keep
        // this wait from being met.
        yield return Wait(() => GameCenter.godPlaceMng?.godChallengeDamageData is { damage: GodRoadDamage } && panel.gradeLab?.text == "B" && panel.needDamageLab?.text == "100",
            "350 damage, grade B, 100 to A");
        if (failed)
            yield break;
        yield return Shot("61-god-challenge-fight");

        // Read before the boss falls, because the claim is checked as an exact gain of 1000 over
        // this figure.
        int gold = hero.GoldCount;
        dungeonServer.SlayGodBoss(HeroId);
        GodChallengeFinishWnd? finish = null;
        // Slaying the boss is expected to leave the damage at 350 and the grade at B, which the
        // server writes as 3. The window is stored from inside the condition, so the one clicked
        // below is the one that passed.
        yield return Wait(() => (finish = GameCenter.uIMng?.GetGUI(GUIType.GODCHALLENGEFINISHWND) as GodChallengeFinishWnd) is { isOpen: true }
            && finish.gradeLab?.text == "B" && finish.needDamage?.text == GodRoadDamage.ToString() && ServerGod.Contains("won 3", StringComparison.Ordinal),
            "the finish window with the B and the damage");
        if (failed)
            yield break;
        yield return Shot("61-god-challenge-finish");
        Click(finish!.getRewardBtn);
        // From "1/0/3" to "1/3/2": a B is kept as grade 3 and one entry is gone, but the layer
        // stays at 1.
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true
            && hero.GoldCount == gold + GodRoadBGold && ServerGod.StartsWith("challenge 1/3/2", StringComparison.Ordinal), "back in the city with the B's 1000 gold and the grade kept (server " + ServerGod + ")");
    }

    /// <summary>
    /// The trialmaster's god place: the god bless tab on layer 1, entered with its clock running in the corner,
    /// its boss felled within the S limit, the finish window's S claimed: the first-S diamonds and layer 2 on
    /// both sides.
    /// </summary>
    private IEnumerator GodBless()
    {
        step = "the god bless";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        yield return PlaceNameClear("god bless city");
        // The same trialmaster as for the trials hub, but function 1 leads to the god place, which
        // is expected to open on its bless tab without a click.
        yield return NpcFunction(TrialNpc, 1);
        if (failed)
            yield break;
        GodBlessSubWnd? tab = null;
        yield return Wait(() => (tab = FindOpen<GodBlessSubWnd>()) is { serverData: { layer: 1, left: 3 } } && FindOpen<GodPlaceMainWnd>()?.godBlessTog?.value == true
            && ServerGod.Contains("bless 1/0/3", StringComparison.Ordinal), "the god place on its god bless tab, layer 1 with three entries");
        if (failed)
            yield break;
        if (!Check("god bless tab", tab!.intoBtn!.activeSelf && tab.rows[0].curChallengeGO!.activeSelf && tab.rows[1].lockGo!.activeSelf, "layer 1 current, layer 2 locked"))
            yield break;
        yield return Shot("61-god-bless-tab");

        Click(tab.intoBtn);
        // A count of at least 2 shows that the clock is really running. The server's "fight 2:1"
        // differs from the challenge's "fight 1:1" in its first number, which tells the two kinds
        // of fight apart.
        yield return Wait(() => In(GodBlessScene, SceneType.GODBLESS) && FindOpen<GodBlessTimeUI>() is { layer: 1 } clock && clock.m_timeCount >= 2
            && GameCenter.godPlaceMng?.canStartTime == true && ServerGod.Contains("fight 2:1", StringComparison.Ordinal), "in the Hall of Blessing with its clock counting");
        if (failed)
            yield break;
        yield return PlaceNameClear("god bless");
        var time = FindOpen<GodBlessTimeUI>()!;
        // The S limit is 60 seconds, so at a count of 2 the corner must show 58 left. Nothing
        // yields between these reads, so the count and both labels belong to the same moment.
        if (!Check("god bless clock", time.gradeLab?.text == "S" && time.leftTime == 60 - time.m_timeCount && time.curTimeLab?.text == Client.shell.Utils.FormatTimeShort(time.m_timeCount)
            && time.leftTimeLab?.text == Client.shell.Utils.FormatTimeShort(time.leftTime), "grade S with " + time.leftTime + " s left at " + time.m_timeCount + ", read " + time.curTimeLab?.text + " and " + time.leftTimeLab?.text))
            yield break;
        yield return Shot("61-god-bless-clock");

        int diamonds = hero.DiamondCount;
        dungeonServer!.SlayGodBoss(HeroId);
        GodBlessFinishWnd? finish = null;
        // canStartTime turning false matters for the next check: the corner's count has to be at
        // rest before it is compared with the server's seconds.
        yield return Wait(() => (finish = GameCenter.uIMng?.GetGUI(GUIType.GODBLESSFINISHWND) as GodBlessFinishWnd) is { isOpen: true } && finish.gradeLab?.text == "S"
            && GameCenter.godPlaceMng?.canStartTime == false, "the finish window with the S");
        if (failed)
            yield break;
        // the server times the fight from the entry in whole seconds of its own clock; its result stops the corner on those seconds
        long taken = GameCenter.settlementMng?.DGSettlementDamage ?? -1;
        // The settlement's damage value carries the fight's seconds here. Without a settlement
        // manager it is -1, which cannot equal a count that had already reached 2.
        if (!Check("god bless time", taken == time.m_timeCount && finish!.needTime?.text == Client.shell.Utils.FormatTimeShort((int)taken) && time.curTimeLab?.text == finish.needTime?.text,
            "the server's " + taken + " s against the corner's " + time.m_timeCount + ", read " + finish!.needTime?.text + " and " + time.curTimeLab?.text))
            yield break;
        yield return Shot("61-god-bless-finish");
        Click(finish!.getRewardBtn);
        // The S opens layer 2, still ungraded, and uses one of three entries, hence "2/0/2"; the
        // 20 diamonds are measured from the balance read before the kill.
        yield return Wait(() => GameCenter.curGameStage is { SceneID: (int)PreparedRole.City } && GameCenter.sceneMng?.EnterSucceed == true
            && hero.DiamondCount == diamonds + GodRoadFirstS && ServerGod.Contains("bless 2/0/2", StringComparison.Ordinal), "back in the city with the first-S diamonds and layer 2 (server " + ServerGod + ")");
    }
}
