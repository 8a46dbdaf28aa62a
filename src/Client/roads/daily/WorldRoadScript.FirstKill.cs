/*
 * Plays the boss first kill through the open-server window, from the listed reward to the claimed
 * diamonds, and then looks at the guild-war tab. OpenServiceRow opens the window and picks a row
 * by its sort number; FirstKillTab calls it once before the fight and once after it. The kill
 * moves through three states that must come in order: nothing on the server, earned ("203:0") and
 * claimed ("203:2"). Each is compared with the client's manager, the red marks and the window.
 */
using System.Collections;
using Client.features.activity;
using Client.features.boss;
using Client.features.daily;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The boss the daily road slays first (the wolf alpha, first of the list) and the diamonds its first kill gives.</summary>
    public const int FirstKillRoadBoss = 203, FirstKillRoadDiamonds = 50;

    /// <summary>The open-server window from the main screen's button, on the row of its tab.</summary>
    private IEnumerator OpenServiceRow(int sort, Func<bool> shown, string what)
    {
        Click(FindOpen<MainFightWnd>()?.chongbangBtn?.sceneObject);
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() is { togList.Count: > 0 }, "the open-server window");
        if (failed)
            yield break;
        // The row is found by its table's sort number, not its place, because rows can be hidden
        // and positions would then shift. What counts as shown is left to the caller's condition.
        Click(FindOpen<OpenServiceMainWnd>()!.togList.Find(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == sort)?.sceneObject);
        yield return Wait(shown, what);
    }

    /// <summary>
    /// The boss first kill: the tab lists the event's bosses and chooses the first not yet slain; its go-to
    /// button enters the boss, slain its reward lights the tab's row; claimed, it gives its diamonds on both
    /// sides and the choice moves to the next boss. Then the guild-war tab with the first battlefield's rewards.
    /// </summary>
    private IEnumerator FirstKillTab()
    {
        step = "the boss first kill";
        var gm = GameCenter.gmActivityMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || server == null || bossServer == null || dailyServer == null)
        {
            checks.Add("first kill: no activity manager, hero or local server");
            yield break;
        }
        // The number of bosses comes from the table, with 0 as the fallback, so the tab is
        // measured against the table and not a fixed count.
        int rows = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetBossFirstKillDic().Count, 0);
        // Waits for a chosen boss as well as the full list, since curData is read without a null
        // test right after.
        yield return OpenServiceRow(4, () => FindOpen<BossFirstKillWnd>() is { curData: not null } t && t.bossDic.Count == rows, "the first-kill tab with its bosses");
        if (failed)
            yield break;
        var tab = FindOpen<BossFirstKillWnd>()!;
        // Needs a hero who has slain none of these bosses: the first one must be the choice, the
        // go-to button usable, the claim hidden and the server's list empty.
        Check("first kill", tab.curData!.bossId == FirstKillRoadBoss && tab.goToBtn?.sceneObject.activeSelf == true && tab.goToBtn.isEnabled && tab.getBtn?.activeSelf == false
            && tab.chanellageLvLab?.color == BossFirstKillWnd.MetColour && tab.chanellageLvLab.text.StartsWith("Level ", StringComparison.Ordinal) && tab.leftTimer?.IsStartTimer == true && dailyServer.FirstKills(HeroId) == "",
            rows + " bosses, the first not slain chosen with its entry met (" + tab.chanellageLvLab?.text + "), nothing slain on the server");
        // Each cell becomes item and count, so 50 of item 3 reads "3x50"; comparing these texts in
        // sequence checks item, amount and order at once.
        var cells = tab.itemList.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo?.EID + "x" + c.equipmentInfo?.StackCurCount).ToList();
        Check("first kill", cells.SequenceEqual(tab.curData.rewardList.Select(r => r.eid + "x" + r.count)), "its reward cells " + string.Join(",", cells));
        yield return Shot("74-first-kill");

        Click(tab.goToBtn?.sceneObject);
        // The scene type alone may change before the entry is complete, so EnterSucceed is awaited
        // too; the server is told to slay the boss only once the hero is inside.
        yield return Wait(() => GameCenter.curGameStage is { SceneType: SceneType.WORLDBOSS } && GameCenter.sceneMng?.EnterSucceed == true, "the boss's lair");
        if (failed)
            yield break;
        bossServer.SlayWorldBoss(HeroId);
        // Both signs are needed before going on: the reward window, whose quit button leads out,
        // and the first kill marked claimable in the client's manager.
        yield return Wait(() => FindOpen<BossRewardWnd>() != null && gm.GetBossFirstKillData(FirstKillRoadBoss)?.lev == GMActivityMng.FirstKillClaimable, "the wolf slain, its first kill earned");
        if (failed)
            yield break;
        Check("first kill", gm.haveBossFirstKillRed && dailyServer.FirstKills(HeroId) == FirstKillRoadBoss + ":0", "the red mark on, the server's " + dailyServer.FirstKills(HeroId));
        Click(FindOpen<BossRewardWnd>()!.qiutBtn?.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<BossRewardWnd>() == null, "back in the city");
        if (failed)
            yield break;
        yield return PlaceNameClear("back in the city");

        // The window is opened afresh after the two changes of scene, and this time the wait asks
        // for the wolf chosen with its claim button showing.
        yield return OpenServiceRow(4, () => FindOpen<BossFirstKillWnd>() is { curData.bossId: FirstKillRoadBoss } t && t.getBtn?.activeSelf == true, "the wolf's claim");
        if (failed)
            yield break;
        // The tab is looked up again, because the one held from before the fight belongs to the
        // earlier opening of the window.
        tab = FindOpen<BossFirstKillWnd>()!;
        var row = FindOpen<OpenServiceMainWnd>()!.togList.Find(t => t.openServiceTogRef?.sort == 4);
        Check("first kill", row?.redPoint?.activeSelf == true && tab.bossDic[FirstKillRoadBoss].redPoint?.activeSelf == true, "the row's and the wolf's red points");
        yield return Shot("74-first-kill-earned");
        // Read just before the claim, so that the rise can be only the first kill's diamonds: 120
        // before must be 170 after.
        int diamonds = hero.DiamondCount;
        Click(tab.getBtn);
        yield return Wait(() => gm.GetBossFirstKillData(FirstKillRoadBoss)?.lev == GMActivityMng.FirstKillClaimed && hero.DiamondCount == diamonds + FirstKillRoadDiamonds, "the wolf's diamonds");
        if (failed)
            yield break;
        // The claim must show everywhere: state 2 on the server, the manager's and the row's red
        // marks out, the wolf marked done, and the choice on some other boss.
        Check("first kill", dailyServer.FirstKills(HeroId) == FirstKillRoadBoss + ":2" && !gm.haveBossFirstKillRed && row?.redPoint?.activeSelf == false
            && tab.bossDic[FirstKillRoadBoss].doneGo?.activeSelf == true && tab.curData?.bossId != FirstKillRoadBoss,
            "claimed on both sides (diamonds " + hero.DiamondCount + "), the choice moved to boss " + tab.curData?.bossId);
        yield return Shot("74-first-kill-claimed");

        var war = FindOpen<OpenServiceMainWnd>()!.togList.Find(t => t.sceneObject.activeSelf && t.openServiceTogRef?.sort == 5);
        Click(war?.sceneObject);
        // Cells are kept even when hidden, so the wait asks for at least one active cell and not
        // merely for the tab.
        yield return Wait(() => FindOpen<OpenServiceWarWnd>() is { } w && w.itemDic.Values.Any(c => c.sceneObject.activeSelf), "the guild-war tab");
        if (failed)
            yield break;
        var warTab = FindOpen<OpenServiceWarWnd>()!;
        var field = GameCenter.guildMng?.GuildWarInfoList.Find(f => f.ID == OpenServiceWarWnd.ShownBattlefield);
        // The reward cells must follow the battlefield's list in order, while the master's cell is
        // compared only with the first entry of his rewards. A battlefield that is not found fails
        // the check.
        Check("guild war", field != null && warTab.itemDic.Values.Where(c => c.sceneObject.activeSelf).Select(c => c.equipmentInfo?.EID ?? 0).SequenceEqual(field.RewardList.Select(r => r.EID))
            && warTab.masterItem?.equipmentInfo?.EID == field.MasterReward?[0].eid, "the first battlefield's rewards and its master's");
        yield return Shot("74-open-server-guild-war");
        Click(FindOpen<OpenServiceMainWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<OpenServiceMainWnd>() == null, "the open-server window closed");
    }
}
