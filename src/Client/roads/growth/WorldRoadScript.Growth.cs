/*
 * Sets the order of the growth road and plays its sword, ring and royal box parts. A routine gives
 * levels or items through the server's controls, clicks the client's widgets, waits for the change
 * and compares both sides, the sword and the rings as texts in SameSword and SameRings. SwordLine
 * carries what differs between professions, so the warrior and the mesmer share the sword
 * routines. The hero's level, the bag and the windows left open pass from one routine to the next,
 * which makes the order of the steps part of the expected numbers.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;
using Client.roads.growth;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the growth area; null without them (the steps that need them are left out).</summary>
    private IGrowthRoadControls? growthServer => server?.Controls<IGrowthRoadControls>();

    /// <summary>The level that opens the angel sword tab and the ore the road gives (levels 1 to 3 cost 3, 6 and 9).</summary>
    public const ushort SwordRoadLevel = 22;
    /// <summary>The storm ring's quest that asks the hero to reach level 5.</summary>
    public const int StormLevelQuest = 2001;
    /// <summary>
    /// The 18 ore are the prices of three advances added up, 3 + 6 + 9, and the 4 are two culture
    /// levels at 2 each. Both gifts are spent to 0, which the exact counts of the following step
    /// rely on.
    /// </summary>
    private const uint SwordOre = 20010, SwordRoadOre = 18, CultureOre = 4;

    /// <summary>
    /// The swords a profession's column of the sword tables gives: the sword of the first and of the fourth level with
    /// their names, and the end of the road's shot names.
    /// </summary>
    private sealed record SwordLine(int First, int Fourth, string FirstName, string FourthName, string Shots);

    /// <summary>The warrior's blades and the mesmer's glaives.</summary>
    private static readonly SwordLine Blades = new(9101, 9102, "Angel Blade", "Seraph Blade", ""),
        Glaives = new(9401, 9402, "Angel Glaive", "Seraph Glaive", "-mesmer");

    /// <summary>
    /// SwordTab brings level 22, at which SwordHub expects a single open tab and RingLevelled a
    /// limit of one ring, so both must come before DimensitySlots raises the hero to 40. RoyalBox
    /// needs the ring level 5 that RingLevelled reaches, and the stone, passive and gear routines
    /// need the hub that DimensitySlots opens.
    /// </summary>
    internal IEnumerable<RoadStep> GrowthSteps() =>
    [
        .. Arrival(),
        .. SwordSteps(Blades),
        RoadStep.Stretch("the angel sword hub", SwordHub),
        RoadStep.Stretch("a ring worn and levelled", RingLevelled),
        RoadStep.Stretch("the royal box", RoyalBox),
        RoadStep.Stretch("the dimensity slots", DimensitySlots),
        RoadStep.Stretch("a stone set", DimensityEquipped),
        RoadStep.Stretch("a slot levelled", DimensityUpgraded),
        RoadStep.Stretch("a stone improved", DimensityImproved),
        RoadStep.Stretch("a passive raised", ResonanceRaised),
        RoadStep.Stretch("the god gear", GodGear),
        RoadStep.Stretch("the god suits", GodSuits),
        RoadStep.Stretch("the chaos gear", ChaosGear),
        RoadStep.Stretch("a chaos suit", ChaosSuit),
        RoadStep.Stretch("the peak panel", PeakPanelOpened),
        RoadStep.Stretch("peak points given", PeakPointsGiven),
        RoadStep.Stretch("peak points reset", PeakPointsReset),
        RoadStep.Stretch("a mastery raised", MasteryRaised),
        RoadStep.Stretch("the relics tab", RelicsShown),
        RoadStep.Stretch("a relic raised", RelicsRaised),
        RoadStep.Stretch("the yuan god tab", YuanGodShown),
        RoadStep.Stretch("the yuan god raised", YuanGodRaised),
        RoadStep.Stretch("the stage tab", PromotionShort),
        RoadStep.Stretch("the title raised", AliasRaised),
        RoadStep.Stretch("the hero promoted", Promoted),
        RoadStep.Stretch("the artifact forge", ForgeOpened),
        RoadStep.Stretch("an artifact forged", ForgeForged),
        RoadStep.Stretch("no stage left", NoStageLeft),
    ];

    /// <summary>The mesmer's growth road: the sword tab, advanced and cultured, with the swords of his column.</summary>
    internal IEnumerable<RoadStep> GrowthMesmerSteps() => [.. Arrival(), .. SwordSteps(Glaives)];

    /// <summary>
    /// The lambdas bind the line to routines that take one, as a stretch is handed a routine
    /// without arguments.
    /// </summary>
    private IEnumerable<RoadStep> SwordSteps(SwordLine line) =>
    [
        RoadStep.Stretch("the angel sword tab", () => SwordTab(line)),
        RoadStep.Stretch("the sword advanced", () => SwordAdvanced(line)),
        RoadStep.Stretch("the sword cultured", () => SwordCultured(line)),
    ];

    /// <summary>
    /// Gives the item id of the weapon the hero is shown with, or 0 when there is no player or
    /// nothing in the weapon slot; 0 is none of the swords' ids, so a check on it fails.
    /// </summary>
    private static int HeroWeaponModel() => GameCenter.mainPlayerMng?.MainPlayerInfo?.CurShowDictionary.GetValueOrDefault(Client.config.EquipSlot.weapon)?.EID ?? 0;

    /// <summary>
    /// Compares the two texts word for word and is false without the growth controls, so the sword
    /// steps need a server that has them.
    /// </summary>
    private bool SameSword() => growthServer != null && ClientSword() == growthServer.Sword(HeroId);

    /// <summary>The sword's level and each sword's culture level as the client holds them, in the server's form.</summary>
    private static string ClientSword() => GameCenter.angelSwordMng is not { } m ? ""
        : "lv" + m.AngelSwordLev + string.Concat(m.AngelSwordCultureDic.OrderBy(k => k.Key).Select(k => " " + k.Key + "*" + k.Value.weaponClutureLv));

    /// <summary>At level 22 the minimap's map button opens the stage map; its sword tab lists the two swords and the advance panel at level 1.</summary>
    private IEnumerator SwordTab(SwordLine line)
    {
        step = "the angel sword tab";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var sword = GameCenter.angelSwordMng;
        if (hero == null || sword == null || server == null)
        {
            checks.Add("sword: no hero, sword manager or local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, SwordRoadLevel, 0);
        // The level, the opened function and the minimap's button are waited for together, because
        // the button is the way in for the click below and the level alone does not prove it is
        // ready.
        yield return Wait(() => hero.Level >= SwordRoadLevel && GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.AngelSword)
            && Window<LittleMapWnd>(GUIType.LITTLEMAP)?.openMapBtn?.hadOpen == true, "the sword open at level 22 and the map button with it");
        if (failed)
            yield break;
        yield return Wait(() => sword.NewWeaponId == line.First, "the first sword told on entering");
        if (failed)
            yield break;
        if (!Check("sword", HeroWeaponModel() == line.First && SameSword(), "the hero wears the first sword at level 1, as the server keeps it"))
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        var map = Window<LittleMapWnd>(GUIType.LITTLEMAP);
        Click(map?.openMapBtn?.sceneObject);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen == true, "the stage map");
        if (failed)
            yield break;
        var big = Window<LargeMapWnd>(GUIType.LARGEMAP)!;
        Click(big.toggles[2]?.sceneObject);
        // With two entries and the keys 1 and 2 used below, the items are reached by number and
        // not from 0: aItems[2] is the second sword.
        yield return Wait(() => FindOpen<NewAngelSwordWnd>() is { } t && t.aItems.Count == 2, "the sword tab with its two swords");
        if (failed)
            yield break;
        var tab = FindOpen<NewAngelSwordWnd>()!;
        var panel = tab.AngelSwordAdvanced!;
        // No ore is held and the first advance costs 3, hence 0 of 3. The states of getPower and
        // goToDoTaskBtn must differ, so the two may not both be shown. The second check runs just
        // when the first has passed, since || stops at the first true side.
        if (!Check("sword tab", panel.levLab?.text == "Sword level 1" && panel.itemNumLab?.text == AngelSwordAdvanced.CountText(false, 0, 3)
                && panel.notEnoughPower?.activeSelf == true && panel.effectPoint[0]?.activeSelf == true && panel.effectPoint[1]?.activeSelf == false
                && panel.itemUI?.EQInfo?.EID == (int)SwordOre && panel.getPower?.activeSelf != panel.goToDoTaskBtn?.activeSelf,
                "level 1 with one mark lit, the ore short: " + panel.itemNumLab?.text)
            || !Check("sword tab", tab.aItems[1].activeObj?.activeSelf == true && tab.aItems[1].activeName?.text == line.FirstName + " Lv.1"
                && tab.aItems[2].noGotObj?.activeSelf == true && tab.aItems[2].noGotName?.text == line.FourthName && panel.weaponName?.text == line.FirstName && tab.aItems[2].noGotLev?.text == "4"
                && tab.aItems[2].culturePic?.gray == true && tab.aItems[1].culturePic?.gray == false,
                "the first sword current, the second locked and opening at level 4: " + tab.aItems[1].activeName?.text + " / " + tab.aItems[2].noGotName?.text
                + " " + tab.aItems[2].noGotLev?.text + " " + tab.aItems[2].culturePic?.gray + " " + tab.aItems[1].culturePic?.gray))
            yield break;
        yield return OpsShot("70-sword-tab" + line.Shots);
    }

    /// <summary>Ore given lights the sword's red point; three advances spend it and the hero's sword changes at level 4.</summary>
    private IEnumerator SwordAdvanced(SwordLine line)
    {
        step = "the sword advanced";
        var sword = GameCenter.angelSwordMng!;
        var inv = GameCenter.inventoryMng!;
        var mp = GameCenter.mainPlayerMng!;
        var tab = FindOpen<NewAngelSwordWnd>();
        // Relies on the stage map that SwordTab left open on its sword tab.
        if (tab?.AngelSwordAdvanced is not { } panel)
        {
            checks.Add("sword: the tab is not open");
            yield break;
        }
        server!.GiveItems(HeroId, SwordOre, SwordRoadOre);
        // The exact 18 needs a bag without ore, as SwordTab found it. The red point, the panel's
        // mark and the mark on the first sword's row all have to follow from the gift.
        yield return Wait(() => inv.GetNumberByType((int)SwordOre) == SwordRoadOre && mp.HaveRedPoint(FunctionTipTag.AngelSwordUp)
            && panel.canUpObj?.activeSelf == true && tab.aItems[1].upGrade?.activeSelf == true, "the ore in the bag and the red point");
        if (failed)
            yield break;
        // A yield break in the inner routine ends just that routine, so failed is tested again
        // before its result is used.
        yield return AdvanceSwordToFour(panel, "sword advanced");
        if (failed)
            yield break;
        // The marks count from 0, so at level 4 index 3 is the last one lit and index 4 must be
        // dark. The red point has to be out because the three advances used up the ore.
        if (!Check("sword advanced", HeroWeaponModel() == line.Fourth && sword.OldWeaponId == line.First && !mp.HaveRedPoint(FunctionTipTag.AngelSwordUp)
                && tab.aItems[2].activeObj?.activeSelf == true && tab.aItems[1].cultureObj?.activeSelf == true
                && panel.weaponName?.text == line.FourthName && panel.effectPoint[3]?.activeSelf == true && panel.effectPoint[4]?.activeSelf == false,
                "the hero's sword changed to the " + line.FourthName + ", four marks lit, the red point gone, the first sword open to culture"))
            yield break;
        yield return OpsShot("70-sword-advanced" + line.Shots);
    }

    /// <summary>The first sword's row opens its culture panel; ore given marks the row, two culture levels spend it and fill the first stage's bar.</summary>
    private IEnumerator SwordCultured(SwordLine line)
    {
        step = "the sword cultured";
        var sword = GameCenter.angelSwordMng!;
        var inv = GameCenter.inventoryMng!;
        var tab = FindOpen<NewAngelSwordWnd>();
        if (tab?.AngelSwordCulture is not { } culture)
        {
            checks.Add("culture: the tab is not open");
            yield break;
        }
        var first = tab.aItems[1];
        Click(first.thisBtn);
        // The row's click swaps the panels, so the advance panel must be hidden too. The ore reads
        // 0 of 2, since the 18 went into the advances.
        yield return Wait(() => culture.sceneObject.activeSelf && tab.AngelSwordAdvanced?.sceneObject.activeSelf == false && culture.weaponName?.text == line.FirstName
            && culture.cultureLev?.text == "Culture 0" && culture.cultureUIDic.Count == 3 && culture.resouceNum?.text == AngelSwordAdvanced.CountText(false, 0, 2),
            "the culture panel of the " + line.FirstName + " at culture 0, its ore short");
        if (failed)
            yield break;
        server!.GiveItems(HeroId, SwordOre, CultureOre);
        yield return Wait(() => inv.GetNumberByType((int)SwordOre) == CultureOre && first.improve?.activeSelf == true
            && culture.resouceNum?.text == AngelSwordAdvanced.CountText(true, (int)CultureOre, 2), "the ore held and the row marked");
        if (failed)
            yield break;
        // Two presses at 2 ore each: culture 1 leaves 4 - 2 = 2, culture 2 leaves 0.
        for (int lev = 1; lev <= 2; lev++)
        {
            // The wait's condition captures want and held, which belong to one pass, and not lev,
            // which the loop shares between its passes.
            int want = lev;
            uint held = CultureOre - 2u * (uint)lev;
            Click(culture.upGeadeBtn);
            yield return Wait(() => sword.AngelSwordDataByWeaponId(line.First)?.weaponClutureLv == want && inv.GetNumberByType((int)SwordOre) == held
                && culture.cultureLev?.text == "Culture " + want && SameSword() && server.HeldItems(HeroId, SwordOre) == held,
                "culture " + want + " for two ore on both sides (" + ClientSword() + " / " + growthServer!.Sword(HeroId) + ")");
            if (failed)
                yield break;
        }
        // Null when the panel has no row 0; the check below then fails at its first test of the
        // row and does not reach row.nextValue.
        var row = culture.attPropItems.GetValueOrDefault(0);
        // The bar stands one ahead of the culture level: culture 2 shows 3/10, and at 10 a level
        // the attack is 30 now and 40 next.
        if (!Check("culture", culture.progressLabel?.text == "3/10" && culture.gsLab?.text == "Power 30" && row?.propValue?.text.EndsWith("30") == true
                && row.nextValue?.text.EndsWith("40") == true && first.cultureLv?.text == "2" && first.improve?.activeSelf == false
                && culture.cultureUIDic[0].choose?.activeSelf == true && culture.cultureUIDic[1].culturePic?.gray == true,
                "the first stage three levels in of ten, power 30, attack 30 to 40, the row at culture 2: " + culture.progressLabel?.text + " " + culture.gsLab?.text))
            yield break;
        // the sword's look stands on the preview stage, drawn into the panel's view
        yield return Wait(() => GameCenter.previewManager?.curPreviewEqObj is { eqObjTransform: not null } shown && shown.actorInfo?.EID == culture.curWeaponId
            && GameCenter.previewManager.curShowLabel == culture.model && culture.model?.hasTexture == true, "the " + line.FirstName + "'s model in the culture panel");
        if (failed)
            yield break;
        yield return OpsShot("70-sword-culture" + line.Shots);
        Click(culture.cultureUIDic[0].culturePic?.sceneObject);
        // The tip counts as the bar does, so culture 2 is named Lv.3 and gives the same 30.
        yield return Wait(() => culture.tipsPanel?.activeSelf == true && culture.cultureName?.text == "Awakening Lv.3"
            && culture.attPropTipsItems.GetValueOrDefault(0)?.propValue?.text.EndsWith("30") == true, "the first stage's tip");
        if (failed)
            yield break;
        yield return OpsShot("70-sword-culture-tip" + line.Shots);
        Click(culture.closeTips);
        var big = Window<LargeMapWnd>(GUIType.LARGEMAP)!;
        // The stage map holds the sword tab; it is closed to get back to the main board, whose
        // sword button SwordHub clicks.
        Click(big.closeBtn);
        yield return Wait(() => Window<LargeMapWnd>(GUIType.LARGEMAP)?.isOpen != true, "the stage map closed");
        if (failed)
            yield break;
        yield return OpsShot("70-sword-hero-city" + line.Shots);
    }

    /// <summary>
    /// Four essences take ring 1 from level 1 to 5, so 8 of the 12 stay. The surplus matters: it
    /// shows that the tenfold button stops at the top level and not for want of essences.
    /// </summary>
    private const uint RingEssence = 20030, RoadEssences = 12;
    /// <summary>
    /// Given on top of what the hero holds. The box costs about 120, so the hero must bring some 70
    /// diamonds of his own.
    /// </summary>
    private const int RoadDiamonds = 50;

    /// <summary>
    /// Empty without the growth controls, which cannot pass for a match in SameRings, as the
    /// client's text there contains at least the box part.
    /// </summary>
    private string ServerRings() => growthServer?.Rings(HeroId) ?? "";

    /// <summary>
    /// Rings are sorted by key and written key:state/level, so ring 1 activated and at level 5
    /// reads 1:1/5. Without box data the box id and the choices left are both written as 0, and the
    /// server's text must do the same.
    /// </summary>
    private bool SameRings() => GameCenter.ringsMng is { } m && ServerRings() ==
        string.Join(",", m.ringDic.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.state + "/" + k.Value.lev))
        + " box " + (m.ringBoxServerData?.box_id ?? 0) + " left " + (m.ringBoxServerData?.surplus_times ?? 0);

    /// <summary>
    /// The main board's sword button, lit by the two rings without quests, opens the hub on the magic
    /// rings, the one tab level 22 opens: a card for each of the four rings, the royal box locked.
    /// </summary>
    private IEnumerator SwordHub()
    {
        step = "the angel sword hub";
        var board = FindOpen<MainFightWnd>();
        var rings = GameCenter.ringsMng;
        var mp = GameCenter.mainPlayerMng;
        // A button that is there but not yet opened is treated like a missing one.
        if (board?.swordBtn is not { hadOpen: true } button || rings == null || mp == null)
        {
            checks.Add("hub: the main board's sword button is not open, or no ring manager");
            yield break;
        }
        yield return Wait(() => mp.HaveRedPoint(FunctionTipTag.MagicRingRed) && button.redPoint?.activeSelf == true, "the sword button lit by the rings");
        if (failed)
            yield break;
        Click(button.sceneObject);
        yield return Wait(() => Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)?.isOpen == true, "the angel sword hub");
        if (failed)
            yield break;
        var hub = Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)!;
        // No toggle is clicked here: the hub has to come up on the rings by itself, and the four
        // cards show that the tab is filled.
        yield return Wait(() => hub.ringToggle?.value == true && FindOpen<RingsWnd>() is { ringDic.Count: 4 }, "the rings tab with four cards");
        if (failed)
            yield break;
        var tab = FindOpen<RingsWnd>()!;
        // A missing toggle counts as closed. The order is kept because the check wants the first
        // open and the other four closed.
        bool[] open = hub.Toggles.Select(t => t?.sceneObject.GetComponent<Client.ui.guide.CanDisButton>()?.hadOpen == true).ToArray();
        // The cards are looked up by ring number and cover three cases: ready to activate, held
        // back by quests, and without a record.
        var (one, three, four) = (tab.ringDic[1], tab.ringDic[3], tab.ringDic[4]);
        if (!Check("hub", hub.CurSubGUIType == SubGUIType.Culture && open.SequenceEqual([true, false, false, false, false]) && hub.ringRedGo?.activeSelf == true,
                "on the magic rings, the only tab open at level 22 and lit: " + string.Join(",", open))
            || !Check("hub", one.taskObj?.activeSelf == true && one.finishObj?.activeSelf == true && one.redPoint?.activeSelf == true
                && three.taskNumLab?.text == "(0/3)" && three.notFinishObj?.activeSelf == true && three.redPoint?.activeSelf == false
                && four.lockObj?.activeSelf == true && four.detailBtn?.activeSelf == false && four.effectLab?.sceneObject.activeSelf == true
                && tab.ringBoxWnd?.lockView?.activeSelf == true && SameRings(),
                "ring 1 ready to activate and lit, ring 3 with none of its three quests, ring 4 without a record, the box locked: " + ServerRings()))
            yield break;
        yield return OpsShot("70-hub-rings");
    }

    /// <summary>Ring 1 activated and worn from its detail panel; twelve essences given, one level up and then ten, which stop at its top level.</summary>
    private IEnumerator RingLevelled()
    {
        step = "a ring worn and levelled";
        var tab = FindOpen<RingsWnd>();
        var rings = GameCenter.ringsMng!;
        var inv = GameCenter.inventoryMng!;
        if (tab?.ringDetailsUI is not { } detail)
        {
            checks.Add("ring: the rings tab is not open");
            yield break;
        }
        Click(tab.ringDic[1].detailBtn);
        yield return Wait(() => detail.sceneObject.activeSelf && detail.activateBtn?.activeSelf == true, "the detail panel of ring 1 with its activation");
        if (failed)
            yield break;
        Click(detail.activateBtn);
        // State 1 is an activated ring; the wear button has to appear before it can be clicked
        // below.
        yield return Wait(() => rings.ringDic[1].state == 1 && detail.wearBtn?.activeSelf == true && SameRings(), "ring 1 activated");
        if (failed)
            yield break;
        Click(detail.wearBtn);
        yield return Wait(() => rings.equipRingDic.ContainsKey(1) && detail.takeOffBtn?.activeSelf == true && detail.limitLab?.text == "Rings worn 1/1" && SameRings(), "ring 1 worn");
        if (failed)
            yield break;
        server!.GiveItems(HeroId, RingEssence, RoadEssences);
        yield return Wait(() => inv.GetNumberByID((int)RingEssence) == RoadEssences && detail.itemNumLab?.text == "Held " + RoadEssences, "the essences held");
        if (failed)
            yield break;
        Click(detail.upOnceBtn);
        // One essence buys one level here, so 12 - 1 = 11 are left.
        yield return Wait(() => rings.ringDic[1].lev == 2 && inv.GetNumberByID((int)RingEssence) == RoadEssences - 1 && SameRings(), "ring 1 at level 2");
        if (failed)
            yield break;
        Click(detail.upTenBtn);
        // Ten levels are asked for but three remain, from 2 to 5, so three essences go: 11 - 3 =
        // 8, which is RoadEssences - 4. Spending all ten would leave 1 and fail the wait.
        yield return Wait(() => rings.ringDic[1].lev == 5 && inv.GetNumberByID((int)RingEssence) == RoadEssences - 4 && server.HeldItems(HeroId, RingEssence) == RoadEssences - 4 && SameRings(),
            "ring 1 at its top level 5 for three more essences");
        if (failed)
            yield break;
        // The attribute grows with the level, so + 100 at five times its base means a base of 20.
        // With no level above, the next value has to be empty.
        if (!Check("ring", detail.levLab?.text == "Level 5" && detail.propLabs[0]?.text.EndsWith("+ 100") == true && detail.nextLabs[0]?.text == ""
                && detail.itemNumLab?.text == "Held 8" && detail.passiveLab?.text.Length > 0,
                "level 5 with its attribute at five times its base and no next level: " + detail.propLabs[0]?.text))
            yield break;
        yield return OpsShot("70-ring-detail");

        // the limits: one ring worn at level 22, a second from level 30 and VIP 3, a third from level 60 and VIP 5
        Click(detail.limitBtn);
        var limits = detail.tipsPanel!;
        // A local function, so the text is built afresh for the check and for its message. A line
        // gives the ring count, the level and the VIP level, as in 2 30 3.
        string Lines() => string.Join(",", Enumerable.Range(0, limits.ringNumList.Count).Select(limits.LineText));
        yield return Wait(() => limits.sceneObject.activeSelf && limits.ringNumList.Count(l => l.sceneObject.activeSelf) == 3, "the wear limits");
        if (failed)
            yield break;
        // MaxRingNum must agree with the table: at level 22 the second line's level 30 is not met,
        // so the answer is 1.
        if (!Check("ring", Lines() == "1 1 0,2 30 3,3 60 5" && RingsMng.MaxRingNum() == 1,
                "a line a limit, rings by level and VIP, one ring at level 22: " + Lines()))
            yield break;
        yield return OpsShot("70-ring-limits");
        Click(limits.closeBtn);
        yield return Wait(() => !limits.sceneObject.activeSelf, "the limits closed");
        if (failed)
            yield break;

        // the hero has taken the storm ring's level quest (its giver stands in the field): at level 22 it is reached at once
        var tasks = GameCenter.taskMng!;
        tasks.C2S_ReqAcceptTask(StormLevelQuest, 1);
        yield return Wait(() => tasks.GetTaskInfo(StormLevelQuest)?.GetCurTaskState == Client.config.TaskStateType.Finished, "the level quest taken and reached");
        if (failed)
            yield break;

        // the storm ring from the strip: locked behind its three quests, the level one ready to hand in, nothing to activate
        Click(detail.ringDic[3].iconBtn);
        // The panel is already open on ring 1, so the chosen ring is part of the condition;
        // otherwise the quests read next could belong to the ring shown before.
        yield return Wait(() => detail.curChooseRingRef?.id == 3 && detail.taskObj?.activeSelf == true && detail.activeObj?.activeSelf == false
            && detail.ringTaskList.Count(q => q.sceneObject.activeSelf) == 3, "the storm ring's three quests");
        if (failed)
            yield break;
        // Found by quest id, so the order of the rows does not matter. The row is kept across the
        // hand-in, and the later tests rely on it still standing for this quest.
        var levelRow = detail.ringTaskList.First(q => q.TaskId == StormLevelQuest);
        // Reaching a quest's goal does not count it: the label stays at 0/3 until the hand-in.
        // Hidden rows are left out, as they need not carry a text.
        if (!Check("ring", detail.progressLab?.text == "Quests 0/3" && detail.activateBtn?.activeSelf == false && detail.ringDic[3].toggleOn?.activeSelf == true
                && detail.ringDic[1].toggleOn?.activeSelf == false && detail.ringTaskList.Where(q => q.sceneObject.activeSelf).All(q => q.desLab?.text.Length > 0)
                && levelRow.finishObj?.activeSelf == true && levelRow.goBtn?.activeSelf == true && rings.ringDic[3].state == 0 && SameRings(),
                "the quests named, the level one reached, none handed in and no activation: " + detail.progressLab?.text + " " + ServerRings()))
            yield break;
        // its row hands it in: one of three counted, the ring still locked
        Click(levelRow.goBtn);
        // The server's QuestEnded is asked beside the row and the count, so the hand-in is proven
        // on both sides; without the growth controls this wait is not met.
        yield return Wait(() => levelRow.handedInObj?.activeSelf == true && detail.progressLab?.text == "Quests 1/3" && growthServer?.QuestEnded(HeroId, StormLevelQuest) == true,
            "the level quest handed in on both sides: " + detail.progressLab?.text);
        if (failed)
            yield break;
        if (!Check("ring", detail.activateBtn?.activeSelf == false && rings.ringDic[3].state == 0 && SameRings(), "one quest of three: still no activation " + ServerRings()))
            yield break;
        yield return Wait(NoTipsOnShow, "the hand-in's tips gone");
        if (failed)
            yield break;
        yield return OpsShot("70-ring-quests");
        // The rings tab stays open for RoyalBox, and its card must have taken over what was done
        // in the detail panel.
        Click(detail.closeBtn);
        yield return Wait(() => !detail.sceneObject.activeSelf && tab.ringDic[1].wornObj?.activeSelf == true && tab.ringDic[1].levLab?.text == "Lv.5", "the card worn at level 5");
    }

    /// <summary>The silver box's rewards: forty diamonds and two ring essences.</summary>
    private const string SilverRewards = "2x40 20030x2";

    /// <summary>
    /// Writes the filled cells as id, x and count, joined by spaces in the cells' order. Hidden
    /// cells and those without an item are skipped, so the text does not depend on how many cells
    /// the list holds.
    /// </summary>
    private static string BoxCells(List<Client.ui.ItemUI> cells) =>
        string.Join(" ", cells.Where(c => c.sceneObject.activeSelf && c.EQInfo != null).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));

    /// <summary>The total ring level 5 offers the silver box: chosen, its wait priced at a diamond a minute, opened at once for them.</summary>
    private IEnumerator RoyalBox()
    {
        step = "the royal box";
        var tab = FindOpen<RingsWnd>();
        var rings = GameCenter.ringsMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        if (tab?.ringBoxWnd is not { } box)
        {
            checks.Add("box: the rings tab is not open");
            yield break;
        }
        // The total equals ring 1's own level, so RingLevelled must have brought it to 5 first.
        yield return Wait(() => box.noBoxView?.activeSelf == true && box.totalLab?.text == "Ring level 5" && box.countsLab?.text == "Choices 3/3"
            && box.needLab?.text.StartsWith("5 more") == true && box.selectRed?.activeSelf == true, "the box to choose at ring level 5");
        if (failed)
            yield break;
        Click(box.selectBtn);
        // The row's name is read from its child called Label; a missing child or widget gives null
        // and leaves the wait unmet.
        yield return Wait(() => box.choiceList?.activeSelf == true && box.lookedAt?.boxname == "Silver Box" && box.confirmBtn?.activeSelf == true
            && BoxCells(box.itemList) == SilverRewards && box.boxList[0].transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>()?.text == "Silver Box",
            "the silver box shown in the choice list with its reward cells and its row named");
        if (failed)
            yield break;
        yield return OpsShot("70-royal-box-list");
        Click(box.confirmBtn);
        yield return Wait(() => rings.ringBoxServerData?.box_id == 3 && box.chosenView?.activeSelf == true && box.countdownObj?.activeSelf == true && SameRings(), "the silver box chosen and waiting");
        if (failed)
            yield break;
        // A text that is no number becomes -1, which lies outside the accepted prices and so fails
        // the check below instead of throwing.
        int price = int.TryParse(box.diamondLab?.text, out int p) ? p : -1;
        // Two hours at a diamond a minute are 2 x 60 = 120; 121 is accepted too, so that rounding
        // does not fail the step.
        if (!Check("box", price is 120 or 121 && box.boxNameLab?.text == "Silver Box" && box.claimBtn?.activeSelf == false
                && box.boxIcon?.spriteName == "royal_3" && BoxCells(box.curSelectList) == SilverRewards,
                "two hours' wait priced " + price + " diamonds, the silver chest and its cells " + BoxCells(box.curSelectList)))
            yield break;
        yield return OpsShot("70-royal-box-chosen");
        server!.ActivityFunds(HeroId, RoadDiamonds);
        // The expected balance is the count still shown plus the gift. This relies on the client
        // not having taken the gift in yet; read later, the 50 would be counted twice.
        int before = hero.DiamondCount + RoadDiamonds;
        yield return Wait(() => hero.DiamondCount == before, "the diamonds for the box");
        if (failed)
            yield break;
        Click(box.getNowBtn);
        yield return Wait(() => OpenPrompt(RingBoxWnd.ConfirmPriceMessage) != null, "the price asked");
        if (failed)
            yield break;
        yield return Shot("70-royal-box-price");
        Click(OpenPrompt(RingBoxWnd.ConfirmPriceMessage)?.oKBt?.sceneObject);
        // A box_id of 0 means that no box is waiting, so the view goes back to the choice, with
        // one of the three choices used up.
        yield return Wait(() => rings.ringBoxServerData?.box_id == 0 && box.noBoxView?.activeSelf == true && box.countsLab?.text == "Choices 2/3" && SameRings(), "the box opened (" + ServerRings() + ", diamonds " + hero.DiamondCount + ", prompt " + (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is Client.ui.MessageInstanceWnd { panelMessage.selMess: { } m } ? m.id : 0) + ")");
        if (failed)
            yield break;
        // Takes the box's own 40 diamonds out of the balance to find the price: with 200 before
        // and 120 now, 200 + 40 - 120 = 120 were paid.
        int spent = before + 40 - hero.DiamondCount;
        // The price can drop by a minute while the prompt is handled, so 119 is accepted as well.
        // The ten essences are the 8 left from the ring and the box's 2.
        if (!Check("box", spent is 119 or 120 or 121 && GameCenter.inventoryMng!.GetNumberByID((int)RingEssence) == 10,
                "the price paid (" + spent + ") and the box's forty diamonds and two essences given"))
            yield break;
        yield return OpsShot("70-royal-box-opened");
        // DimensitySlots opens the hub itself through the sword button, so it is closed here.
        Click(Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)!.closeBtn);
        yield return Wait(() => Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD)?.isOpen != true, "the hub closed");
    }

    /// <summary>The advance button pressed thrice from level 1: each level reached for its ore (3, 6, then 9), the sword's level and the ore left equal on both sides.</summary>
    private IEnumerator AdvanceSwordToFour(AngelSwordAdvanced panel, string area)
    {
        var sword = GameCenter.angelSwordMng!;
        var inv = GameCenter.inventoryMng!;
        // Index 0 is the price of the advance to level 2, hence lev - 2 below.
        int[] spent = [3, 6, 9];
        uint left = SwordRoadOre;
        for (int lev = 2; lev <= 4; lev++)
        {
            int want = lev;
            // Runs from 18 to 15, 9 and 0, the ore expected after levels 2, 3 and 4.
            left -= (uint)spent[lev - 2];
            // A copy for the wait's condition, because left goes on changing in the later passes.
            uint held = left;
            Click(panel.upGeadeBtn);
            // Level and ore must both have arrived before the next press, so that a press is made
            // from a settled level.
            yield return Wait(() => sword.AngelSwordLev == want && inv.GetNumberByType((int)SwordOre) == held && panel.levLab?.text == "Sword level " + want, "the sword at level " + want);
            if (failed)
                yield break;
            // The server is read after the client has shown the change, so a difference here is a
            // mismatch and not a delay. The area names the calling step in the report.
            if (!Check(area, SameSword() && server!.HeldItems(HeroId, SwordOre) == held, "level " + want + " and " + held + " ore on both sides"))
                yield break;
        }
    }
}
