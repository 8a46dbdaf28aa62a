using System.Collections;
using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.hud;
using Client.roads.boss;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the boss area; null without them (the steps that need them are left out).</summary>
    private IBossRoadControls? bossServer => server?.Controls<IBossRoadControls>();

    /// <summary>The level and up-stage the boss road's hero is given: the thunder bosses and the rift open, the main board shows the button.</summary>
    public const ushort BossRoadLevel = 40;
    public const int BossRoadStage = 3;
    /// <summary>The sample's thunder bosses: alive, slain and reviving, and one whose gate needs more gear than the hero has.</summary>
    public const int AliveBoss = 203, RevivingBoss = 205, GatedBoss = 206;
    public const int BossRoadRift = 2;

    /// <summary>The boss road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> BossSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the boss window", BossWindow),
        RoadStep.Stretch("the revival and the field", BossRevivalAndField),
        RoadStep.Stretch("the boss's lair", ThunderBossLair),
        RoadStep.Stretch("the temple", TempleFloorOne),
        RoadStep.Stretch("the rift", RiftPlayed),
        RoadStep.Stretch("the cross-server field", CrossServerField),
    ];

    /// <summary>The sample temple's bosses, its field and the Temple Hound's sanctum, and the floor-1 bosses by class.</summary>
    public const int TempleBosses = 3, TempleField = 6201, HoundSanctum = 6202, TempleHound = 320, TempleWraith = 322;

    /// <summary>
    /// The hub's temple tab enters the first floor: the field panel lists the floor's human boss, and its devil
    /// boss once the class popup shows devils; the Hound's go button walks through its gate, where the fight
    /// panel names the owner the server holds.
    /// </summary>
    private IEnumerator TempleFloorOne()
    {
        step = "the temple";
        if (Bosses == null || server == null || bossServer == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
            yield break;
        yield return OpenHubTab(h => h.templeToggle);
        if (failed)
            yield break;
        var hub = FindOpen<CrossServerBossMainWnd>()!;
        yield return Wait(() => hub.curSubGUIType == SubGUIType.TEMPLEBOSS && hub.templeTab?.thunderBossInfo?.BossId == TempleHound
            && hub.templeTab.goBtn?.sceneObject.activeSelf == true, "the temple tab with the Hound to enter");
        if (failed)
            yield break;
        // the Hound followed, then slain elsewhere: its revival's popup leads back to the temple tab
        Click(hub.templeTab!.checkbox!.sceneObject);
        yield return Wait(() => Bosses.TempleFollowList.Contains((uint)TempleHound) && bossServer.BossFollows(HeroId, 2) == TempleHound.ToString(), "the Hound followed on both sides");
        if (failed)
            yield break;
        bossServer.SlayTempleBoss(HeroId, (uint)TempleHound);
        yield return Wait(() => Bosses.GetTempleBossDicByBossId(TempleHound) is { state: ThunderBossMng.WaitingState } && Bosses.curNeedTipTempleBoss?.boss_id == TempleHound
            && bossServer.ThunderBoss((uint)TempleHound).StartsWith("state 2 ", StringComparison.Ordinal), "the Hound dead on both sides, the one to announce");
        if (failed)
            yield break;
        // the popup comes as the count-down ends, the server's revival within its second
        yield return Wait(() => FindOpen<TempleTckWnd>() is { curBoss.boss_id: (uint)TempleHound } && bossServer.ThunderBoss((uint)TempleHound).StartsWith("state 1 ", StringComparison.Ordinal),
            "the temple revival popup", BossRevivalFrames);
        if (failed)
            yield break;
        var popup = FindOpen<TempleTckWnd>()!;
        if (!Check("temple popup", popup.nameLabel?.text == "[b]Temple Hound" && popup.lev?.text == "Lv.14" && FindOpen<CrossServerBossMainWnd>() == null,
                "the Hound's monster named, revived on the server: " + popup.nameLabel?.text + " / " + bossServer.ThunderBoss((uint)TempleHound)))
            yield break;
        yield return Shot("62-temple-revival-popup");
        Click(popup.goBtn!.sceneObject);
        yield return Wait(() => FindOpen<TempleTckWnd>() == null && FindOpen<CrossServerBossMainWnd>() is { curSubGUIType: SubGUIType.TEMPLEBOSS } h
            && h.templeTab?.allItems.Values.Any(r => r.sceneObject.activeSelf && r._info?.BossId == TempleHound && r.isLife) == true
            && h.templeTab.goBtn?.sceneObject.activeSelf == true, "the temple tab with the Hound alive");
        if (failed)
            yield break;
        hub = FindOpen<CrossServerBossMainWnd>()!;
        Click(hub.templeTab!.goBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == TempleField && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.TEMPLE
            && FindOpen<TempleBossSceneWnd>() is { } f && f.bossItems.Values.Any(r => r.sceneObject.activeSelf), "the temple field with its panel", BossRevivalFrames);
        if (failed)
            yield break;
        var field = FindOpen<TempleBossSceneWnd>()!;
        string Shown() => string.Join(",", field.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value._info?.BossId));
        if (!Check("temple field", Bosses.inTempleBossScene && Bosses.TempleFloor == 1 && Bosses.TempleBossId == TempleHound && Shown() == TempleHound.ToString()
                && bossServer.ThunderBoss((uint)TempleHound).StartsWith("state 1 ", StringComparison.Ordinal) && Bosses.GetTempleBossDicByBossId(TempleHound) is { state: 1 },
                "floor 1 entered for the Hound, its human boss alone shown, alive on both sides: " + Shown() + " / " + bossServer.ThunderBoss((uint)TempleHound)))
            yield break;
        // the class popup: devils shown too, the Wraith's gate beyond the hero's damage
        Click(field.tckBtn!.sceneObject);
        yield return Wait(() => field.tck?.activeSelf == true, "the class popup");
        if (failed)
            yield break;
        Click(field.devilToggle!.sceneObject);
        yield return Wait(() => Shown() == TempleHound + "," + TempleWraith, "the Wraith shown with the devils");
        var wraith = field.bossItems.Values.First(r => r._info?.BossId == TempleWraith);
        if (failed || !Check("temple classes", Bosses.devilBoss && Bosses.humanBoss && !Bosses.godBoss && !wraith.canIntoScene
                && wraith.propItems.Values.Count(p => p.sceneObject.activeSelf) == 1, "the devil class on, the Wraith locked by its one need"))
            yield break;
        yield return Shot("62-temple-field");
        var hound = field.bossItems.Values.First(r => r._info?.BossId == TempleHound);
        Click(hound.lifeGo);
        yield return Wait(() => field.tck?.activeSelf == false, "the popup closed by the walk");
        yield return Wait(() => hero.SceneID == HoundSanctum && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.TEMPLEBOSS
            && FindOpen<TempleBossDungeonWnd>() is { ownerObj.activeSelf: true } p && p.playerName?.text == FieldBot, "the Hound's sanctum with its fight panel", BossRevivalFrames);
        if (failed)
            yield break;
        var panel = FindOpen<TempleBossDungeonWnd>()!;
        if (!Check("temple fight", FindOpen<TempleBossSceneWnd>() == null && bossServer.ThunderBossOwner(HeroId) == panel.ownerInfo!.owner_uid + " " + FieldBot + " " + panel.gsLab?.text?.Replace("Power ", "", StringComparison.Ordinal)
                && panel.enemyItems.Values.Any(h => h.sceneObject.activeSelf && h.info?.Name == FieldBot) && panel.zhaohuanBtn?.sceneObject.activeSelf == false,
                "the sanctum's owner as the server keeps it: " + bossServer.ThunderBossOwner(HeroId) + " / " + panel.gsLab?.text))
            yield break;
        yield return Shot("62-temple-fight-panel");

        // the Hound falls to the hero: the settlement names him its owner with the rewards won, a temple ownership spent on both sides
        int ownerships = Bosses.TempleAscription;
        bossServer.SlayTempleBossHere(HeroId);
        yield return Wait(() => FindOpen<ThunderBossSettlement>() is { } && Bosses.GetTempleBossDicByBossId(TempleHound) is { state: ThunderBossMng.WaitingState }
            && panel.playerName?.text == hero.Name, "the temple settlement, the owner panel naming the hero as it does");
        if (failed)
            yield break;
        var win = FindOpen<ThunderBossSettlement>()!;
        if (!Check("temple settlement", win.ownerName?.text == "Owner: " + hero.Name && win.attObj?.activeSelf == true && Bosses.TempleAscription == ownerships - 1
                && bossServer.ThunderBossOwner(HeroId) == HeroId + " " + hero.Name + " " + panel.ownerInfo?.owner_fighting && panel.gsLab?.text == "Power " + panel.ownerInfo?.owner_fighting
                && win.allItems.Values.Any(c => c.sceneObject.activeSelf)
                && bossServer.ThunderBoss((uint)TempleHound) == "state 2 revive " + Bosses.GetTempleBossDicByBossId(TempleHound)!.next_revive_time + " last " + hero.Name,
                "the hero owns the Hound's kill, an ownership spent, its reward, dead on both sides with his kill: " + bossServer.ThunderBoss((uint)TempleHound)
                + " / " + win.ownerName?.text + " ownerships " + ownerships + "->" + Bosses.TempleAscription + " cells " + win.allItems.Values.Count(c => c.sceneObject.activeSelf)))
            yield break;
        yield return Shot("62-temple-settlement");

        // the settlement's leave takes the hero back to the city; the hub's endless tab enters the endless temple
        step = "the endless temple";
        Click(win.qiutBtn!.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<ThunderBossSettlement>() == null,
            "back in the city", BossRevivalFrames);
        if (failed)
            yield break;
        yield return OpenHubTab(h => h.infiniteTempleToggle);
        if (failed)
            yield break;
        var again = FindOpen<CrossServerBossMainWnd>()!;
        yield return Wait(() => again.curSubGUIType == SubGUIType.INFINITETEMPLEBOSS && again.infiniteTempleTab?.thunderBossInfo?.BossId == EndlessBoss
            && again.infiniteTempleTab.goBtn?.sceneObject.activeSelf == true, "the endless tab with the keeper to enter");
        if (failed)
            yield break;
        Click(again.infiniteTempleTab!.goBtn!.sceneObject);
        // the halls first, with their field panel listing the endless bosses, while the hero walks to the vault's gate
        yield return Wait(() => hero.SceneID == EndlessHalls && GameCenter.curGameStage?.SceneType == SceneType.INFINITETEMPLE
            && FindOpen<InfiniteTempleBossSceneWnd>() is { } p && p.bossItems.Values.Count(r => r.sceneObject.activeSelf) == Bosses.infiniteTempleBossList.Count
            && p.bossItems.Values.Any(r => r.sceneObject.activeSelf && r._infinite?.BossId == EndlessBoss), "the endless halls with their panel listing the keeper", BossRevivalFrames);
        if (failed)
            yield break;
        var halls = FindOpen<InfiniteTempleBossSceneWnd>()!;
        Click(halls.tckBtn!.sceneObject);
        yield return Wait(() => halls.tck?.activeSelf == true && hero.SceneID == EndlessHalls, "the bosses' popup open in the halls");
        if (failed)
            yield break;
        yield return Shot("63-endless-halls");
        yield return Wait(() => hero.SceneID == EndlessVault && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.INFINITETEMPLEBOSS,
            "through the endless halls into the keeper's vault", BossRevivalFrames);
        if (failed || !Check("endless vault", Bosses.InfiniteTempleBossId == EndlessBoss && Bosses.inInfiniteTempleBossScene && bossServer.ThunderBossOwner(HeroId) == ""
                && FindOpen<CrossServerBossMainWnd>() == null, "the keeper chosen by the entry, the hero in its vault"))
            yield break;
        yield return Wait(() => FindOpen<InfiniteTempleBossDungeonWnd>() is { } p && p.rankItems.Values.Count(r => r.sceneObject.activeSelf) == 3
            && p.myGuildDamage?.text == "Guild damage 2.35M", "the vault's ranking with the guild's damage");
        if (failed)
            yield break;
        yield return PlaceNameClear("the keeper's vault");
        yield return Shot("63-endless-vault");
    }

    /// <summary>The main board's cross-server button opens the hub in the city; a click on one of its tab buttons after.</summary>
    private IEnumerator OpenHubTab(Func<CrossServerBossMainWnd, WidgetButton?> tab)
    {
        yield return Wait(() => FindOpen<Map1>()?.kuafuThunderBossBtn?.sceneObject.activeInHierarchy == true, "the cross-server button in the city");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.kuafuThunderBossBtn!.sceneObject);
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>() is { } h && tab(h) is { isEnabled: true } b && b.sceneObject.activeInHierarchy, "the cross-server hub with its tab open to the hero");
        if (failed)
            yield break;
        Click(tab(FindOpen<CrossServerBossMainWnd>()!)!.sceneObject);
    }

    /// <summary>The endless temple's boss scene, and the confirm of leaving an instance.</summary>
    public const int EndlessHalls = 6501, EndlessVault = 6502, LeaveInstanceMessage = 44;

    private static ThunderBossMng? Bosses => GameCenter.thunderBossMng;

    private static ThunderBossWnd? BossWnd => FindOpen<ThunderBossWnd>();

    private static ThunderBossUI? BossRow(int boss) => BossWnd?.thunderTab?.rows.Find(r => r.sceneObject.activeInHierarchy && r._data?.BossId == boss);

    /// <summary>The main board's thunder button opens the list of three bosses; the god challenge and rift tabs, a rift chosen; back on the list the slain boss is followed.</summary>
    private IEnumerator BossWindow()
    {
        step = "the boss window";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (Bosses == null || server == null || bossServer == null || hero == null)
        {
            checks.Add("boss: no boss manager or no local server");
            yield break;
        }
        // the slain boss stays dead until it has been followed, however long the tabs before take
        bossServer.ReviveThunderBossIn(HeroId, HeldRevivalSeconds);
        server.GiveChatLevel(HeroId, BossRoadLevel, 0);
        server.GiveStage(HeroId, BossRoadStage);
        yield return Wait(() => hero.Level >= BossRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.ThunderBoss)
            && FindOpen<Map1>()?.thunderBossBtn?.sceneObject.activeInHierarchy == true, "the thunder button on the main board");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);

        // the cross-server button opens the hub; its temple tab lists the first floor
        yield return Wait(() => FindOpen<Map1>()?.kuafuThunderBossBtn?.sceneObject.activeInHierarchy == true, "the cross-server button");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.kuafuThunderBossBtn!.sceneObject);
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>()?.templeToggle?.sceneObject.activeInHierarchy == true, "the cross-server hub with its temple tab");
        if (failed)
            yield break;
        var hub = FindOpen<CrossServerBossMainWnd>()!;
        Click(hub.templeToggle!.sceneObject);
        yield return Wait(() => hub.curSubGUIType == SubGUIType.TEMPLEBOSS && Bosses!.templeBossDic.Count == TempleBosses && hub.templeTab!.thunderBossInfo?.Floor == 1
            && hub.templeTab.allItems.Values.Any(r => r.sceneObject.activeSelf), "the temple's first floor");
        if (failed || !Check("temple tab", hub.templeTab!.attNum?.text == "Ownerships 2/2" && Bosses!.TempleAscription == 2
                && hub.templeTab.thunderBossInfo!.BossName == "Temple Hound", "two ownerships; the Temple Hound on floor 1: " + hub.templeTab.attNum?.text))
            yield break;
        yield return Wait(() => ServerNotice() is not { } n || Dismiss(n), "no notice over the temple");
        yield return Shot("62-boss-temple-tab");

        // the hub's thunder tab: three ownerships of three; one more bought for its first price after the confirm
        Click(hub.thunderToggle!.sceneObject);
        var cross = hub.thunderTab!;
        yield return Wait(() => hub.curSubGUIType == SubGUIType.CROSSSERVERBOSS && cross.allItems.Values.Any(r => r.sceneObject.activeSelf) && cross.selectedBoss == CrossBoss,
            "the cross-server thunder tab with the Realm Warden");
        int diamonds = hero.DiamondCount;
        if (failed || !Check("cross tab", cross.attNum?.text == "Ownerships 3/3" && cross.assNum?.text == "Assists 5/5" && cross.attItemNum?.sceneObject.activeSelf == false
                && bossServer.BossCounts(HeroId, true) == "ownerships 3/3 assists 5/5 bought 0 diamonds " + diamonds,
                "three ownerships and five assists on both sides, no ticket line while none is missing: " + bossServer.BossCounts(HeroId, true)))
            yield break;
        yield return Shot("63-cross-thunder-tab");
        Click(cross.attBtn!.sceneObject);
        yield return Wait(() => OpenPrompt(CrossServerBossWnd.ConfirmOwnershipMessage) != null, "the ownership's price to confirm");
        if (failed)
            yield break;
        for (int i = 0; i < 2; i++)
            yield return null;
        var confirm = OpenPrompt(CrossServerBossWnd.ConfirmOwnershipMessage)!;
        if (!Check("ownership price", TextMarkup.Strip(confirm.messLab?.text).Contains("Buy one more ownership for " + CrossPrice + " diamonds?"), "the first price: " + confirm.messLab?.text))
            yield break;
        yield return Shot("63-cross-ownership-confirm");
        Click(confirm.oKBt?.sceneObject);
        yield return Wait(() => Bosses!.CorssServerAscription == 4 && hero.DiamondCount == diamonds - CrossPrice
            && bossServer.BossCounts(HeroId, true) == "ownerships 4/3 assists 5/5 bought 1 diamonds " + (diamonds - CrossPrice), "the ownership bought on both sides");
        if (failed || !Check("ownership bought", cross.attNum?.text == "Ownerships 4/4" && Bosses!.CorssServerAscriptionBuyNum == 1 && cross.OwnershipPrice(Bosses) == CrossPrice + CrossStep,
                "four ownerships, the next one dearer: " + cross.attNum?.text))
            yield break;
        yield return Shot("63-cross-ownership-bought");

        // the endless temple tab: its keeper, the gate's needs, two ownerships; followed on both sides
        if (!Check("endless tab", hub.infiniteTempleToggle?.isEnabled == true, "the endless temple's toggle open to the hero"))
            yield break;
        Click(hub.infiniteTempleToggle!.sceneObject);
        var endless = hub.infiniteTempleTab!;
        yield return Wait(() => hub.curSubGUIType == SubGUIType.INFINITETEMPLEBOSS && endless.thunderBossInfo?.BossId == EndlessBoss
            && endless.allItems.Values.Any(r => r.sceneObject.activeSelf), "the endless temple tab with its keeper");
        if (failed || !Check("endless tab", endless.attNum?.text == "Ownerships 2/2" && Bosses!.InfiniteTempleAscriptionMax == 2
                && endless.nameLab?.text == "[b]Endless Keeper", "the keeper and two ownerships: " + endless.attNum?.text))
            yield break;
        // the keeper's rewards as its row names them, and its owner and fighters as the server keeps them
        // the owner row stands from the fighters' answer: it is the one the manager keeps, not a row shown before it came
        yield return Wait(() => endless.fightAscrip?.sceneObject.activeSelf == true && endless.ownerData is { } owner && owner.id == Bosses!.InfiniteTempleBossOwnerId
            && endless.fightPlayerNum?.text == "Players at it: " + Bosses.InfiniteTempleBossFightingDic.Count, "the keeper's owner row from the fighters' answer");
        var keeperRewards = endless.itemItems.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID ?? 0);
        if (failed || !Check("endless details", keeperRewards.SequenceEqual(endless.thunderBossInfo!.RewardList.Select(r => r.EID)) && endless.thunderBossInfo.RewardList.Count > 0
                && endless.fightPlayerNum?.text == "Players at it: " + Bosses!.InfiniteTempleBossFightingDic.Count && endless.ownerData?.id == Bosses.InfiniteTempleBossOwnerId,
                "the keeper's reward cells, owner and fighters: " + string.Join(",", keeperRewards) + " / " + endless.fightPlayerNum?.text))
            yield break;
        yield return Shot("63-endless-temple-tab");
        Click(endless.checkbox!.sceneObject);
        yield return Wait(() => Bosses!.InfiniteTempleFollowList.Contains((uint)EndlessBoss) && bossServer.BossFollows(HeroId, 3) == EndlessBoss.ToString()
            && UIBuild.ButtonLabel(endless.checkbox)?.text == "Unfollow", "the keeper followed on both sides");
        if (failed)
            yield break;
        yield return Shot("63-endless-temple-followed");
        Click(hub.closeBtn);
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>() == null, "the hub closed");
        if (failed)
            yield break;

        // the keeper slain elsewhere, an ownership spent; its revival's popup as the count-down ends leads back to the endless tab
        int endlessOwnerships = Bosses!.InfiniteTempleAscription;
        bossServer.SlayEndlessTempleBoss(HeroId, (uint)EndlessBoss, EndlessRevivalSeconds);
        string heroName = GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "";
        yield return Wait(() => Bosses!.GetInfiniteTempleBossDicByBossId(EndlessBoss) is { state: ThunderBossMng.WaitingState, kill_record: [{ } kill] } && kill.who == heroName && heroName.Length > 0,
            "the keeper dead with the hero's kill on its record");
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<InfiniteTempleTckWnd>() is { curBoss.boss_id: (uint)EndlessBoss } && bossServer.ThunderBoss((uint)EndlessBoss).StartsWith("state 1 ", StringComparison.Ordinal),
            "the endless revival popup with the keeper alive on the server", BossRevivalFrames);
        if (failed)
            yield break;
        var endlessPopup = FindOpen<InfiniteTempleTckWnd>()!;
        if (!Check("endless popup", endlessPopup.nameLabel?.text == "[b]Endless Keeper" && Bosses.InfiniteTempleAscription == endlessOwnerships - 1
                && Bosses.GetInfiniteTempleBossDicByBossId(EndlessBoss) is { state: 1 },
                "the keeper named and alive on both sides, an ownership spent: " + endlessPopup.nameLabel?.text + " / " + bossServer.ThunderBoss((uint)EndlessBoss)
                + " ownerships " + endlessOwnerships + "->" + Bosses.InfiniteTempleAscription))
            yield break;
        yield return Shot("63-endless-revival-popup");
        Click(endlessPopup.goBtn!.sceneObject);
        yield return Wait(() => FindOpen<InfiniteTempleTckWnd>() == null && FindOpen<CrossServerBossMainWnd>() is { curSubGUIType: SubGUIType.INFINITETEMPLEBOSS } h
            && h.infiniteTempleTab?.attNum?.text == "Ownerships " + Bosses.InfiniteTempleAscription + "/2", "the endless tab again with an ownership fewer");
        if (failed)
            yield break;
        Click(FindOpen<CrossServerBossMainWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>() == null, "the hub closed");
        if (failed)
            yield break;

        Click(FindOpen<Map1>()!.thunderBossBtn!.sceneObject);
        yield return Wait(() => BossWnd is { curSubGUIType: SubGUIType.THUNDERBOSS } && Bosses!.thunderBossDic.Count == 3
            && BossRow(AliveBoss) != null && BossRow(RevivingBoss) != null && BossRow(GatedBoss) != null, "the thunder tab with its three bosses");
        if (failed)
            yield break;
        var tab = BossWnd!.thunderTab!;
        var alive = BossRow(AliveBoss)!;
        var slain = BossRow(RevivingBoss)!;
        var gated = BossRow(GatedBoss)!;
        if (!Check("thunder tab", alive.isLife && alive.lifeGo?.activeSelf == true && !slain.isLife && slain.refreshTime?.sceneObject.activeSelf == true
                && !gated.canIntoScene && gated.neeGsLab?.text == "Needs gear score 800"
                && tab.countLab?.text == "Ownerships 3/3   Assists 5/5" && Bosses!.Ascription == 3 && Bosses.Assist == 5,
                "alive, counting down, locked at 800; three ownerships and five assists: " + tab.countLab?.text))
            yield break;
        yield return Shot("62-boss-thunder-tab");

        Click(BossWnd!.godChallengeToggle!.sceneObject);
        yield return Wait(() => BossWnd is { curSubGUIType: SubGUIType.GODCHANGLENGE }, "the god challenge tab");
        if (failed)
            yield break;
        yield return Shot("62-boss-god-tab");

        // the rift tab: three rifts, one try; the second chosen behind its confirmation
        Click(BossWnd!.entourageExploreToggle!.sceneObject);
        var explore = BossWnd!.exploreTab!;
        yield return Wait(() => BossWnd is { curSubGUIType: SubGUIType.ENTOURAGEEXPLORE } && Bosses!.RiftState == 1 && explore.choiseObj?.activeSelf == true
            && explore.choiseCardUI.All(c => c?.sceneObject.activeSelf == true), "the rift tab with three rifts");
        if (failed || !Check("rift tab", explore.intoNum?.text == "Tries left: 1/1" && Bosses!.RiftTime == 1, "one try: " + explore.intoNum?.text))
            yield break;
        // the tab's own ask for the rifts may still be on its way, and its answer chooses the first card again:
        // the second is clicked until it has stayed chosen a while
        int settled = 0;
        yield return Wait(() =>
        {
            if (explore.index != 1)
            {
                settled = 0;
                Click(explore.choiseCardUI[1]!.sceneObject);
            }
            return explore.entourageExploreRef?.id == BossRoadRift && explore.riftName?.text == "[b]Sunken Crypt Path" && ++settled >= 20;
        }, "the second rift shown");
        var riftRewards = explore.itemItems.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo?.EID ?? 0).ToList();
        if (failed || !Check("rift rewards", riftRewards.Count > 0 && riftRewards.SequenceEqual(explore.entourageExploreRef!.itemShow),
                "the rift's possible rewards as its cells: " + string.Join(",", riftRewards)))
            yield break;
        // a notice of another area (answered at the level given) is closed before the picture
        yield return Wait(() => ServerNotice() is not { } n || Dismiss(n), "no notice over the tab");
        yield return Shot("62-boss-rift-tab");
        Click(explore.choiseBtn!.sceneObject);
        yield return Wait(() => OpenPrompt(EntourageExploreWnd.ConfirmRiftMessage) != null || ServerNotice() is { } n && Dismiss(n), "the rift to confirm");
        if (OpenPrompt(EntourageExploreWnd.ConfirmRiftMessage) == null)
            yield return Wait(() => OpenPrompt(EntourageExploreWnd.ConfirmRiftMessage) != null, "the rift to confirm after the notice");
        if (failed)
            yield break;
        // the box binds its buttons on the frame after it opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(EntourageExploreWnd.ConfirmRiftMessage)?.oKBt?.sceneObject);
        // the chosen card alone moves to the middle and grows, the page closed to touch, before the choice goes
        var chosenCard = explore.choiseCardUI[1]!;
        yield return Wait(() => explore.blackObj?.activeSelf == true && chosenCard.tweenPosition?.tweenFactor > 0.3f, "the chosen rift moving forward");
        if (failed || !Check("rift choosing", explore.choiseCardUI.Count(c => c?.sceneObject.activeSelf == true) == 1 && chosenCard.sceneObject.activeSelf
                && bossServer.Bosses(HeroId).EndsWith(" tries 1"), "the second card alone, the try not yet spent: " + bossServer.Bosses(HeroId)))
            yield break;
        yield return Shot("62-boss-rift-choosing");
        yield return Wait(() => Bosses!.RiftState == 2 && Bosses.RiftFightId == BossRoadRift && explore.cardObj?.activeSelf == true, "the rift chosen");
        if (failed || !Check("rift chosen", bossServer.Bosses(HeroId).EndsWith(" rift " + BossRoadRift + " tries 0") && explore.progressLab?.text == "Progress 0/6"
                && explore.goBtn?.sceneObject.activeSelf == true, "the try spent on the server, nothing done yet: " + bossServer.Bosses(HeroId)))
            yield break;
        yield return Shot("62-boss-rift-chosen");
        Click(BossWnd!.thunderToggle!.sceneObject);
        yield return Wait(() => BossWnd is { curSubGUIType: SubGUIType.THUNDERBOSS }, "back on the thunder tab");
        if (failed)
            yield break;

        // the slain boss: its last kill, then followed on the server
        slain = BossRow(RevivingBoss)!;
        Click(slain.sceneObject);
        yield return Wait(() => tab.selectedBoss == RevivingBoss && tab.killRecord?.activeSelf == true && tab.killRows[0]?.sceneObject.activeSelf == true
            && tab.killRows[0]!.typeName?.text == "Brook", "the slain boss's last kill");
        if (failed || !Check("slain details", tab.fightObj?.activeSelf == false && tab.itemItems.Values.Count(c => c.sceneObject.activeSelf) == 1
                && tab.preview?.Wanted == RevivingBoss && bossServer.ThunderBoss((uint)RevivingBoss).EndsWith(" last Brook", StringComparison.Ordinal),
                "its one reward, its picture, Brook's kill on both sides: " + bossServer.ThunderBoss((uint)RevivingBoss)))
            yield break;
        // every kill in the record popup, newest first, as many as the record holds
        Click(tab.recordBtn!.sceneObject);
        yield return Wait(() => tab.recordTck?.IsShown == true, "the kills popup");
        int kills = Bosses!.GetThunderBossDicByBossId(RevivingBoss)?.kill_record.Count ?? -1;
        if (failed || !Check("kills popup", kills > 0 && tab.recordTck!.lines.Count(l => l.sceneObject.activeSelf) == kills && tab.recordTck.lines[0].typeName?.text == "Brook",
                "one line a kill of the record's " + kills))
            yield break;
        yield return Shot("62-boss-kills-popup");
        Click(tab.recordTck!.closeBtn);
        yield return Wait(() => !tab.recordTck.IsShown, "the kills popup closed");
        if (failed)
            yield break;
        Click(tab.followBtn!.sceneObject);
        yield return Wait(() => Bosses!.FollowList.Contains((uint)RevivingBoss) && bossServer.Bosses(HeroId).StartsWith("follows " + RevivingBoss + " "), "the boss followed on both sides");
        if (failed || !Check("followed", UIBuild.ButtonLabel(tab.followBtn)?.text == "Unfollow" && Bosses!.curNeedTipBoss?.boss_id == RevivingBoss,
                "the button offers to unfollow; the boss is the one to announce"))
            yield break;
        yield return Shot("62-boss-followed");
        // followed: its revival comes a few seconds from now, the new time told to the client
        bossServer.ReviveThunderBossIn(HeroId, FollowedRevivalSeconds);
    }

    /// <summary>The followed boss revives: its popup leads back to the list, and the entry takes the hero into the thunder field towards the boss's gate.</summary>
    private IEnumerator BossRevivalAndField()
    {
        step = "the revival popup";
        if (Bosses == null || server == null || bossServer == null)
            yield break;
        // the popup opens by itself once the countdown of the followed boss ends
        yield return Wait(() => FindOpen<ThunderTckWnd>() is { curBoss.boss_id: (uint)RevivingBoss }, "the revival popup", BossRevivalFrames);
        if (failed)
            yield break;
        var popup = FindOpen<ThunderTckWnd>()!;
        if (!Check("revival popup", popup.nameLabel?.text == "[b]Storm Drake" && popup.lev?.text == "Lv.12", "the boss's name and level: " + popup.nameLabel?.text))
            yield break;
        yield return Shot("62-boss-revival-popup");
        Click(popup.goBtn!.sceneObject);
        yield return Wait(() => FindOpen<ThunderTckWnd>() == null && BossWnd is { curSubGUIType: SubGUIType.THUNDERBOSS } && BossRow(RevivingBoss) is { isLife: true },
            "the boss list with the boss alive");
        if (failed)
            yield break;
        var tab = BossWnd!.thunderTab!;
        Click(BossRow(RevivingBoss)!.sceneObject);
        yield return Wait(() => tab.selectedBoss == RevivingBoss && tab.fightObj?.activeSelf == true && tab.killRecord?.activeSelf == false
            && Bosses.ThunderBossFightingDic.Count == 3 && tab.fightAscrip?.sceneObject.activeSelf == true && tab.noOwner?.activeSelf == false
            && tab.fightAscrip.typeName?.text == "Brook" && tab.fightPlayerName?.text == "Owner: Brook" && tab.fightPlayerNum?.text == "Players at it: 3", "the players fighting it");
        string fighters = bossServer.ThunderFighters(HeroId);
        if (failed || !Check("revived", fighters.StartsWith("owner " + Bosses.ThunderBossOwnerId + " ", StringComparison.Ordinal)
                && tab.enterBtn?.isEnabled == true && tab.enterBtn.sceneObject.activeSelf,
                "Brook owns it on both sides, three fight it, the entry is open: " + fighters + " / " + tab.enterBtn?.isEnabled + " " + tab.enterBtn?.sceneObject.activeSelf))
            yield break;
        yield return Shot("62-boss-revived");
        // everyone but the owner in the fighters popup, as the server puts them there
        Click(tab.fightBtn!.sceneObject);
        yield return Wait(() => tab.fightingTck?.IsShown == true, "the fighters popup");
        if (failed || !Check("fighters popup", fighters == "owner " + Bosses.ThunderBossOwnerId + " others " + string.Join(",", tab.fightingList.Select(r => r.id))
                && tab.fightingTck!.lines.Count(l => l.sceneObject.activeSelf) == 2 && tab.fightingTck.lines[0].typeName?.text == TextMarkup.Escape("[S2] Ann")
                && tab.fightingTck.title?.text.EndsWith(" beside its owner Brook", StringComparison.Ordinal) == true,
                "the two beside the owner on both sides: " + fighters + " / " + string.Join(",", tab.fightingList.Select(r => r.name))))
            yield break;
        yield return Shot("62-boss-fighters-popup");
        ClickBeside(tab.fightingTck!.blackClose);
        yield return Wait(() => !tab.fightingTck.IsShown, "the fighters popup closed");
        if (failed)
            yield break;

        step = "the thunder field";
        Click(tab.enterBtn!.sceneObject);
        yield return Wait(() => GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID == 6001 && GameCenter.sceneMng?.EnterSucceed == true
            && GameCenter.curGameStage?.SceneType == SceneType.THUNDER, "the thunder field", BossRevivalFrames);
        if (failed || !Check("field", Bosses.inThunderBossScene && Bosses.ThunderBossId == RevivingBoss, "the entry remembered the boss"))
            yield break;
        yield return Wait(() => Client.world.PathFindUtility.RestPathCount >= 0 && GameCenter.curMainPlayer is { } p && Vector3.Distance(p.transform.position, new Vector3(20, p.transform.position.Y, 40)) < 12,
            "the hero walking to the Storm Lair gate", BossRevivalFrames);
        if (failed)
            yield break;
        // the field's panel: a row for every thunder boss and the field's bot among the rivals
        yield return Wait(() => FindOpen<ThunderSceneWnd>() is { } f && f.bossItems.Values.Count(r => r.sceneObject.activeSelf) == Bosses.thunderBossList.Count
            && f.headItems.Values.Any(h => h.sceneObject.activeSelf && h.info?.Name == FieldBot), "the field panel's rows and rivals");
        if (failed)
            yield break;
        var field = FindOpen<ThunderSceneWnd>()!;
        var drake = field.bossItems.Values.FirstOrDefault(r => r._data?.BossId == RevivingBoss);
        if (!Check("field panel", drake is { isLife: true, canIntoScene: true } && drake.lifeGo?.activeSelf == true
                && bossServer.ThunderBoss((uint)RevivingBoss).StartsWith("state 1 ", StringComparison.Ordinal),
                "the drake's row alive and open on both sides: " + bossServer.ThunderBoss((uint)RevivingBoss)))
            yield break;
        yield return Shot("62-boss-field");
    }

    /// <summary>The bot every scene of the test server holds.</summary>
    private const string FieldBot = "Wanderer";

    /// <summary>The fight panel names the owner the server holds; the hero takes the ownership and the panel follows his HP.</summary>
    private IEnumerator ThunderFightPanel(Client.actors.MainPlayerInfo hero)
    {
        yield return Wait(() => FindOpen<ThunderBossDungeonWnd>() is { ownerObj.activeSelf: true } p && p.playerName?.text == FieldBot
            && p.enemyItems.Values.Any(h => h.sceneObject.activeSelf && h.info?.Name == FieldBot), "the fight panel with the lair's owner");
        if (failed)
            yield break;
        var panel = FindOpen<ThunderBossDungeonWnd>()!;
        var owner = GameCenter.sceneMng?.GetOPCInfo(WorldBossMng.instance.worldBossInfo.BossOwner?.owner_uid ?? 0);
        if (!Check("fight panel", bossServer!.ThunderBossOwner(HeroId) == WorldBossMng.instance.worldBossInfo.BossOwner?.owner_uid + " " + FieldBot + " " + panel.gsLab?.text?.Replace("Power ", "", StringComparison.Ordinal)
                && owner != null && Math.Abs(panel.slider!.value - HudText.Ratio(owner.CurHP, owner.MaxHP)) < 0.01f && FindOpen<ThunderSceneWnd>() == null,
                "the owner as the server keeps it, his HP on the bar: " + bossServer.ThunderBossOwner(HeroId) + " / " + panel.gsLab?.text))
            yield break;
        yield return Shot("63-thunder-fight-panel");
        bossServer!.SeizeThunderBoss(HeroId);
        yield return Wait(() => panel.playerName?.text == hero.Name && ReferenceEquals(panel.curOwnerInfo, hero), "the hero named the owner");
        if (failed || !Check("owner changed", bossServer.ThunderBossOwner(HeroId).StartsWith(HeroId + " " + hero.Name + " ", StringComparison.Ordinal)
                && Math.Abs(panel.slider!.value - HudText.Ratio(hero.CurHP, hero.MaxHP)) < 0.01f,
                "the hero owns the boss on both sides, his own HP on the bar: " + bossServer.ThunderBossOwner(HeroId)))
            yield break;
        yield return Shot("63-thunder-fight-owner");
    }

    /// <summary>The Storm Lair gate takes the hero to the boss; the boss falls to him: the settlement names him its owner with the reward won, the ownership spent on both sides, the boss dead with his kill; leave returns him to the city.</summary>
    private IEnumerator ThunderBossLair()
    {
        step = "the boss's lair";
        if (Bosses == null || server == null || bossServer == null || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
            yield break;
        yield return Wait(() => hero.SceneID == ThunderLair && GameCenter.sceneMng?.EnterSucceed == true && GameCenter.curGameStage?.SceneType == SceneType.THUNDERBOSS,
            "the Storm Lair through its gate", BossRevivalFrames);
        if (failed)
            yield break;
        yield return Shot("63-thunder-boss-lair");
        yield return ThunderFightPanel(hero);
        if (failed)
            yield break;
        int stones = GameCenter.inventoryMng?.GetNumberByID(LairReward) ?? 0;
        // the experience the kill is told to give is what the hero's experience rises by, and no more
        (ulong exp, int level) before = (hero.CurExp, hero.Level);
        long told = 0;
        void Gained(ActorBaseTag tag, int by, bool _)
        {
            if (tag == ActorBaseTag.Exp)
                told += by;
        }
        hero.OnBaseDiffUpdate += Gained;
        bossServer.SlayThunderBoss(HeroId);
        yield return Wait(() => FindOpen<ThunderBossSettlement>() is { } w && w.allItems.Values.Count(c => c.sceneObject.activeSelf) == 1
            && GameCenter.inventoryMng?.GetNumberByID(LairReward) == stones + 1 && told > 0, "the settlement with the drake's reward and the kill's experience");
        hero.OnBaseDiffUpdate -= Gained;
        if (failed || !Check("kill's experience", hero.Level == before.level && told == (long)(hero.CurExp - before.exp),
                "the experience told, " + told + ", is the rise of the hero's, " + before.exp + " to " + hero.CurExp))
            yield break;
        var win = FindOpen<ThunderBossSettlement>()!;
        var record = Bosses.GetThunderBossDicByBossId(RevivingBoss);
        if (!Check("settlement", win.ownerName?.text == "Owner: " + hero.Name && win.attObj?.activeSelf == true && win.assObj?.activeSelf == false
                && win.quitWaitTime?.sceneObject.activeSelf == true && Bosses.Ascription == 2
                && bossServer.BossCounts(HeroId, false).StartsWith("ownerships 2/3 assists 5/5 bought 0 ", StringComparison.Ordinal)
                && record is { state: ThunderBossMng.WaitingState } && record.kill_record[0].who == hero.Name
                && bossServer.ThunderBoss((uint)RevivingBoss) == "state 2 revive " + record.next_revive_time + " last " + hero.Name,
                "the hero owns the kill, one ownership spent of three, the drake dead with his kill: " + bossServer.BossCounts(HeroId, false) + " / " + bossServer.ThunderBoss((uint)RevivingBoss)))
            yield break;
        yield return Shot("63-thunder-settlement");
        Click(win.qiutBtn!.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<ThunderBossSettlement>() == null,
            "back in the city", BossRevivalFrames);
    }

    /// <summary>The cross-server boss of the sample, the first ownership's price in diamonds and the rise for each bought.</summary>
    public const int CrossBoss = 207, CrossPrice = 20, CrossStep = 10;
    /// <summary>The boss of the endless temple's vault.</summary>
    public const int EndlessBoss = 208;

    /// <summary>The Storm Drake's lair and the item its ownership reward gives.</summary>
    public const int ThunderLair = 6002, LairReward = 20001;

    /// <summary>A server's notice shown in the message box (another area's answer at the level given), or none.</summary>
    private static PanelMessageBoxCS? ServerNotice() =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { selMess: null } box } && box.sceneObject.activeInHierarchy ? box : null;

    /// <summary>Closes a notice in the way; false, so the wait goes on for what it waits for.</summary>
    private static bool Dismiss(PanelMessageBoxCS box)
    {
        Click(box.closeBt?.sceneObject);
        return false;
    }

    /// <summary>Frames the road waits for a revival or a scene change.</summary>
    private const int BossRevivalFrames = 3000;
    /// <summary>How long the keeper slain elsewhere stays dead before its popup.</summary>
    private const int EndlessRevivalSeconds = 3;
    /// <summary>The slain boss's revival while the road reaches it (beyond the road's whole run), and once it is followed.</summary>
    private const int HeldRevivalSeconds = 900, FollowedRevivalSeconds = 5;
}
