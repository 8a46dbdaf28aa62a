/*
 * Leads the road's hero through the companion window against the local server, checking after the
 * clicks that data, widgets and bag agree. CompanionWindowSteps lists the stretches in the order
 * they must run: CompanionWindow hands out the items and opens the tab, the panels and the slot
 * stretch go on in that same window, and the expeditions follow once it is closed. The stretches
 * share the hero's bag, so what one spends sets what the next finds. CompanionSlotAndFields runs
 * StoreCoins inside the store and SoulDetail after closing the window.
 */
using System.Collections;
using Client.actors;
using Client.features.entourage;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The level and VIP the companion road's hero is given: above the class level, the second slot's VIP.</summary>
    public const ushort CompanionRoadLevel = 12;
    public const int CompanionRoadVip = 2;
    /// <summary>What the road gives: souls of the first companion (a star-up takes 10), of the recruit (30), drill scrolls, plates and ore.</summary>
    public const uint FirstSouls = 21001, RecruitSouls = 21004, Scroll = 5015, Plate = 20027, Ore = 20010, VexSouls = 21006, Essence = 21090;
    /// <summary>The ore covers the first ability step (1), the first magic field (3) and the first culture step (5); Vex's souls his three star-ups (30, 40, 50) and four to decompose.</summary>
    public const int FirstSoulsGiven = 15, RecruitSoulsGiven = 30, ScrollsGiven = 3, PlatesGiven = 2, OreGiven = 12, VexSoulsGiven = 124;
    /// <summary>Vex, the third class's companion the road raises to the top star and decomposes.</summary>
    public const int VexId = 6, CultureCost = 5;
    /// <summary>The companion recruited and set for battle, and the magic field activated.</summary>
    public const int RecruitId = 4, FirstId = 1, FieldId = 1;
    /// <summary>The second class's winged lancer.</summary>
    private const int LancerId = 5;

    /// <summary>
    /// The order is a dependency: the panels expect the companion recruited and the part raised in
    /// the first stretch, and the expedition sends the first companion. The ore runs down along it:
    /// 12 given, 1 for the ability, 5 for the culture step, 3 for the magic field, so 3 are left
    /// when the expeditions begin.
    /// </summary>
    internal IEnumerable<RoadStep> CompanionWindowSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the companion window", CompanionWindow),
        RoadStep.Stretch("the companion panels", CompanionPanels),
        RoadStep.Stretch("the fight slot and magic fields", CompanionSlotAndFields),
        RoadStep.Stretch("expeditions", Expeditions),
    ];

    /// <summary>
    /// Looked up on each use rather than stored, and null while the game has no companion manager,
    /// so the callers test it for null.
    /// </summary>
    private static EntourageMng? CompanionMng => GameCenter.entourageMng;

    /// <summary>
    /// Reads the client's own count, not the server's, so a wait on it also proves that the
    /// server's change has reached the client. Without an inventory manager the result is 0.
    /// </summary>
    private static int Held(uint item) => GameCenter.inventoryMng?.GetNumberByID((int)item) ?? 0;

    /// <summary>
    /// Has the gifts given, then goes through the first class: star-up, recruit, battle,
    /// experience, ability, equipment. The tab is left open on that class, which CompanionPanels
    /// relies on.
    /// </summary>
    private IEnumerator CompanionWindow()
    {
        step = "the companion window";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var m = CompanionMng;
        if (hero == null || server == null || m == null)
        {
            checks.Add("companions: no hero, companion manager or local server");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        // These calls act on the server, and the client's hero and bag follow later, which is why
        // the next wait reads them back before anything is tapped.
        server.GiveChatLevel(id, CompanionRoadLevel, CompanionRoadVip);
        server.GiveItems(id, FirstSouls, FirstSoulsGiven);
        server.GiveItems(id, RecruitSouls, RecruitSoulsGiven);
        server.GiveItems(id, Scroll, ScrollsGiven);
        server.GiveItems(id, Plate, PlatesGiven);
        server.GiveItems(id, Ore, OreGiven);
        server.GiveItems(id, VexSouls, VexSoulsGiven);
        // Exact counts, so the bag must have held none of these items before. The first
        // companion's souls and the scrolls are not part of this condition; their counts are
        // checked where they are used, at the star-up and in the level-up panel.
        yield return Wait(() => hero.Level >= CompanionRoadLevel && Held(Ore) == OreGiven && Held(Plate) == PlatesGiven && Held(RecruitSouls) == RecruitSoulsGiven && Held(VexSouls) == VexSoulsGiven
            && FindOpen<MainFightWnd>()?.entourageBtn is { hadOpen: true, sceneObject.activeInHierarchy: true }, "the gifts and the companion button open");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        Click(FindOpen<MainFightWnd>()!.entourageBtn!.sceneObject);
        yield return Wait(() => FindOpen<EntourageSubWnd>() is { curClass: 1 } t && t.items.Count(i => i.sceneObject.activeSelf) == 3, "the companion tab on the first class");
        if (failed)
            yield break;
        var tab = FindOpen<EntourageSubWnd>()!;
        var first = m.GetEntourageInfoById(FirstId)!;
        var recruit = m.GetEntourageInfoById(RecruitId)!;
        // Fixes the row order the next click uses: row 0 is the companion that can be recruited,
        // row 1 the owned one. A false Check ends the stretch, since a click by index would then
        // reach the wrong companion.
        if (!Check("companion list", tab.items[0].info == recruit && tab.items[1].info == first && first is { IsActive: true, CurStarNum: 1 } && recruit.CanGet,
                "the recruitable companion first, then the owned one at 1 star"))
            yield break;
        // A class toggle can be red for more than one reason, so the reason itself is compared and
        // the experience point must be off; a red toggle alone would prove nothing about the
        // recruit.
        if (!Check("class red points", tab.toggleRedPoint[0]?.activeSelf == true && EntourageSubWnd.ClassRedReason(m, 1) == EntourageSubWnd.ClassRed.Companion
                && tab.ExpRedPoint?.activeSelf == false && tab.suitBtn != null && UIBuild.ButtonLabel(tab.suitBtn)?.text == EntourageSubWnd.SuitText(tab.CurSuit()) && tab.CurSuit() != null,
                "the first class's toggle red for its recruit (not for class experience), the suit button naming the class's suit"))
            yield break;
        checks.Add("companions: the suit button reads " + UIBuild.ButtonLabel(tab.suitBtn!)!.text + "; class red points " + EntourageSubWnd.ClassRedReason(m, 1) + ", "
            + EntourageSubWnd.ClassRedReason(m, 2) + ", " + EntourageSubWnd.ClassRedReason(m, 3));
        yield return Shot("65-companion-list");

        Click(tab.items[1].sceneObject);
        // Selecting is not enough: the preview stage must be drawing into this tab's own texture,
        // with a live model whose ConfigID is the companion's. A stage still bound to another
        // label or a model already destroyed does not satisfy the wait.
        yield return Wait(() => tab.curInfo == first && tab.starRed?.activeSelf == true && tab.previewedId == FirstId
            && GameCenter.previewManager is { previewEntourage: { destroyed: false } shown } stage && stage.curShowLabel == tab.modelTex && shown.info?.ConfigID == FirstId && tab.modelTex?.hasTexture == true,
            "the owned companion selected, its model turning in the preview");
        if (failed)
            yield break;
        var summary = m.entourageClassAbilityDic[1];
        // The expected texts are rebuilt from the manager's data. With CurExp 30 and NextNeedExp
        // 100 the label must read 30/100 after its bold tag, and the ability text has its #0#
        // placeholder replaced by the formatted value. The slider holds a float, so it is compared
        // within 0.001 instead of exactly.
        if (!Check("class summary", tab.expLab?.text == "[b]" + summary.CurExp + "/" + summary.NextNeedExp && Math.Abs(tab.classSlider!.value - summary.ExpShare) < 0.001f
                && tab.abilityPropLab?.text == summary.AbilityText.Replace("#0#", EntourageSubWnd.AbilityValue(summary.CurPropValue)) && tab.entourageTypeSp?.sceneObject.activeSelf == true,
                "the class's experience bar and label, the ability's text and the companion's fighting mark"))
            yield break;
        if (failed)
            yield break;
        Click(tab.starUpBtn!.sceneObject);
        // 15 souls given less the 10 of this star-up leaves 5. Data, popup and bag are tested
        // together, so a popup shown without the payment does not pass.
        yield return Wait(() => first.CurStarNum == 2 && tab.starUpGo?.activeSelf == true && tab.starUpNew == 2 && Held(FirstSouls) == FirstSoulsGiven - 10, "the star-up and its popup");
        if (failed)
            yield break;
        checks.Add("companions: a star-up from 1 to 2 stars took 10 souls, " + Held(FirstSouls) + " left");
        yield return Shot("65-companion-starup");
        Click(tab.starUpUI!.sureBtn);
        yield return Wait(() => tab.starUpGo?.activeSelf == false, "the star-up popup closed by its button");

        // Found by its companion, not by index, so the click is right even if the star-up has
        // reordered the rows.
        var recruitRow = tab.items.First(i => i.info == recruit);
        Click(recruitRow.sceneObject);
        yield return Wait(() => tab.curInfo == recruit && tab.soulRedPoint?.activeSelf == true && tab.propLab?.sceneObject.activeSelf == true && tab.previewedId == RecruitId
            && tab.modelTex!.color.r == EntourageSubWnd.GreyTint.r, "the recruit selected, grey in the preview, with what its stars give");
        if (failed)
            yield break;
        Click(tab.activeBtn!.sceneObject);
        yield return Wait(() => recruit.IsActive && Held(RecruitSouls) == 0 && tab.fightBtn?.sceneObject.activeSelf == true && tab.modelTex!.color.r == 255, "the companion recruited for its 30 souls, in colour");
        if (failed)
            yield break;
        Click(tab.fightBtn!.sceneObject);
        // Being in the manager's list is not taken as proof: an awake entity of the companion that
        // is no dummy must also stand in the world, and the tab and the row must carry their
        // battle marks.
        yield return Wait(() => m.curUsingEntourageInfoList.Contains(recruit) && GameCenter.curMainEntourageList.Any(e => e is { isDummy: false, destroyed: false } && e.Info?.ConfigID == RecruitId && e.Info.HasAwake)
            && tab.isRedadyGo?.activeSelf == true && tab.items.First(i => i.info == recruit).fightObj?.activeSelf == true,
            "the recruit set for battle and standing in the world");
        if (failed)
            yield break;
        // Invariant culture writes the decimal point as a dot whatever the machine's locale.
        checks.Add("companions: " + recruit.Name + " fights for the hero, scale " + recruit.ModelScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Shot("65-companion-battle");

        var cls = m.entourageClassAbilityDic[1];
        // Level and experience before feeding, because a scroll can show in either: if the class
        // went from level 1 with 90 experience to level 2 with 10, the experience would be lower
        // and only the level would have risen.
        int lv = cls.ClassLv;
        ulong exp = cls.CurExp;
        Click(tab.levelBtn!.sceneObject);
        yield return Wait(() => tab.levUpPanel is { canUp: true } p && p.sceneObject.activeSelf && p.addExpItems[0].EQInfo?.StackCurCount == ScrollsGiven, "the level-up panel with the drill scrolls held");
        if (failed)
            yield break;
        int classStars = m.GetTotalClassStarNum(1);
        // The label is compared whole, colour tag included: with 3 stars and a need of 2 it must
        // say Stars 3 and Lv.1 needs 2. The need must also be above zero and covered by the stars,
        // which the upgrade further down counts on.
        if (!Check("class stars", tab.abilityLab?.text == cls.AbilityName + " Lv.0  Stars " + classStars + "  [8EDC55](Lv.1 needs " + cls.UpAbilityLvNeedTotalStar + ")[-]"
                && classStars >= cls.UpAbilityLvNeedTotalStar && cls.UpAbilityLvNeedTotalStar > 0,
                "the class's " + classStars + " stars beside the " + cls.UpAbilityLvNeedTotalStar + " its ability's first level needs: " + tab.abilityLab?.text))
            yield break;
        yield return Shot("65-companion-levelup");
        Click(tab.levUpPanel!.upOneBtn!.sceneObject);
        yield return Wait(() => Held(Scroll) == ScrollsGiven - 1 && (cls.ClassLv > lv || cls.CurExp > exp) && tab.levUpPanel.addExpItems[0].EQInfo?.StackCurCount == ScrollsGiven - 1, "a drill scroll fed to the class");
        if (failed)
            yield break;
        Click(tab.levUpPanel.closeBtn!);
        int ore = Held(Ore);
        Click(tab.abilityBtn!.sceneObject);
        yield return Wait(() => tab.abilityPanel is { upAbilityBtn.isEnabled: true } a && a.sceneObject.activeSelf, "the ability panel with its upgrade possible");
        if (failed)
            yield break;
        Click(tab.abilityPanel!.upAbilityBtn!.sceneObject);
        yield return Wait(() => cls.AbilityLv == 1 && Held(Ore) == ore - 1 && tab.abilityPanel.effectPlays == 1 && tab.abilityPanel.abilityLvLab?.text == "Lv.1", "the ability raised a step for one ore");
        if (failed)
            yield break;
        checks.Add("companions: ability " + cls.AbilityName + " at level " + cls.AbilityLv + " for 1 ore, " + Held(Ore) + " left");
        yield return Shot("65-companion-ability");
        Click(tab.abilityPanel.closeBtn!);
        Click(tab.equipList[0]!.sceneObject);
        // Cells count from zero and parts from one, so equipList[0] opens part 1. The single
        // active consume cell is the plate, and the cell's red point must be lit while the raise
        // can be paid.
        yield return Wait(() => tab.entourageEquPanelUI is { curEntourageEquip.partId: 1 } p && p.sceneObject.activeSelf && p.upEqeLvBtn?.sceneObject.activeSelf == true
            && p.consumeList.Count(c => c.sceneObject.activeSelf) == 1 && tab.equipList[0]!.redPoint?.activeSelf == true, "the first part's panel with its plate and the raise");
        if (failed)
            yield break;
        yield return Shot("65-companion-part");
        Click(tab.entourageEquPanelUI!.upEqeLvBtn!.sceneObject);
        yield return Wait(() => cls.PartLevel(1) == 1 && Held(Plate) == PlatesGiven - 1 && tab.entourageEquPanelUI.curEntourageEquip?.lv == 1 && tab.equipList[0]!.lev?.text == "+1",
            "the first part raised for a plate, the panel and its cell at level 1");
        if (failed)
            yield break;
        Click(tab.entourageEquPanelUI.rightBtn!.sceneObject);
        yield return Wait(() => tab.entourageEquPanelUI.curEntourageEquip?.partId == 2, "the right arrow on the second part");
        if (failed)
            yield break;
        Click(tab.entourageEquPanelUI.closeBtn!);
        // UpAbilityLvNeedTotalStar is read again from cls, and now that the ability stands at 1 it
        // gives the need of level 2. The star count is the one taken earlier, as no star-up has
        // happened since.
        if (!Check("class stars raised", tab.abilityLab?.text == cls.AbilityName + " Lv.1  Stars " + classStars + "  [8EDC55](Lv.2 needs " + cls.UpAbilityLvNeedTotalStar + ")[-]",
                "the stars against the second level's need: " + tab.abilityLab?.text))
            yield break;
        checks.Add("companions: class level " + cls.ClassLv + " exp " + cls.CurExp + ", part 1 at level 1, power " + cls.Fighting + ", " + classStars + " class stars");
        yield return Shot("65-companion-class");
    }

    /// <summary>
    /// Goes on from the still open tab: unlocks the second class's fight slot, reads the lancer's
    /// skills, then turns to the magic fields and the store through the main window's own tab
    /// buttons. It closes that window near its end, so a stretch that needs the tab must run before
    /// this one.
    /// </summary>
    private IEnumerator CompanionSlotAndFields()
    {
        step = "the fight slot and magic fields";
        var m = CompanionMng;
        var tab = FindOpen<EntourageSubWnd>();
        if (m == null || tab == null)
        {
            checks.Add("companions: the companion tab is not open");
            yield break;
        }
        Click(tab.classBtns[1]!.sceneObject);
        yield return Wait(() => tab.curClass == 2 && tab.lockBtn?.sceneObject.activeSelf == true, "the second class with its slot locked");
        if (failed)
            yield break;
        Click(tab.lockBtn!.sceneObject);
        // The unlock button shown and the accept button hidden is the state expected at the VIP
        // given at the start of the road.
        yield return Wait(() => FindOpen<EntourageOpenFightWnd>() is { curClass: 2 } w && w.unlcokBtn?.sceneObject.activeSelf == true && w.accecptBtn?.sceneObject.activeSelf == false,
            "the fight-slot window offering the unlock at VIP 2");
        if (failed)
            yield break;
        yield return Shot("65-companion-fight-slot");
        Click(FindOpen<EntourageOpenFightWnd>()!.unlcokBtn!.sceneObject);
        // The window has to close by itself after the unlock; no click closes it here.
        yield return Wait(() => m.GetFightPosIsUnLock(2) && FindOpen<EntourageOpenFightWnd>() == null && tab.lockBtn?.sceneObject.activeSelf == false, "the second slot unlocked");
        if (failed)
            yield break;
        // the class's winged lancer shows the blows she fights with: a lancer's, as each companion fights with its kind's
        var lancer = tab.items.FirstOrDefault(i => i.sceneObject.activeSelf && i.info?.ConfigID == LancerId);
        if (!Check("companions", lancer != null, "Sera listed in the second class"))
            yield break;
        Click(lancer!.sceneObject);
        yield return Wait(() => tab.curInfo?.ConfigID == LancerId && tab.skillBtns[0]?.sceneObject.activeSelf == true, "Sera chosen with her skills");
        if (failed)
            yield break;
        var skills = tab.curInfo!.SkillList.Select(k => k.skillName + ":" + k.skillRole).ToList();
        var shownSkills = tab.skillBtns.Where(b => b?.sceneObject.activeSelf == true).Select(b => TextMarkup.Strip(UIBuild.ButtonLabel(b!)?.text)).ToList();
        // SequenceEqual also fixes number and order, so an extra or swapped skill fails. The
        // number after each colon is the skill's role, 1 for both.
        Check("companions", skills.SequenceEqual(new[] { "Thrust:1", "Shield Charge:1" }) && shownSkills.SequenceEqual(tab.curInfo.SkillList.Select(k => k.skillName)),
            "Sera, a winged lancer, fights with " + string.Join(", ", skills) + " (shown " + string.Join(", ", shownSkills) + ")");
        yield return Shot("65-companion-lancer");

        var main = FindOpen<EntourageMainWnd>()!;
        Click(main.magicTabBtn!.sceneObject);
        // The page index counts from zero while field ids count from one: index 0 shows field 1
        // and, after the right arrow, index 1 shows field 2.
        yield return Wait(() => FindOpen<EntourageMagicSubWnd>() is { curMagicType: 1, curChooseMagicIndex: 0, canActive: true, data.id: FieldId } t
            && t.entourageList.Count(p => p.sceneObject.activeInHierarchy) == 2 && t.pointList.Count(p => p.sceneObject.activeSelf) == 3 && t.lockGo?.activeSelf == true,
            "the magic-field tab on the first field, its two members placed and three page dots");
        if (failed)
            yield break;
        var magic = FindOpen<EntourageMagicSubWnd>()!;
        int ore = Held(Ore);
        Click(magic.activeBtn!.sceneObject);
        // The dictionary's value is the field's level. 6 ore are left when this begins, so 3 must
        // remain, and the single property row must carry 20 for the current level and 40 for the
        // next.
        yield return Wait(() => m.entourageMagicFieldDic.GetValueOrDefault(FieldId) == 1 && magic.unlockGo?.activeSelf == true && magic.upLvBtn?.sceneObject.activeSelf == true
            && magic.proContainer!.propertyList.Count == 1 && magic.proContainer.propertyList[0] is { before: 20, after: 40 } && Held(Ore) == ore - 3, "the first field activated for 3 ore, its attack 20 now and 40 next");
        if (failed)
            yield break;
        checks.Add("companions: magic field " + magic.data!.magicFieldName + " at level 1 for 3 ore, " + Held(Ore) + " left");
        yield return Shot("65-companion-magic");
        // the next page: a field whose member is not owned shows it grey and cannot be activated
        Click(magic.rightBtn!.sceneObject);
        yield return Wait(() => magic is { curChooseMagicIndex: 1, canActive: false, data.id: 2 } && magic.entourageList[0].headIconSpr?.CurMaterialType == Client.ui.UISpriteEx.MaterialType.Gray
            && magic.lockGo?.activeSelf == true && magic.leftBtn != null, "the second field with its member not owned, grey");
        if (failed)
            yield break;
        yield return Shot("65-companion-magic-page");

        // the companion store: five souls for 200 gold
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Click(main.storeTabBtn!.sceneObject);
        yield return Wait(() => FindOpen<EntourageMallWnd>() is { } s && s.allItems.Count(i => i.sceneObject.activeSelf) == 3, "the companion store's three goods");
        if (failed)
            yield break;
        var store = FindOpen<EntourageMallWnd>()!;
        // Both counts are taken before the buy: the 5 souls left from the star-up must become 10,
        // which also leaves SoulDetail souls to find in the bag.
        int gold = hero.GoldCount, souls = Held(FirstSouls);
        Click(store.allItems[0].buyBtn!.sceneObject);
        yield return Wait(() => hero.GoldCount == gold - 200 && Held(FirstSouls) == souls + 5, "five souls bought for 200 gold");
        if (failed)
            yield break;
        yield return Shot("65-companion-store");
        // new goods for 100 gold: the list starts one good later
        uint second = store.allItems[1].cell!.cell_id;
        gold = hero.GoldCount;
        Click(store.resetBtn!.sceneObject);
        // The good that was second must now be first, which tells a changed list from a mere
        // payment, and the store's own gold figure has to follow the hero's.
        yield return Wait(() => hero.GoldCount == gold - StoreRerollGold && store.allItems[0].cell?.cell_id == second && store.itemnum == gold - StoreRerollGold,
            "the store's goods re-rolled for " + StoreRerollGold + " gold");
        if (failed)
            yield break;
        yield return Shot("65-companion-store-refresh");
        yield return StoreCoins(store, hero);
        if (failed)
            yield break;
        Click(main.closeBtn);
        yield return Wait(() => FindOpen<EntourageMainWnd>() == null, "the companion window closed");
        yield return SoulDetail();
    }

    /// <summary>The gold a re-roll of the companion store costs.</summary>
    public const int StoreRerollGold = 100;

    /// <summary>The store's good priced in companion coins, and its price.</summary>
    public const uint CoinGood = 9;
    public const int CoinGoodPrice = 30;

    /// <summary>
    /// The store's coin purchase: the quick-buy panel of its coins with their price in diamonds, bought; then the
    /// drill scroll the store sells for thirty of them. Coins, diamonds and scrolls the same on both sides.
    /// </summary>
    private IEnumerator StoreCoins(EntourageMallWnd store, Client.actors.MainPlayerInfo hero)
    {
        step = "the companion store's coins";
        ulong id = hero.ServerInstanceID;
        // Adds only what is missing: at a price of 50 with 20 held, 30 are given. A hero who
        // already has enough gets nothing.
        if (hero.DiamondCount < store.spendDiamond)
            server!.ActivityFunds(id, store.spendDiamond - hero.DiamondCount);
        // The price must also be above zero; otherwise a price not yet set would pass as 0 against
        // 0.
        yield return Wait(() => hero.DiamondCount >= store.spendDiamond && store.spendDiamond > 0, "the coins' diamonds");
        if (failed)
            yield break;
        const uint coin = EntourageMallWnd.CoinItem;
        int diamonds = hero.DiamondCount, coins = Held(coin), scrolls = Held(Scroll);
        Click(store.buyMoneyBtn!.sceneObject);
        // The panel belongs to the message window. If that window is missing or of another type
        // the result is null, which the pattern in the wait rejects.
        var quick = (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) as Client.ui.MessageInstanceWnd)?.quickBuyUI;
        yield return Wait(() => quick is { sceneObject.activeInHierarchy: true, infoList.Count: 1 }, "the quick-buy panel of the coins");
        if (failed)
            yield break;
        if (!Check("companions", quick!.feeLabel?.text == "Costs " + store.spendDiamond + " diamonds" && quick.infoList![0].EID == coin && quick.infoList[0].StackCurCount == store.gotEntourageCoinNum,
                "the coins' panel: " + quick.feeLabel?.text))
            yield break;
        yield return Shot("65-companion-store-coins");
        Click(quick.transform.Find("btnBuy")?.sceneObject);
        yield return Wait(() => Held(coin) == coins + store.gotEntourageCoinNum && hero.DiamondCount == diamonds - store.spendDiamond && quick.sceneObject.activeSelf == false,
            "the coins bought for " + store.spendDiamond + " diamonds");
        if (failed)
            yield break;
        // The comma after the figure and the space before it make the text comparisons exact:
        // without them, 50 diamonds would match a server line of 500, and 30 coins a label ending
        // in 130.
        if (!Check("companions", server!.HeldItems(id, coin) == Held(coin) && activityServer!.Activities(id).StartsWith("diamonds " + hero.DiamondCount + ",", StringComparison.Ordinal)
                && store.coinNum?.text.EndsWith(" " + Held(coin), StringComparison.Ordinal) == true,
                "the coins " + Held(coin) + " and diamonds " + hero.DiamondCount + " on both sides: " + activityServer!.Activities(id)))
            yield break;
        // Looked up by its cell id, not by position, because the re-roll has moved the goods.
        var good = store.allItems.FirstOrDefault(i => i.sceneObject.activeSelf && i.cell?.cell_id == CoinGood);
        if (!Check("companions", good != null, "the store's coin-priced good"))
            yield break;
        Click(good!.buyBtn!.sceneObject);
        yield return Wait(() => Held(coin) == coins + store.gotEntourageCoinNum - CoinGoodPrice && Held(Scroll) == scrolls + 1, "the drill scroll bought for " + CoinGoodPrice + " coins");
        if (failed)
            yield break;
        Check("companions", server.HeldItems(id, coin) == Held(coin) && server.HeldItems(id, Scroll) == Held(Scroll), "coins and scrolls on both sides");
        yield return Shot("65-companion-store-coin-good");
    }

    /// <summary>A soul in the bag opens the detail of the companion it calls.</summary>
    private IEnumerator SoulDetail()
    {
        var board = FindOpen<MainFightWnd>();
        var inv = GameCenter.inventoryMng;
        if (!Check("soul detail", board?.bagBut != null && inv != null, "the board's bag button and the inventory"))
            yield break;
        Click(board!.bagBut!.sceneObject);
        Client.features.items.BackPackWnd? Tab() => FindOpen<Client.features.items.BackPackWnd>();
        // Tab() finds the window anew on each test, so the wait can start before the bag is open
        // and end once the soul's cell is on screen.
        yield return Wait(() => Tab()?.itemUIContainer?.girdDic.Values.Any(c => c.sceneObject.activeInHierarchy && c.EQInfo?.EID == (int)FirstSouls) == true, "the bag with Aldric's souls");
        if (failed)
            yield break;
        var cell = Tab()!.itemUIContainer!.girdDic.Values.First(c => c.sceneObject.activeInHierarchy && c.EQInfo?.EID == (int)FirstSouls);
        Click(cell.sceneObject);
        yield return Wait(() => FindOpen<EntourageDetailWnd>() is { shown.ConfigID: FirstId } d && d.skillLabs[0]?.sceneObject.activeSelf == true
            && d.sourceLab?.text.Length > 0, "the detail of Aldric with his skills and where his souls are found");
        if (failed)
            yield break;
        var detail = FindOpen<EntourageDetailWnd>()!;
        checks.Add("companions: the soul shows " + detail.shown!.Name + " at " + detail.shown.CurStarNum + " stars; " + detail.sourceLab!.text);
        yield return Shot("65-companion-detail");
        Click(detail.closeBtn);
        yield return Wait(() => FindOpen<EntourageDetailWnd>() == null && CompanionMng?.curShowEntourageItemInfo == null, "the detail closed");
        // Runs whether or not the wait above succeeded, and closes the bag only if it is open, so
        // that it is not left over the world where the next stretch taps an NPC.
        if (GameCenter.uIMng?.GetGUI(GUIType.BACKPACK) is Client.features.items.BackPackMainWnd { isOpen: true } bag)
            Click(bag.closeButton);
    }
}
