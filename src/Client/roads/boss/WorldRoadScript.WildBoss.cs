using System.Collections;
using Client.features.boss;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The wild-boss road's hero: level and VIP; the boss it fights, the row that needs more, the home floors' bosses.</summary>
    public const ushort WildRoadLevel = 40;
    public const int WildRoadVip = 2;
    public const int ShenyouRow = 13, SovereignRow = 14, AnglerNpc = 132;
    public const string WildRoadBossName = "Ashen Boar";
    public const int WildRoadBoss = 301, WildRoadBossRow = 4, ColossusRow = 7, HeraldRow = 8, WardenBoss = 204, WardenRow = 2, LichRow = 11;

    /// <summary>The wild-boss road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> WildBossSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the wild tab", WildBossTabStep),
        RoadStep.Stretch("a wild boss fought", WildFight),
        RoadStep.Stretch("fishing", Fishing),
        RoadStep.Stretch("the boss home", BossHome),
        RoadStep.Stretch("the attack guide", AttackGuide),
    ];

    private static WorldBossMng WorldBosses => WorldBossMng.instance;

    private static WildBossMainWnd? WorldBossWindow => FindOpen<WildBossMainWnd>();

    private static T? OpenTab<T>(SubGUIType type) where T : SubWnd =>
        WorldBossWindow is { } w && w.subWndDictionary.TryGetValue(type, out var t) && t is T { isActiveAndEnabled: true } tab ? tab : null;

    private static WildBossWnd? WildBossTab() => OpenTab<WildBossWnd>(SubGUIType.WOLRDWILDBOSS);

    private static WildBossHomeSubWnd? HomeTab() => OpenTab<WildBossHomeSubWnd>(SubGUIType.WILDBOSSHOME);

    private string ServerWorldBosses => bossServer?.WorldBosses(HeroId) ?? "";

    private string ServerFishing => bossServer?.Fishing(HeroId) ?? "";

    /// <summary>The living monsters of the current stage.</summary>
    private static IEnumerable<Client.actors.Monster> LairMonsters() =>
        (GameCenter.curGameStage as PlayGameStage)?.mobList.Where(m => m is { destroyed: false, isDead: false }) ?? [];

    /// <summary>A monster standing in its body: built, shown, and every figure of its model drawn by the world's cameras.</summary>
    private static bool BodyShown(Client.actors.Monster m) =>
        m is { isDummy: false, IsShowing: true, rendererCtrl.isShow: true, mobModel: { } model }
        && model.GetComponentsInChildren<ShapeModel>(true) is { Length: > 0 } shapes && shapes.All(s => s.enabled && s.drawByCamera);

    private static int Stamina => GameCenter.mainPlayerMng?.MainPlayerInfo?.PhysicalCount ?? -1;

    /// <summary>The boss button opens the window; the tab button shows the tab.</summary>
    private IEnumerator OpenBossWindowOn(int toggle, Func<bool> shown, string what)
    {
        Click(FindOpen<LittleMapWnd>()?.otherBtnUI?.bossFightBtn?.sceneObject);
        yield return Wait(() => WorldBossWindow?.toggles[toggle]?.activeInHierarchy == true, "the boss window with its tab button");
        if (failed)
            yield break;
        Click(WorldBossWindow!.toggles[toggle]);
        yield return Wait(shown, what);
    }

    /// <summary>
    /// A stamina bought on the wild tab: the question names its price and nothing is paid before the Yes; the Yes
    /// pays the price and raises the stamina by one, in the tab's count and on the server.
    /// </summary>
    private IEnumerator BuyStaminaStep()
    {
        step = "a stamina bought";
        var tab = WildBossTab();
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (tab == null || hero == null)
        {
            checks.Add("stamina: no wild tab or hero");
            yield break;
        }
        int diamonds = hero.DiamondCount, price = tab.StaminaPrice;
        if (!Check("stamina", Stamina == 5 && price == RoadStaminaPrice && diamonds >= price && tab.killNumLabel?.text == "Stamina 5/12",
                "five stamina after the fight and the first stamina at 30 diamonds: " + tab.killNumLabel?.text + ", price " + price + ", diamonds " + diamonds))
            yield break;
        Click(tab.buyTimesBtn);
        Client.ui.PanelMessageBoxCS? box = null;
        yield return Wait(() => (box = OpenPrompt(WildBossWnd.BuyStaminaMessage)) != null
            && TextMarkup.Strip(box.messLab?.text).Contains(price + " diamonds", StringComparison.Ordinal), "the stamina's price asked");
        if (failed || !Check("stamina asked", hero.DiamondCount == diamonds && Stamina == 5 && ServerWorldBosses.StartsWith("stamina 5 ", StringComparison.Ordinal),
                "nothing paid before the answer: diamonds " + hero.DiamondCount + ", " + ServerWorldBosses))
            yield break;
        yield return Shot("63-wild-stamina-price");
        Click(box!.oKBt!.sceneObject);
        yield return Wait(() => Stamina == 6 && hero.DiamondCount == diamonds - price && ServerWorldBosses.StartsWith("stamina 6 ", StringComparison.Ordinal)
            && tab.killNumLabel?.text == "Stamina 6/12" && OpenPrompt(WildBossWnd.BuyStaminaMessage) == null,
            "one stamina more on both sides for " + price + " diamonds (" + tab.killNumLabel?.text + ", diamonds " + hero.DiamondCount + ", " + ServerWorldBosses + ")");
        if (failed)
            yield break;
        yield return Shot("63-wild-stamina-bought");
    }

    /// <summary>The price of the wild-boss road's first stamina bought today: the base price.</summary>
    private const int RoadStaminaPrice = 30;

    /// <summary>The wild tab: seven bosses, the stamina as both sides keep it, a row whose level is beyond the hero and one that asks an up-stage.</summary>
    private IEnumerator WildBossTabStep()
    {
        step = "the wild tab";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (server == null || hero == null)
        {
            checks.Add("wild boss: no local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, WildRoadLevel, WildRoadVip);
        yield return Wait(() => hero.Level >= WildRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.WildBoss)
            && FindOpen<LittleMapWnd>()?.otherBtnUI?.bossFightBtn?.sceneObject.activeInHierarchy == true, "level 40 and the boss button");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        yield return DoubleChallengeSet();
        if (failed)
            yield break;
        yield return OpenBossWindowOn(1, () => WildBossTab() is { } t && t.allItems.Values.Count(r => r.sceneObject.activeSelf) == 7 && t.curDate != null, "the wild tab with seven bosses");
        if (failed)
            yield break;
        var tab = WildBossTab()!;
        var colossus = tab.allItems[ColossusRow];
        var herald = tab.allItems[HeraldRow];
        if (!Check("wild tab", tab.killNumLabel?.text == "Stamina 6/12" && Stamina == 6 && ServerWorldBosses.StartsWith("stamina 6 ", StringComparison.Ordinal)
                && colossus.needLevLab?.text == "Lv.60" && colossus.goBtn?.sceneObject.activeSelf == false && colossus.alive?.activeSelf == false
                && herald.needProTimesLab?.text == "Stage 4" && herald.needProTimesLab.sceneObject.activeSelf,
                "six of twelve stamina on both sides, the colossus asks level 60, the herald stage 4: " + tab.killNumLabel?.text + " / " + ServerWorldBosses))
            yield break;
        yield return Wait(() => ServerNotice() is not { } n || Dismiss(n), "no notice over the tab");
        yield return Shot("63-wild-tab");

        // the boar chosen and followed: the server keeps the follow, the tab and the boss button light
        var boar = tab.allItems[WildRoadBossRow];
        Click(boar.bossObj);
        yield return Wait(() => tab.curDate?.id == WildRoadBossRow && tab.bossName?.text == "[b]Ashen Boar" && tab.bossDropItems.Values.Count(c => c.sceneObject.activeSelf) == 2
            && tab.screenObj?.activeSelf == true, "the boar's drops and its follow button");
        if (failed)
            yield break;
        Click(tab.screenObj);
        yield return Wait(() => WorldBosses.worldBossInfo.IsAttention(WildRoadBoss) && ServerWorldBosses.Contains("follows " + WildRoadBoss + " ", StringComparison.Ordinal)
            && tab.cancelObj?.activeSelf == true && boar.alertObj?.activeSelf == true, "the boar followed on both sides");
        if (failed || !Check("followed", WorldBossWindow!.tabReds[1]?.activeSelf == true && FindOpen<LittleMapWnd>()?.otherBtnUI?.bossFightBtn?.redPoint?.activeSelf == true,
                "the wild tab's and the boss button's red points"))
            yield break;
        yield return Shot("63-wild-followed");
    }

    /// <summary>
    /// The portrait's settings button opens the settings, whose boss toggle asks for double challenges: on in the
    /// client and on the server; the settings closed.
    /// </summary>
    private IEnumerator DoubleChallengeSet()
    {
        Click(FindOpen<CharacterWnd>()?.SettingButton?.sceneObject);
        yield return Wait(() => FindOpen<Client.ui.windows.SystemSettingWnd>() is { bossOpenWidgets: [{ value: false } t, ..] } && t.sceneObject.activeInHierarchy, "the settings with double challenges off");
        if (failed)
            yield break;
        var settings = FindOpen<Client.ui.windows.SystemSettingWnd>()!;
        Click(settings.bossOpenWidgets[0]!.sceneObject);
        yield return Wait(() => Client.shell.SystemSettingMng.Current?.BossDoubleChallenge == true && ServerWorldBosses.Contains(" double 1 ", StringComparison.Ordinal),
            "double challenges on in the client and on the server (" + ServerWorldBosses + ")");
        if (failed)
            yield break;
        Click(settings.closeBtn);
        yield return Wait(() => FindOpen<Client.ui.windows.SystemSettingWnd>() == null && !UIMng.isClosingWnd, "the settings closed");
    }

    /// <summary>
    /// Double challenges asked for without the supreme privilege: the boar's fight button offers the privilege and
    /// spends nothing; the single challenge instead turns double challenges off on both sides and goes in. The boar
    /// fought for a stamina: the owner panel names the hero; slain, the settlement lists its reward, the bag holds it;
    /// its kill record after.
    /// </summary>
    private IEnumerator WildFight()
    {
        step = "a wild boss fought";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var tab = WildBossTab()!;
        int stones = GameCenter.inventoryMng?.GetNumberByID(20001) ?? 0;
        var boar = tab.allItems[WildRoadBossRow];
        if (!Check("double challenge", boar.goDoubleLab?.activeSelf == true && boar.goLab?.activeSelf == false && tab.bossPrivilegeTck?.activeSelf == false,
                "the boar's button asks a double fight"))
            yield break;
        Click(boar.goBtn?.sceneObject);
        yield return Wait(() => tab.bossPrivilegeTck?.activeInHierarchy == true, "the supreme privilege offered");
        if (failed || !Check("double challenge", Stamina == 6 && ServerWorldBosses.StartsWith("stamina 6 ", StringComparison.Ordinal) && ServerWorldBosses.EndsWith(" double 1 inside 0", StringComparison.Ordinal)
                && GameCenter.investmentMng?.SupremePrivilege != Client.features.items.PrivilegeType.Yes && tab.abandonBtn?.activeInHierarchy == true && tab.buyBtn?.activeInHierarchy == true,
                "without the privilege nothing spent: " + ServerWorldBosses))
            yield break;
        yield return Shot("63-wild-privilege");
        Click(tab.abandonBtn);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 6101, SceneType: SceneType.WORLDBOSS } && GameCenter.sceneMng?.EnterSucceed == true
            && FindOpen<WorldBossOwnerUI>() is { ownerInfo: not null }, "the Wildwood Lair with the owner panel");
        if (failed)
            yield break;
        var owner = FindOpen<WorldBossOwnerUI>()!;
        if (!Check("owner", owner.ownerName?.text == hero.Name && owner.isSelf?.activeSelf == true && owner.fightBtn?.activeSelf == false
                && Stamina == 5 && ServerWorldBosses.StartsWith("stamina 5 ", StringComparison.Ordinal) && ServerWorldBosses.EndsWith(" double 0 inside " + WildRoadBoss, StringComparison.Ordinal)
                && Client.shell.SystemSettingMng.Current?.BossDoubleChallenge == false,
                "the hero owns the boar, one stamina spent and double challenges off on both sides: " + owner.ownerName?.text + " / " + ServerWorldBosses))
            yield break;
        // landed beside the boar he went in for, the hero takes it on: the target frame names it. The road ends his
        // auto-fight there, before his own blows could fell it, and leaves the last blow to the server: once the boar
        // falls he takes on no other boss of the lair (the auto-fight would, by the nearest), so the settlement shows
        // the fight it settles
        var fighter = GameCenter.curMainPlayer!;
        yield return Wait(() => fighter.CurTarget is Client.actors.Monster { info.Name: WildRoadBossName }
            && Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)?.CurTargetName?.text == "[b]" + WildRoadBossName, "the hero fighting the boar, its target frame");
        if (failed)
            yield break;
        fighter.GoNormal();
        yield return Wait(() => !fighter.IsInAutoFight && fighter.AttakType == Client.actors.MainPlayer.AttackType.NONE
            && fighter.CurTarget is Client.actors.Monster { info.Name: WildRoadBossName }, "the auto-fight ended, the boar held");
        if (failed)
            yield break;
        // the lair's bosses stand in their bodies before the lair is photographed (the titan and the wyrm to the hero's
        // left), and while they come no name stands over a body not shown
        string? nameOverNothing = null;
        yield return Wait(() =>
        {
            nameOverNothing ??= LairMonsters().FirstOrDefault(m => NameUp(m) && !BodyShown(m))?.info?.Name;
            return LairMonsters().All(BodyShown);
        }, "the lair's monsters standing in their bodies");
        if (failed || !Check("bodies", nameOverNothing == null && LairMonsters().Count(m => m.info?.Name is "Ember Titan" or "Frost Wyrm" && BodyShown(m)) == 2,
                "the titan and the wyrm drawn, no name shown before its body (" + (nameOverNothing ?? "none") + "): "
                + string.Join(", ", LairMonsters().Select(m => m.info?.Name + (BodyShown(m) ? " drawn" : " not drawn")))))
            yield break;
        yield return PlaceNameClear("the lair");
        yield return Shot("63-wild-owner");

        bossServer!.SlayWorldBoss(HeroId);
        yield return Wait(() => FindOpen<BossRewardWnd>() is { } w && w.settlementItems.Values.Count(c => c.sceneObject.activeSelf) == 2
            && GameCenter.inventoryMng?.GetNumberByID(20001) == stones + 1, "the settlement with the boar's two items");
        if (failed)
            yield break;
        var win = FindOpen<BossRewardWnd>()!;
        if (!Check("settlement", win.bossName?.text == "[b]" + WildRoadBossName && win.ownerName?.text == "Owner: " + hero.Name
                && WorldBosses.worldBossInfo.GetWorldBoss_Info(WildRoadBoss)?.state == 2 && ServerWorldBosses.EndsWith("inside 0", StringComparison.Ordinal),
                "the boar slain on both sides, the hero its owner: " + win.ownerName?.text))
            yield break;
        // the boar fell in the lair to the hero's blow: no boar stands there on either side, and the hero holds no target,
        // so no target frame names a boss over the settlement
        yield return Wait(() => !LairMonsters().Any(m => m.info?.Name == WildRoadBossName) && fighter.CurTarget == null
            && Window<MonsterHeadWnd>(GUIType.MONSTERHEAD)?.isOpen != true, "the boar fallen in the lair, no target frame");
        if (failed || !Check("fallen", !bossServer.WorldBossStands(HeroId, WildRoadBoss), "no boar stands in the server's lair"))
            yield break;
        yield return Shot("63-wild-settlement");
        Click(win.qiutBtn?.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<BossRewardWnd>() == null, "back in the city");
        if (failed)
            yield break;
        yield return PlaceNameClear("back in the city");

        // the slain boar's row counts down to its revival; its kill record names the hero
        yield return OpenBossWindowOn(1, () => WildBossTab() is { } t && t.allItems.TryGetValue(WildRoadBossRow, out var r) && r.killRecordBtn?.activeSelf == true
            && r.refreshTime?.sceneObject.activeSelf == true, "the boar counting down");
        if (failed)
            yield break;
        Click(WildBossTab()!.allItems[WildRoadBossRow].killRecordBtn);
        yield return Wait(() => WorldBossWindow?.recordGo?.activeSelf == true && WorldBossWindow.recordList[0]?.sceneObject.activeSelf == true, "the kill record");
        if (failed || !Check("kills", WorldBossWindow!.recordList[0]!.text.StartsWith(hero.Name + " ", StringComparison.Ordinal) && WorldBossWindow.recordList[1]?.sceneObject.activeSelf == false,
                "one kill, by the hero: " + WorldBossWindow.recordList[0]!.text))
            yield break;
        yield return Shot("63-wild-kills");
        Click(WorldBossWindow!.recordCloseBtn);
        yield return Wait(() => WorldBossWindow?.recordGo?.activeSelf == false, "the record closed");
        if (failed)
            yield break;
        yield return BuyStaminaStep();
        if (failed)
            yield break;
        yield return FollowedBossRevives();
        if (failed)
            yield break;

        // the shenyou tab: three tries, the guardian open to the hero, the sovereign asking the second up-stage
        Click(WorldBossWindow!.toggles[4]);
        yield return Wait(() => OpenTab<ShenyouBossWnd>(SubGUIType.SHENYOUBOSS) is { curDate.id: ShenyouRow } t && t.allItems.Count == 2 && t.checkbox?.activeSelf == true,
            "the shenyou tab with the guardian chosen");
        if (failed)
            yield break;
        var shenyou = OpenTab<ShenyouBossWnd>(SubGUIType.SHENYOUBOSS)!;
        var sovereign = shenyou.allItems[SovereignRow];
        if (!Check("shenyou", shenyou.killNumLabel?.text == "Tries 3/3" && WorldBosses.shenyouBossNum == 3 && ServerWorldBosses.Contains(" shenyou 3 ", StringComparison.Ordinal)
                && shenyou.countDownTime?.sceneObject.activeSelf == false && !sovereign.canIntoScene && sovereign.needLvLab?.text == "Needs stage 2",
                "three tries on both sides, no count-down, the sovereign locked: " + shenyou.killNumLabel?.text + " / " + ServerWorldBosses))
            yield break;
        yield return Shot("63-shenyou-tab");

        // the companion tab: three companions, three challenges on both sides, the last the hero may fight chosen and followed
        Click(WorldBossWindow!.toggles[3]);
        yield return Wait(() => OpenTab<EntourageBossSubWnd>(SubGUIType.ENTOURAGEBOSS) is { curDate.id: GolemRow } t && t.allItems.Values.Count(r => r.sceneObject.activeSelf) == 3
            && t.screenObj?.activeSelf == true, "the companion tab with the golem chosen");
        if (failed)
            yield break;
        var companions = OpenTab<EntourageBossSubWnd>(SubGUIType.ENTOURAGEBOSS)!;
        if (!Check("companion tab", companions.killNumLabel?.text == "Challenges 3/3" && WorldBosses.worldBossInfo.EntourageBossNum == 3
                && ServerWorldBosses.Contains(" companion 0 ", StringComparison.Ordinal) && companions.bossName?.text == "[b]Moss Golem"
                && companions.allItems[WispRow].needLevLab?.text == "Lv.50",
                "three challenges left on both sides, the golem chosen, the wisp asking level 50: " + companions.killNumLabel?.text + " / " + ServerWorldBosses))
            yield break;
        Click(companions.screenObj);
        yield return Wait(() => WorldBosses.worldBossInfo.IsAttention(GolemBoss) && ServerWorldBosses.Contains(GolemBoss.ToString(), StringComparison.Ordinal)
            && companions.cancelObj?.activeSelf == true, "the golem followed on both sides");
        if (failed)
            yield break;
        // the catch's floating tip gone from over the tab
        yield return NoFloatingTip("the tab");
        if (failed)
            yield break;
        yield return Shot("62-companion-tab");
    }

    /// <summary>The sample's companion bosses: the golem the hero may fight (the last such in row order) and the wisp beyond him.</summary>
    public const int GolemRow = 15, GolemBoss = 312, WispRow = 16;

    /// <summary>The angler's fishing: a free spot chosen, a line cast, pulled while the fish bites, the catch counted on both sides.</summary>
    private IEnumerator Fishing()
    {
        step = "fishing";
        Click(WorldBossWindow?.closeBtn);
        yield return Wait(() => WorldBossWindow == null, "the boss window closed");
        if (failed)
            yield break;
        yield return TalkTo(AnglerNpc);
        if (failed)
            yield break;
        var talk = Dialogue()!.npcWnd!;
        yield return Wait(() => talk.func.Length > 0 && talk.func[0].activeInHierarchy, "the angler's fishing");
        if (failed)
            yield break;
        Click(talk.func[0]);
        FishingWnd? Tab() => FindOpen<FishingMainWnd>() is { } w && w.subWndDictionary.TryGetValue(SubGUIType.FISHING, out var t) && t is FishingWnd { isActiveAndEnabled: true } f ? f : null;
        yield return Wait(() => Tab() is { } t && t.fisherUI[0]?.playerName?.text == "Sunfall Pier" && t.achieveLab?.text == "0/100", "the fishing tab with its spots");
        if (failed)
            yield break;
        var tab = Tab()!;
        Click(tab.fisherUI[0]!.sceneObject);
        yield return Wait(() => tab.checkTck?.activeSelf == true && tab.fishingPlaceRef?.id == 1, "the pier chosen");
        if (failed || !Check("fishing spot", tab.curDayNum?.text == "Tries left today: 10" && tab.spendLab?.text == "Free" && ServerFishing == "times 0 level 1 points 0"
                && tab.fisherIcon?.sceneObject.activeSelf == true && tab.fisherIcon.spriteName == "fish_pier" && tab.fisherUI[1]?.icon?.spriteName == "fish_pond",
                "ten tries on both sides, the pier free, each spot's picture shown: " + tab.curDayNum?.text + " / " + ServerFishing + " / " + tab.fisherIcon?.spriteName))
            yield break;
        yield return Shot("63-fishing-spot");
        Click(tab.gotoBtn);
        yield return Wait(() => tab.fisherSure && tab.tweenThree?.activeSelf == true, "the fish biting", 20 * 30);
        if (failed)
            yield break;
        yield return Shot("63-fishing-bite");
        Click(tab.sureBtn);
        yield return Wait(() => GameCenter.thunderBossMng?.FisherTime == 1 && tab.checkTck?.activeSelf == true && !tab.isFishing, "the catch");
        if (failed || !Check("fishing catch", ServerFishing == "times 1 level 1 points 1" && tab.curDayNum?.text == "Tries left today: 9" && tab.achieveLab?.text == "1/100",
                "one try and one point on both sides: " + ServerFishing + " / " + tab.achieveLab?.text))
            yield break;
        Click(FindOpen<FishingMainWnd>()?.closeBtn);
        yield return Wait(() => FindOpen<FishingMainWnd>() == null, "the fishing window closed");
        if (failed)
            yield break;
        yield return OpenBossWindowOn(2, () => HomeTab() != null, "the boss window's home tab");
    }

    /// <summary>The boss home: the third floor's lich asks VIP 4; the second floor's warden is entered with VIP 2 and starts the transfer's minute.</summary>
    private IEnumerator BossHome()
    {
        step = "the boss home";
        // the second floor's warden asks the first up-stage
        server!.GiveStage(HeroId, 1);
        yield return Wait(() => GameCenter.mainPlayerMng?.curPlayerStage >= 1, "the first up-stage");
        if (failed)
            yield break;
        Click(WorldBossWindow?.toggles[2]);
        yield return Wait(() => HomeTab() is { curChooseFloor: 1 } t && t.bossFloorItems.Count(f => f.sceneObject.activeSelf) == 3
            && t.allItems.Values.Count(r => r.sceneObject.activeSelf) == 2, "the first floor's two bosses");
        if (failed)
            yield break;
        var home = HomeTab()!;
        Click(home.bossFloorItems[2].sceneObject);
        yield return Wait(() => home.curChooseFloor == 3 && home.curDate?.id == LichRow && home.needVipGo?.activeSelf == true, "the third floor's lich");
        if (failed || !Check("home vip", home.needVipLev?.text == "[b]VIP 4" && home.screenObj?.activeSelf == false && home.allItems[LichRow].transBtn?.sceneObject.activeSelf == false,
                "VIP 4 asked, no follow and no entry: " + home.needVipLev?.text))
            yield break;
        yield return Shot("63-home-vip");
        Click(home.bossFloorItems[1].sceneObject);
        yield return Wait(() => home.curChooseFloor == 2 && home.curDate?.id == WardenRow && home.allItems[WardenRow].transBtn?.sceneObject.activeSelf == true, "the second floor's warden");
        if (failed)
            yield break;
        Click(home.allItems[WardenRow].transBtn!.sceneObject);
        // the owner panel and the server's record may come a little after the scene on a busy machine
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 300502 } && GameCenter.sceneMng?.EnterSucceed == true
            && FindOpen<WorldBossOwnerUI>()?.ownerName?.text == GameCenter.mainPlayerMng?.MainPlayerInfo?.Name && ServerWorldBosses.EndsWith("inside " + WardenBoss, StringComparison.Ordinal)
            && Stamina == 6, "the boss home's second floor with the stamina as the server holds it");
        // the transfer's cool-down is a minute from the transfer, however long the scene took to load; the server clock
        // runs in whole seconds and the scene's entry sets it again, which can put it back by one
        if (failed || !Check("home floor", WorldBosses.BossHomeCdTime - (GameCenter.mainPlayerMng?.CurTime ?? 0) is > 0 and <= 61 && Stamina == 6
                && ServerWorldBosses.EndsWith("inside " + WardenBoss, StringComparison.Ordinal) && FindOpen<WorldBossOwnerUI>()?.ownerName?.text == GameCenter.mainPlayerMng!.MainPlayerInfo!.Name,
                "in with the transfer's minute, no stamina spent: cool-down left " + (WorldBosses.BossHomeCdTime - (GameCenter.mainPlayerMng?.CurTime ?? 0))
                + " s, stamina " + Stamina + ", owner " + FindOpen<WorldBossOwnerUI>()?.ownerName?.text + " / " + ServerWorldBosses))
            yield break;
        yield return PlaceNameClear("the boss home");
        yield return Shot("63-home-floor");
    }

    /// <summary>Seconds from the road's word to the followed boar's revival: long enough for the city to count them down.</summary>
    private const int WildRoadReviveSeconds = 2;

    /// <summary>
    /// The followed boar comes back to life while the hero is in the city: its revival popup names it with its level and
    /// what it tells, and its Go opens the boss window on the wild tab with the boar chosen.
    /// </summary>
    private IEnumerator FollowedBossRevives()
    {
        step = "the followed boss revived";
        Click(WorldBossWindow?.closeBtn);
        yield return Wait(() => WorldBossWindow == null, "the boss window closed");
        if (failed)
            yield break;
        bossServer!.ReviveWorldBossIn(HeroId, WildRoadBoss, WildRoadReviveSeconds);
        yield return Wait(() => FindOpen<Client.features.boss.WildBossAttentionUI>() is { curBoss.boss_id: WildRoadBoss } p && p.nameLabel?.text == "[b]" + WildRoadBossName,
            "the boar's revival popup");
        if (failed)
            yield break;
        var popup = FindOpen<Client.features.boss.WildBossAttentionUI>()!;
        var row = popup.bossWildRef!;
        if (!Check("revived", popup.desLab?.text.EndsWith(" has come back to life.", StringComparison.Ordinal) == true
                && popup.lev?.sceneObject.activeSelf == (row.needPlayerStage == 0 && row.challengeLev > 0) && popup.lev?.text == "Lv." + row.challengeLev
                && popup.goBtn?.activeSelf == true && WorldBosses.worldBossInfo.IsAttention(WildRoadBoss),
                "the followed boar back to life: " + popup.desLab?.text + ", " + popup.lev?.text))
            yield break;
        yield return Shot("63-wild-revived");
        Click(popup.goBtn);
        yield return Wait(() => FindOpen<Client.features.boss.WildBossAttentionUI>() == null && WildBossTab() is { curDate.id: WildRoadBossRow } t && t.bossName?.text == "[b]" + WildRoadBossName,
            "the boss window on the wild tab, the boar chosen");
    }

    /// <summary>
    /// The scene's bot takes the warden from the hero: the owner panel names him with the attack offered, and two
    /// seconds on a guide points at the attack button, its flag kept on the server so it is never shown again.
    /// </summary>
    private IEnumerator AttackGuide()
    {
        step = "the attack guide";
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        if (dungeonServer is not { } dungeon || bossServer is not { } boss)
            yield break;
        if (!Check("guide unseen", (hero.GuideStep & WorldBossOwnerUI.FightGuideFlag) == 0 && (dungeon.GuideOf(HeroId) & WorldBossOwnerUI.FightGuideFlag) == 0,
                "the attack guide not yet seen on either side: " + hero.GuideStep + " / " + dungeon.GuideOf(HeroId)))
            yield break;
        boss.HandWorldBossToBot(HeroId);
        yield return Wait(() => FindOpen<WorldBossOwnerUI>() is { } p && p.ownerName?.text == FieldBot && p.fightBtn?.activeSelf == true && p.isSelf?.activeSelf == false,
            "the bot named the warden's owner, the attack offered");
        if (failed)
            yield break;
        var panel = FindOpen<WorldBossOwnerUI>()!;
        float handed = GameTime.time;
        string text = GameCenter.newbieGuideMng?.NewbieGuideDic.TryGetValue(WorldBossOwnerUI.FightGuide, out var row) == true ? row.text : "";
        Client.ui.guide.NewBieWnd? guide = null;
        yield return Wait(() => (guide = GameCenter.uIMng?.GetGui<Client.ui.guide.NewBieWnd>("")) is { arrowAndText.sceneObject.activeSelf: true } shown
            && text.Length > 0 && shown.arrowAndText.showText?.text == text && (dungeon.GuideOf(HeroId) & WorldBossOwnerUI.FightGuideFlag) != 0,
            "the attack guide, its flag kept on the server");
        if (failed || !Check("attack guide", GameTime.time - handed >= WorldBossOwnerUI.FightGuideDelay && (hero.GuideStep & WorldBossOwnerUI.FightGuideFlag) != 0
                && GuideTipAt(guide!.arrowAndText!, panel.fightBtn!) is { Length: 0 }
                && boss.WorldBossOwner(HeroId) == panel.ownerInfo!.owner_uid + " " + FieldBot + " " + panel.fightLael?.text?.Replace("Power ", "", StringComparison.Ordinal),
                "two seconds after the bot took the warden, the guide's arrow at the attack button; the owner on both sides: " + boss.WorldBossOwner(HeroId)
                + " / " + panel.fightLael?.text + (panel.fightBtn == null ? "" : " " + GuideTipAt(guide!.arrowAndText!, panel.fightBtn))))
            yield break;
        yield return Shot("63-boss-attack-guide");
    }
}
