/*
 * Plays the dimensity part of the angel sword hub through the client's own widgets and checks the
 * outcome against the server's record. A routine gives what it needs through the server, clicks a
 * widget, waits until the change shows and ends early once failed is set. DimensitySlots raises
 * the hero to the hub's level and opens the tab; the later routines find that tab with FindOpen,
 * or add a line to checks and stop. Stone levels and held materials carry over between them, so
 * the expected numbers depend on the order in which the road runs them.
 */
using System.Collections;
using Client.actors;
using Client.features.growth;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The level that opens every tab of the hub, the stone the road sets into the empty slot and the dust of slot 1's level-up (seven from level 5).</summary>
    public const ushort HubRoadLevel = 40;
    /// <summary>
    /// The dust given equals one level's price, so a bag without dust shows 0 of 7, then 7 of 7,
    /// and is empty again after the level-up; a hero who already held dust would break those exact
    /// counts.
    /// </summary>
    private const uint FrostStone = 47002, DimensityDust = 20031, SlotOneCost = 7;

    /// <summary>
    /// Writes the client's record as one text: key:stone/level pairs, then the power, then the
    /// passives as key:level. Key 1 with stone 47001 at level 5 gives 1:47001/5. The pairs stay in
    /// the dictionaries' own order, so the server's text has to list them in that order to compare
    /// equal.
    /// </summary>
    private string ClientStones() => GameCenter.angelSwordMng is { } m
        ? string.Join(",", m.DimensityDic.Select(k => k.Key + ":" + k.Value.magic_id + "/" + k.Value.magic_lev)) + " gs " + m.DimensityAllGs
          + " passives " + string.Join(",", m.DimensityResonanceDic.Select(k => k.Key + ":" + k.Value.lev))
        : "";

    /// <summary>
    /// One differing stone, level, power or passive makes this false, and so does a server without
    /// the growth controls; a wait built on it is then not met.
    /// </summary>
    private bool SameStones() => growthServer != null && growthServer.Dimensity(HeroId) == ClientStones();

    /// <summary>The bonus rows shown, "name value" in their order.</summary>
    private static string Bonuses(NewDimensity tab) =>
        string.Join(",", tab.propDic.Select(p => tab.attPropItems[p.tag]).Where(a => a.sceneObject.activeSelf).Select(a => a.nameLabel?.text + " " + a.attValLabel?.text));

    private static NewAngelSwordMainWnd? Hub() => Window<NewAngelSwordMainWnd>(GUIType.ANGELSWORD);

    /// <summary>
    /// At level 40 every tab of the hub is open; a frost stone given lights the sword button, which opens
    /// the hub; its dimensity toggle shows the ten slots: two filled, one open and lit with its set button,
    /// seven locked with how they open, and the power and bonuses of the filled ones.
    /// </summary>
    private IEnumerator DimensitySlots()
    {
        step = "the dimensity slots";
        var mp = GameCenter.mainPlayerMng;
        var hero = mp?.MainPlayerInfo;
        if (mp == null || hero == null || server == null || GameCenter.angelSwordMng is not { } m)
        {
            checks.Add("dimensity: no hero, sword manager or local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, HubRoadLevel, 0);
        yield return Wait(() => hero.Level >= HubRoadLevel && mp.IsOpenFun(FunctionType.Dimensity) && mp.IsOpenFun(FunctionType.TheGod) && mp.IsOpenFun(FunctionType.Chaos),
            "every tab of the hub open at level " + HubRoadLevel);
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        server.GiveItems(HeroId, FrostStone, 1);
        // The count has to be exactly one, so the hero must come here without a frost stone;
        // DimensityEquipped relies on the same when it expects one row in its list and none held
        // afterwards.
        yield return Wait(() => GameCenter.inventoryMng!.GetNumberByID((int)FrostStone) == 1 && mp.HaveRedPoint(FunctionTipTag.MagicStone), "the frost stone lights the dimensity");
        if (failed)
            yield break;
        var board = FindOpen<MainFightWnd>();
        Click(board?.swordBtn?.sceneObject);
        yield return Wait(() => Hub()?.isOpen == true, "the angel sword hub");
        if (failed)
            yield break;
        var hub = Hub()!;
        // A toggle that is missing or has no CanDisButton counts as closed, since null compared
        // with true gives false.
        bool[] open = hub.Toggles.Select(t => t?.sceneObject.GetComponent<Client.ui.guide.CanDisButton>()?.hadOpen == true).ToArray();
        if (!Check("dimensity", open.All(o => o) && hub.dimensityRed?.activeSelf == true, "every toggle open and the dimensity lit: " + string.Join(",", open)))
            yield break;
        Click(hub.dimensityToggle?.sceneObject);
        // DimensityUI counts from 0, so index 9 is the tenth slot; its visible lock label shows
        // that the last slot has been drawn before the slots are read.
        yield return Wait(() => hub.CurSubGUIType == SubGUIType.Dimensity && FindOpen<NewDimensity>() is { } t && t.DimensityUI[9]?.lockLabel?.sceneObject.activeSelf == true, "the dimensity tab");
        if (failed)
            yield break;
        var tab = FindOpen<NewDimensity>()!;
        var slots = tab.DimensityUI;
        // Index and slot number differ by one: slots[0] is slot 1. The bonus text joins the
        // visible rows in order, so an extra, missing or misplaced row fails the check as surely
        // as a wrong number.
        if (!Check("dimensity", SameStones() && tab.gsLab?.text == "Stone power " + m.DimensityAllGs
                && slots[0]!.hasDimensity?.activeSelf == true && slots[0]!.dimensityLev?.text == "Lv.5"
                && slots[1]!.canEquipBtn?.activeSelf == true && slots[1]!.red?.activeSelf == true
                && slots[2]!.dimensityLev?.text == "Lv.0" && slots[3]!.lockLabel?.text == "Opens at god challenge level 8"
                && Bonuses(tab) == "Attack 20,Defence 25,Hit Points 0",
                "slot 1 at level 5, slot 2 open with its set button lit, slot 3 at level 0, slot 4 locked, the bonuses of the levels: " + Bonuses(tab) + "; " + ClientStones()))
            yield break;
        yield return OpsShot("70-dimensity-slots");
    }

    /// <summary>The open slot's set button lists the frost stone; set, it fills the slot on both sides and leaves the bag.</summary>
    private IEnumerator DimensityEquipped()
    {
        step = "a stone set";
        // The pattern binds the tab and its equip list together, so a closed tab and a tab without
        // the list both end here.
        if (FindOpen<NewDimensity>() is not { DimensityEquipWnd: { } list } tab)
        {
            checks.Add("dimensity: the tab is not open");
            yield break;
        }
        Click(tab.DimensityUI[1]!.canEquipBtn);
        yield return Wait(() => list.sceneObject.activeSelf && list.allItems.Count(r => r.sceneObject.activeSelf) == 1, "the equip list with the frost stone");
        if (failed)
            yield break;
        if (!Check("dimensity", list.allItems[0].nameLab?.text == "Frost Dimensity Stone" && list.allItems[0].gsLab?.text == "Power 110", "the frost stone and its power: " + list.allItems[0].nameLab?.text))
            yield break;
        yield return OpsShot("70-dimensity-equip");
        Click(list.allItems[0].setBtn);
        // The client's record is asked by slot number, 2, the widget by index, 1. The wait ends
        // when the list, the slot, the client's record and the server's agree, not at the first of
        // them to change.
        yield return Wait(() => !list.sceneObject.activeSelf && GameCenter.angelSwordMng!.GetDimensityDicBySort(2)?.magic_id == FrostStone
            && tab.DimensityUI[1]!.hasDimensity?.activeSelf == true && SameStones(), "the frost stone in slot 2");
        if (failed)
            yield break;
        // One stone came in and one went into the slot, so both sides must hold 0. The result is
        // not tested because the routine ends here.
        Check("dimensity", server!.HeldItems(HeroId, FrostStone) == 0 && GameCenter.inventoryMng!.GetNumberByID((int)FrostStone) == 0
            && !GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.MagicStone) && tab.DimensityUI[1]!.dimensityLev?.text == "Lv.0",
            "the stone out of the bag on both sides, the red point out, the slot at level 0");
    }

    /// <summary>Slot 1's upgrade panel: its cost short, then the dust given; one level up spends seven on both sides.</summary>
    private IEnumerator DimensityUpgraded()
    {
        step = "a slot levelled";
        if (FindOpen<NewDimensity>() is not { DimensityUpgradeWnd: { } panel } tab)
        {
            checks.Add("dimensity: the tab is not open");
            yield break;
        }
        Click(tab.DimensityUI[0]!.hasDimensity);
        // The text is waited for as well as the panel, so the figures read next are those of slot
        // 1 and not of a panel that is open but not yet filled.
        yield return Wait(() => panel.sceneObject.activeSelf && panel.levLab?.text == "Level 5", "the upgrade panel of slot 1");
        if (failed)
            yield break;
        // The label puts a colour before the held count and ends it with [-], so nothing held
        // against a price of 7 reads 0[-]/7 after the short colour.
        if (!Check("dimensity", panel.upItemNum?.text == DimensityUpgradeWnd.ShortColour + "0[-]/7" && panel.upRed?.activeSelf == false && !panel.itemEnoughUp,
                "the dust short: " + panel.upItemNum?.text))
            yield break;
        server!.GiveItems(HeroId, DimensityDust, SlotOneCost);
        // The panel stays open while the dust arrives, so this also proves that it redraws when
        // the bag changes.
        yield return Wait(() => panel.itemEnoughUp && panel.upRed?.activeSelf == true && panel.upItemNum?.text == DimensityUpgradeWnd.EnoughColour + "7[-]/7", "the dust held");
        if (failed)
            yield break;
        // Both bonuses grow in step with the level: attack 20 at level 5 and 24 at level 6 are 4 a
        // level, defence 25 and 30 are 5 a level.
        if (!Check("dimensity", panel.propOne?.text == "Attack + 20" && panel.propOneNew?.text == "Attack + 24" && panel.propTwo?.text == "Defence + 25" && panel.propTwoNew?.text == "Defence + 30",
                "the bonuses now and next: " + panel.propOne?.text + " / " + panel.propOneNew?.text))
            yield break;
        yield return OpsShot("70-dimensity-upgrade");
        Click(panel.upBtn);
        yield return Wait(() => GameCenter.angelSwordMng!.GetDimensityDicBySort(1)?.magic_lev == 6 && panel.levLab?.text == "Level 6" && SameStones(), "slot 1 at level 6");
        if (failed)
            yield break;
        // The tab's totals equal the panel's figures for slot 1, 24 and 30, because the other
        // filled slots are at level 0 and add nothing. The price rises from 7 to 8 and no dust is
        // held, so the label is back in the short colour.
        if (!Check("dimensity", server.HeldItems(HeroId, DimensityDust) == 0 && GameCenter.inventoryMng!.GetNumberByID((int)DimensityDust) == 0 && panel.propOne?.text == "Attack + 24"
                && Bonuses(tab) == "Attack 24,Defence 30,Hit Points 0"
                && panel.upItemNum?.text == DimensityUpgradeWnd.ShortColour + "0[-]/8",
                "seven dust spent on both sides, the bonuses up a level, the next level's eight asked: " + panel.propOne?.text + "; " + Bonuses(tab)))
            yield break;
        yield return OpsShot("70-dimensity-levelled");
        Click(panel.closeBtn);
        yield return Wait(() => !panel.sceneObject.activeSelf && tab.DimensityUI[0]!.dimensityLev?.text == "Lv.6", "the slot at level 6");
    }

    /// <summary>What improving slot 1's ember stone takes in the sample content: five dust, two shards and two astral dust, and the stone it yields.</summary>
    private const uint ImproveDust = 5, ImproveShards = 2, AstralDust = 20014, ImproveAstral = 2, EmberStone = 47001, EmberStoneTwo = 47011;

    /// <summary>
    /// Slot 1's upgrade panel leads to its improve panel: the stone it yields and the three materials, each held
    /// against its count; confirm improves the stone and spends the three on both sides.
    /// </summary>
    private IEnumerator DimensityImproved()
    {
        step = "a stone improved";
        if (FindOpen<NewDimensity>() is not { DimensityUpgradeWnd: { DimensityImproveWnd: { } panel } upgrade } tab)
        {
            checks.Add("dimensity: the tab is not open");
            yield break;
        }
        var bag = GameCenter.inventoryMng!;
        // Shards and astral dust may already be held, so their counts are kept as a base. With 3
        // shards at the start, 5 are expected after the gift and 3 again after the improvement.
        uint shards = server!.HeldItems(HeroId, ResonanceShard), astral = server.HeldItems(HeroId, AstralDust);
        // The base is read from the server but is also used for the client's bag, so the two have
        // to agree before anything is given.
        if (!Check("dimensity", bag.GetNumberByID((int)ResonanceShard) == shards && bag.GetNumberByID((int)AstralDust) == astral,
                "both sides holding the same shards and astral dust"))
            yield break;
        server.GiveItems(HeroId, DimensityDust, ImproveDust);
        server.GiveItems(HeroId, ResonanceShard, ImproveShards);
        server.GiveItems(HeroId, AstralDust, ImproveAstral);
        // Dust is compared with the bare gift of 5, without a base, because DimensityUpgraded
        // spent the last of it.
        yield return Wait(() => bag.GetNumberByID((int)DimensityDust) == ImproveDust && bag.GetNumberByID((int)ResonanceShard) == shards + ImproveShards
            && bag.GetNumberByID((int)AstralDust) == astral + ImproveAstral, "the three materials held");
        if (failed)
            yield break;
        Click(tab.DimensityUI[0]!.hasDimensity);
        yield return Wait(() => upgrade.sceneObject.activeSelf && upgrade.improveRed?.activeSelf == true, "the upgrade panel of slot 1 with its improve lit");
        if (failed)
            yield break;
        Click(upgrade.improveBtn);
        yield return Wait(() => panel.sceneObject.activeSelf && panel.itemId == EmberStone && panel.moshiObj?.activeSelf == true, "the improve panel of the ember stone");
        if (failed)
            yield break;
        // The labels are joined and compared with a text built in the same order: dust, shards,
        // astral dust. With no base held, the counts read 5[-]/5, 2[-]/2 and 2[-]/2, with the
        // enough colour before each.
        string counts = string.Join(",", panel.needStuffNum.Select(l => l?.text));
        string want = string.Join(",", new[] { (DimensityDust, ImproveDust), (ResonanceShard, ImproveShards), (AstralDust, ImproveAstral) }
            .Select(m => DimensityImproveWnd.EnoughColour + bag.GetNumberByID((int)m.Item1) + "[-]/" + m.Item2));
        if (!Check("dimensity", panel.lastEquip?.EQInfo?.EID == (int)EmberStoneTwo && panel.stuffEnough.All(e => e) && counts == want,
                "the second ember stone it yields and the three materials held: " + counts))
            yield break;
        yield return OpsShot("70-dimensity-improve");
        Click(panel.confirmBtn);
        // The server's change and the client's updates need not be seen in the same frame, so the
        // stone and the materials are waited for on both sides together.
        yield return Wait(() => GameCenter.angelSwordMng!.GetDimensityDicBySort(1)?.magic_id == EmberStoneTwo && SameStones()
            && server.HeldItems(HeroId, DimensityDust) == 0 && server.HeldItems(HeroId, ResonanceShard) == shards && server.HeldItems(HeroId, AstralDust) == astral
            && bag.GetNumberByID((int)DimensityDust) == 0 && bag.GetNumberByID((int)ResonanceShard) == shards && bag.GetNumberByID((int)AstralDust) == astral,
            "slot 1 holding the second ember stone, its materials spent on both sides");
        if (failed)
            yield break;
        // The slot keeps level 6 while its stone changes from 47001 to 47011. The result is not
        // tested, so the upgrade panel is closed whether or not the check passes.
        Check("dimensity", !panel.sceneObject.activeSelf && upgrade.levLab?.text == "Level 6" && upgrade.dimensityItemUI?.EQInfo?.EID == (int)EmberStoneTwo,
            "the improve panel closed, the upgrade panel on the new stone at the slot's level 6");
        Click(upgrade.closeBtn);
        yield return Wait(() => !upgrade.sceneObject.activeSelf, "the upgrade panel closed");
    }

    private const uint ResonanceShard = 20011, EchoRaiseCost = 7;

    /// <summary>The resonance list from the tab: Stone Echo active at level 3, the others locked; its raise for seven shards.</summary>
    private IEnumerator ResonanceRaised()
    {
        step = "a passive raised";
        if (FindOpen<NewDimensity>() is not { DimensityResonanceWnd: { } list } tab)
        {
            checks.Add("resonance: the dimensity tab is not open");
            yield break;
        }
        Click(tab.resonanceBtn);
        yield return Wait(() => list.sceneObject.activeSelf && list.allItems.Count == 3, "the three passives");
        if (failed)
            yield break;
        if (!Check("resonance", list.allItems[1].openName?.text == "Lv.3 Stone Echo" && list.allItems[2].lockName?.sceneObject.activeSelf == true
                && list.allItems[2].icon?.gray == true && list.allItems[1].redPoint?.activeSelf == false,
                "Stone Echo at level 3, Star Chorus locked: " + list.allItems[1].openName?.text))
            yield break;
        Click(list.allItems[1].sceneObject);
        yield return Wait(() => list.passiveTipsPanel?.activeSelf == true && list.passiveLv?.text == "Lv.3", "the tips of Stone Echo");
        if (failed)
            yield break;
        server!.GiveItems(HeroId, ResonanceShard, EchoRaiseCost);
        // Seven held after a gift of seven means that no shard was there before, so
        // DimensityImproved must have spent its shards to the last; a leftover would show as 8 of
        // 7 and leave this wait unmet.
        yield return Wait(() => list.itemEnough && list.upNumLab?.text == DimensityUpgradeWnd.EnoughColour + "7[-]/7" && list.upRed?.activeSelf == true, "the shards held");
        if (failed)
            yield break;
        yield return OpsShot("70-resonance-tips");
        Click(list.upBtn);
        yield return Wait(() => GameCenter.angelSwordMng!.GetDimensityResonanceDic(1)?.lev == 4 && list.passiveLv?.text == "Lv.4" && SameStones(), "Stone Echo at level 4");
        if (failed)
            yield break;
        // The price rises from 7 to 9 and both sides hold 0, so the label has to read 0[-]/9 in
        // the short colour.
        if (!Check("resonance", server.HeldItems(HeroId, ResonanceShard) == 0 && GameCenter.inventoryMng!.GetNumberByID((int)ResonanceShard) == 0
                && list.upNumLab?.text == DimensityUpgradeWnd.ShortColour + "0[-]/9" && list.passiveDes?.text == "Raises defence by 8%.",
                "seven shards spent on both sides, the next raise nine, the fourth level's text: " + list.passiveDes?.text))
            yield break;
        Click(list.closeTipBtn);
        yield return Wait(() => list.passiveTipsPanel?.activeSelf == false && list.allItems[1].openName?.text == "Lv.4 Stone Echo", "the list at level 4");
        if (failed)
            yield break;
        yield return OpsShot("70-resonance-list");
        // Closes the list but not the hub, which GearTab requires to be open when it starts.
        Click(list.closeBtn);
        yield return Wait(() => !list.sceneObject.activeSelf, "the resonance closed");
    }
}
