/*
 * Plays the cross-server boss walk as one coroutine: it clicks the client's own buttons, waits for
 * the result and compares the windows with what bossServer answers in text. Each wait or check
 * that does not hold ends the walk, since later steps use windows and counts that earlier ones
 * left behind. The order is fixed: the warden is slain from the hub, its revival popup leads back
 * there, the hub's go button leads to the field, the field to the keep, and the second kill to the
 * city. The shots are taken only once the state they show has been reached.
 */
using System.Collections;
using Client.features.boss;
using Client.features.dungeon;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The cross-server field and the warden's keep behind its gate.</summary>
    public const int CrossField = 6011, WardenKeep = 6012;
    /// <summary>An item of the warden's ownership drop and how many items that drop gives.</summary>
    public const int KeepReward = 40001, KeepRewardItems = 2;

    /// <summary>
    /// The hub's cross-server tab: the warden followed, slain elsewhere (its kills in their popup), its revival's
    /// popup taken back to the tab, its fighters; the entry into the Frontier Vale, whose panel lists the bosses,
    /// the rivals and the guild boss; the walk through the warden's gate to its keep, whose panel names the
    /// owner the server holds; the way out.
    /// </summary>
    private IEnumerator CrossServerField()
    {
        step = "the cross-server field";
        // A missing manager, server or hero ends the walk without recording a check. The hero
        // bound here is kept to the end, so the later scene and name tests read this same object.
        if (Bosses == null || server == null || bossServer == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
            yield break;
        // the boss hunting window the rift came back to stands over the corner's buttons: closed first, as a player does
        Click(BossWnd?.closeBtn);
        yield return Wait(() => BossWnd == null && !Client.ui.UIMng.isClosingWnd, "the boss hunting window closed");
        if (failed)
            yield break;
        yield return OpenHubTab(h => h.thunderToggle);
        // A yield break inside OpenHubTab leaves only that routine, so its outcome has to be read
        // from failed here, before the hub is taken as present below.
        if (failed)
            yield break;
        var hub = FindOpen<CrossServerBossMainWnd>()!;
        var tab = hub.thunderTab!;
        // The follow checkbox must be active in the whole hierarchy, not just on itself, because
        // it is the next thing clicked.
        yield return Wait(() => hub.curSubGUIType == SubGUIType.CROSSSERVERBOSS && tab.selectedBoss == CrossBoss && tab.checkbox?.sceneObject.activeInHierarchy == true
            && tab.itemItems.Values.Any(c => c.sceneObject.activeSelf) && tab.preview?.Wanted == CrossBoss, "the cross-server tab with the warden's picture and rewards");
        if (failed)
            yield break;
        Click(tab.checkbox!.sceneObject);
        // The client's list only has to contain the warden, but the server's text must equal its
        // id, so a second followed boss in that answer would keep this waiting.
        yield return Wait(() => Bosses.CorssServerFollowList.Contains((uint)CrossBoss) && bossServer.BossFollows(HeroId, 1) == CrossBoss.ToString(), "the warden followed on both sides");
        if (failed)
            yield break;
        // slain elsewhere: its kill on the tab and in the kills popup, the one to announce
        bossServer.SlayCrossServerBoss(HeroId, (uint)CrossBoss);
        // The space that ends "state 2 " makes the number match whole: "state 20 " would not pass.
        // The boss to announce is awaited too, because the revival popup further on has to name
        // it.
        yield return Wait(() => Bosses.GetCorssServerBossDicByBossId(CrossBoss) is { state: ThunderBossMng.WaitingState } && Bosses.curNeedTipCrossServerBoss?.boss_id == CrossBoss
            && tab.killRecord?.activeSelf == true && tab.killRows[0]?.sceneObject.activeSelf == true
            && bossServer.ThunderBoss((uint)CrossBoss).StartsWith("state 2 ", StringComparison.Ordinal), "the warden dead on both sides, its kill listed");
        // The failed test comes first, so after a timed-out wait the rows are not read. The label
        // is compared with the escaped name because it holds markup, the server's text with the
        // plain one.
        if (failed || !Check("cross kill", tab.killRows[0]!.typeName?.text == TextMarkup.Escape(hero.Name) && bossServer.ThunderBoss((uint)CrossBoss).EndsWith(" last " + hero.Name, StringComparison.Ordinal),
                "the hero's kill on both sides: " + bossServer.ThunderBoss((uint)CrossBoss)))
            yield break;
        Click(tab.recordBtn!.sceneObject);
        // Only active lines count, and the number expected is the client's own record count, so
        // the test does not depend on how many kills were there before.
        yield return Wait(() => tab.recordTck?.IsShown == true && tab.recordTck.lines.Count(l => l.sceneObject.activeSelf) == Bosses.GetCorssServerBossDicByBossId(CrossBoss)!.kill_record.Count,
            "the kills popup, a line a kill");
        if (failed)
            yield break;
        yield return Shot("63-cross-kills-popup");
        Click(tab.recordTck!.closeBtn);
        Click(hub.closeBtn);
        // The hub has to be gone here, so that finding it open after the popup's button proves
        // that the button opened it.
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>() == null, "the hub closed");
        if (failed)
            yield break;

        // the popup comes as the count-down ends, the server's revival within its second
        yield return Wait(() => FindOpen<CrossServerThunderTckWnd>() is { curBoss.boss_id: (uint)CrossBoss } && bossServer.ThunderBoss((uint)CrossBoss).StartsWith("state 1 ", StringComparison.Ordinal),
            "the cross-server revival popup", BossRevivalFrames);
        if (failed)
            yield break;
        var popup = FindOpen<CrossServerThunderTckWnd>()!;
        if (!Check("cross popup", popup.nameLabel?.text == "[b]Realm Warden" && popup.lev?.text == "Lv.12" && Bosses.GetCorssServerBossDicByBossId(CrossBoss) is { state: 1 },
                "the warden's monster named, alive on both sides: " + popup.nameLabel?.text))
            yield break;
        yield return Shot("63-cross-revival-popup");
        Click(popup.goBtn!.sceneObject);
        yield return Wait(() => FindOpen<CrossServerThunderTckWnd>() == null && FindOpen<CrossServerBossMainWnd>() is { curSubGUIType: SubGUIType.CROSSSERVERBOSS } h
            && h.thunderTab is { selectedBoss: CrossBoss, fightObj.activeSelf: true, fightAscrip.sceneObject.activeSelf: true } && Bosses.CorssServerBossFightingDic.Count == 3,
            "the cross-server tab with the warden alive and its fighters");
        if (failed)
            yield break;
        // The hub was closed before the revival, so the earlier hub and tab belong to the old
        // window and both are fetched again.
        hub = FindOpen<CrossServerBossMainWnd>()!;
        tab = hub.thunderTab!;
        string fighters = bossServer.ThunderFighters(HeroId);
        // The space after the owner's id makes it match whole: "owner 12 " does not accept an
        // owner 123.
        if (!Check("cross fighters", fighters.StartsWith("owner " + Bosses.CorssServerBossOwnerId + " ", StringComparison.Ordinal) && tab.fightPlayerName?.text == "Owner: Brook",
                "the owner on both sides: " + fighters))
            yield break;
        Click(tab.fightBtn!.sceneObject);
        // Two lines are expected although the fighters' dictionary awaited above holds three
        // entries, so the one count cannot stand in for the other.
        yield return Wait(() => tab.fightingTck?.IsShown == true && tab.fightingTck.lines.Count(l => l.sceneObject.activeSelf) == 2, "the fighters popup");
        if (failed)
            yield break;
        yield return Shot("63-cross-fighters-popup");
        Click(tab.fightingTck!.closeBtn);

        Click(tab.goBtn!.sceneObject);
        // Eight heads or more let the wait end; the check below then asks for exactly eight.
        yield return Wait(() => hero.SceneID == CrossField && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.THUNDER
            && FindOpen<CrossServerSceneWnd>() is { } f && f.bossItems.Values.Any(r => r.sceneObject.activeSelf) && f.headItems.Values.Count(x => x.sceneObject.activeSelf) >= 8,
            "the Frontier Vale with its panel", BossRevivalFrames);
        if (failed)
            yield break;
        var field = FindOpen<CrossServerSceneWnd>()!;
        // nine places for rivals, the fallen one's kept hidden: every head shown is a player the server stands there
        string told = bossServer.CrossScenePlayers(HeroId);
        var shown = field.headItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.info?.Name ?? "").ToList();
        // The colon after each name keeps a name from matching the start of a longer one. The
        // field's bot is accepted without being looked up in the server's list.
        if (!Check("cross field", Bosses.IsCrossServerThunder && FindOpen<ThunderSceneWnd>() == null && shown.Count == 8
                && shown.All(n => n == FieldBot || told.Contains(n + ":", StringComparison.Ordinal)) && field.bossItems[0]._cross?.BossId == CrossBoss && field.bossItems[0].isLife,
                "the warden alive on its row, eight rivals the server put there: " + string.Join(",", shown) + " / " + told))
            yield break;
        yield return Shot("63-cross-field");
        // Nothing is clicked between the field and the keep, so this wait also covers the hero's
        // walk through the gate. The owner's part must be showing, as its ownerInfo is read next.
        yield return Wait(() => hero.SceneID == WardenKeep && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.THUNDERBOSS
            && FindOpen<CrossServerDungeonWnd>() is { ownerObj.activeSelf: true } p && p.enemyItems.Values.Count(x => x.sceneObject.activeSelf) > 9, "the Warden Keep with its fight panel", BossRevivalFrames);
        if (failed)
            yield break;
        var fight = FindOpen<CrossServerDungeonWnd>()!;
        // The server's line is rebuilt from the panel as id, bot name and power: id 7 with the
        // label "Power 500" gives "7", the bot's name, then "500". A changed label prefix would
        // break the match.
        if (!Check("cross keep", bossServer.ThunderBossOwner(HeroId) == fight.ownerInfo!.owner_uid + " " + FieldBot + " " + fight.gsLab?.text?.Replace("Power ", "", StringComparison.Ordinal)
                && FindOpen<CrossServerSceneWnd>() == null && fight.zhaohuanBtn?.sceneObject.activeSelf == false,
                "the keep's owner as the server keeps it, no guild call without a guild: " + bossServer.ThunderBossOwner(HeroId)))
            yield break;
        yield return PlaceNameClear("the Warden Keep");
        yield return Shot("63-cross-fight-panel");
        // the warden falls to the hero in his keep: his ownership spent on both sides, the ownership drop in his bag and on the settlement
        int held = GameCenter.inventoryMng?.GetNumberByID(KeepReward) ?? 0;
        // Both counts are taken before the kill, because the wait below measures the change from
        // them.
        int ownerships = Bosses.CorssServerAscription;
        bossServer.SlayKeepBossHere(HeroId);
        // The settlement shows two items, but only one more of KeepReward reaches the bag: with 0
        // held and 3 ownerships before, this waits for 1 and 2.
        yield return Wait(() => FindOpen<ThunderBossSettlement>() is { } w && w.allItems.Values.Count(c => c.sceneObject.activeSelf) == KeepRewardItems
            && GameCenter.inventoryMng?.GetNumberByID(KeepReward) == held + 1 && Bosses.CorssServerAscription == ownerships - 1 && fight.playerName?.text == hero.Name,
            "the keep's settlement with the warden's reward, the owner panel naming the hero as it does");
        if (failed)
            yield break;
        var win = FindOpen<ThunderBossSettlement>()!;
        var record = Bosses.GetCorssServerBossDicByBossId(CrossBoss);
        string counts = bossServer.BossCounts(HeroId, true);
        // Exactly one kill is expected in the record, though the hero was already credited with
        // this warden earlier in the walk. The ownerships are compared as text, such as
        // "ownerships 2/3 ".
        if (!Check("keep settlement", win.ownerName?.text == "Owner: " + hero.Name && win.attObj?.activeSelf == true && win.assObj?.activeSelf == false
                && counts.StartsWith("ownerships " + Bosses.CorssServerAscription + "/" + Bosses.CorssServerAscriptionMax + " ", StringComparison.Ordinal)
                && record is { state: ThunderBossMng.WaitingState } && record.kill_record.Count == 1 && record.kill_record[0].who == hero.Name,
                "the hero owns the warden's kill, an ownership spent on both sides, the warden dead: " + counts))
            yield break;
        yield return Shot("63-keep-settlement");
        Click(win.qiutBtn!.sceneObject);
        // The city's scene must be entered and the keep's panel gone, so that the walk does not
        // end halfway through the change of scene.
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<CrossServerDungeonWnd>() == null, "back in the city", BossRevivalFrames);
    }
}
