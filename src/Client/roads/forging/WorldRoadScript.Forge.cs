using System.Collections;
using Client.actors;
using Client.features.forging;
using Client.features.items;
using Client.hud;
using Client.roads;
using Client.roads.forging;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The forge road from its prepared role in the city: the Forge button, the forge window, one strengthen.</summary>
    internal IEnumerable<RoadStep> ForgeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the forge window", ForgeWindow),
        RoadStep.Stretch("the star-up tab", StarUpTab),
        RoadStep.Stretch("the recast tab", RecastTab),
        RoadStep.Stretch("the gem tabs", GemTabs),
        RoadStep.Stretch("the orange tab", OrangeTab),
        RoadStep.Stretch("the synthesis window", SynthesisWindow),
        RoadStep.Stretch("the recycle window", RecycleWindow),
        RoadStep.Stretch("the divine slot unlock", DivineSlotUnlock),
    ];

    /// <summary>A spare weapon of the sample world the equipment recycle proposes beside the sword the hero wears.</summary>
    private const uint RecycleRoadSpare = 10102;

    /// <summary>
    /// The bag's Recycle button opens the recycle window, which proposes the pieces no stronger than what the hero
    /// wears and the gold they yield; Recycle sends them, they leave the bag on both sides and their price comes back.
    /// </summary>
    private IEnumerator RecycleWindow()
    {
        step = "the recycle window";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        if (inv == null || hero == null || server == null || board?.bagBut == null)
        {
            checks.Add("forge: no inventory, hero, local server or bag button for the recycle window");
            yield break;
        }
        if (RecycleSubWnd.Propose(out _).Count == 0)
        {
            int spares = inv.GetNumberByType((int)RecycleRoadSpare);
            server.GiveItems(hero.ServerInstanceID, RecycleRoadSpare, 1);
            yield return Wait(() => inv.GetNumberByType((int)RecycleRoadSpare) == spares + 1, "a spare weapon to recycle");
            if (failed)
                yield break;
        }
        if (FindOpen<Client.features.items.BackPackWnd>() == null)
        {
            Click(board.bagBut.sceneObject);
            yield return Wait(() => FindOpen<Client.features.items.BackPackWnd>()?.recycleBtn != null, "the bag window");
            if (failed)
                yield break;
        }
        Click(FindOpen<Client.features.items.BackPackWnd>()!.recycleBtn);
        yield return Wait(() => FindOpen<RecycleSubWnd>() is { Recyclelist.Count: > 0 }, "the recycle window with its proposal");
        if (failed)
            yield break;
        var tab = FindOpen<RecycleSubWnd>()!;
        var listed = tab.Recyclelist.ToList();
        // what each listed kind leaves on both sides: a kind the hero also wears or keeps unproposed stays with those
        var left = listed.GroupBy(e => (uint)e.EID).ToDictionary(g => g.Key, g => (client: inv.GetNumberByType((int)g.Key) - g.Sum(e => e.StackCurCount),
            server: (long)server.HeldItems(hero.ServerInstanceID, g.Key) - g.Sum(e => e.StackCurCount)));
        long price = listed.Sum(e => (long)e.Price * e.StackCurCount);
        int gold = hero.GoldCount;
        if (!Check("forge", tab.recycleBut?.activeSelf == true && tab.goldNumLab?.text == price.ToString(System.Globalization.CultureInfo.InvariantCulture)
                && listed.Select(e => e.InstanceID).SequenceEqual(tab.items.Where(c => c != null && c.sceneObject.activeSelf && c.EQInfo != null).Take(listed.Count).Select(c => c!.EQInfo!.InstanceID)),
                "the recycle proposes " + string.Join(", ", listed.Select(e => e.ItemName)) + " for " + tab.goldNumLab?.text + " gold"))
            yield break;
        yield return Shot("66-forge-recycle-open");
        // nothing goes before the player's Yes: the green fallback asks its own question
        Click(tab.recycleBut);
        int asked = tab.isNolyGreenEquip ? RecycleTab.GreenMsg : RecycleTab.ConfirmMsg;
        yield return Wait(() => OpenPrompt(asked) != null, "the recycle's confirmation");
        if (failed)
            yield break;
        Click(OpenPrompt(asked)!.oKBt?.sceneObject);
        yield return Wait(() => left.All(k => inv.GetNumberByType((int)k.Key) == k.Value.client) && hero.GoldCount == gold + price, "the proposal recycled for " + price + " gold");
        if (failed)
            yield break;
        if (!Check("forge", left.All(k => server.HeldItems(hero.ServerInstanceID, k.Key) == k.Value.server) && tab.effectItems.Count == listed.Count,
                "recycled on both sides for " + price + " gold: " + gold + " -> " + hero.GoldCount))
            yield break;
        yield return Shot("66-forge-recycled");
        yield return MagicRecycle(inv, hero);
        if (failed)
            yield break;
        Click(FindOpen<RecycleWnd>()?.closeBtn);
        yield return Wait(() => FindOpen<RecycleWnd>() == null, "the recycle window closed");
    }

    /// <summary>The stones the magic recycle is shown: an ember like the one the hero wears in its sort, and a stronger one it keeps.</summary>
    private const uint MagicRoadStone = 47001, MagicRoadKept = 47011;

    /// <summary>
    /// The recycle window's magic tab proposes the dimensity stones no stronger than the one worn in their sort;
    /// Recycle asks first, then they leave the bag on both sides and their price comes back. A stronger stone stays.
    /// </summary>
    private IEnumerator MagicRecycle(InventoryMng inv, MainPlayerInfo hero)
    {
        step = "the magic recycle";
        var wnd = FindOpen<RecycleWnd>();
        if (wnd?.synthesisTog == null || server == null)
        {
            checks.Add("forge: no recycle window, magic tab toggle or local server for the magic recycle");
            yield break;
        }
        int stones = inv.GetNumberByType((int)MagicRoadStone), kept = inv.GetNumberByType((int)MagicRoadKept);
        server.GiveItems(hero.ServerInstanceID, MagicRoadStone, 1);
        server.GiveItems(hero.ServerInstanceID, MagicRoadKept, 1);
        yield return Wait(() => inv.GetNumberByType((int)MagicRoadStone) == stones + 1 && inv.GetNumberByType((int)MagicRoadKept) == kept + 1, "the stones to recycle");
        if (failed)
            yield break;
        Click(wnd.synthesisTog.sceneObject);
        yield return Wait(() => FindOpen<RecycleMagicWnd>() is { Recyclelist.Count: > 0 }, "the magic tab with its proposal");
        if (failed)
            yield break;
        var tab = FindOpen<RecycleMagicWnd>()!;
        var listed = tab.Recyclelist.ToList();
        long price = listed.Sum(e => (long)e.Price * e.StackCurCount);
        int gold = hero.GoldCount;
        var left = listed.GroupBy(e => (uint)e.EID).ToDictionary(g => g.Key, g => (client: inv.GetNumberByType((int)g.Key) - g.Sum(e => e.StackCurCount),
            server: (long)server.HeldItems(hero.ServerInstanceID, g.Key) - g.Sum(e => e.StackCurCount)));
        if (!Check("forge", listed.Any(e => e.EID == (int)MagicRoadStone) && listed.All(e => e.EID != (int)MagicRoadKept)
                && listed.Select(e => e.InstanceID).SequenceEqual(tab.items.Where(c => c != null && c.sceneObject.activeSelf && c.EQInfo != null).Take(listed.Count).Select(c => c!.EQInfo!.InstanceID)),
                "the magic tab proposes " + string.Join(", ", listed.Select(e => e.ItemName)) + " and keeps the stronger stone"))
            yield break;
        yield return Shot("66-forge-magic-recycle-open");
        Click(tab.recycleBut);
        yield return Wait(() => OpenPrompt(RecycleTab.ConfirmMsg) != null, "the magic recycle's confirmation");
        if (failed)
            yield break;
        Click(OpenPrompt(RecycleTab.ConfirmMsg)!.oKBt?.sceneObject);
        yield return Wait(() => left.All(k => inv.GetNumberByType((int)k.Key) == k.Value.client) && hero.GoldCount == gold + price
            && OpenPrompt(RecycleTab.ConfirmMsg) == null, "the stones recycled for " + price + " gold");
        if (failed)
            yield break;
        if (!Check("forge", left.All(k => server.HeldItems(hero.ServerInstanceID, k.Key) == k.Value.server) && inv.GetNumberByType((int)MagicRoadKept) == kept + 1,
                "the stones recycled on both sides for " + price + " gold: " + gold + " -> " + hero.GoldCount + ", the stronger one kept"))
            yield break;
        yield return Shot("66-forge-magic-recycled");
    }

    /// <summary>The stones the road gives to combine: three of the first level make one of the second.</summary>
    private const uint SynthRoadStone = 41001, SynthRoadProduct = 41002, SynthRoadStones = 3;

    /// <summary>
    /// The bag's Synthesis button opens the synthesis window over the bag, which lists only what combines; the
    /// stones picked show beside their product with the count, and Combine turns three into one of the next level.
    /// </summary>
    private IEnumerator SynthesisWindow()
    {
        step = "the synthesis window";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        if (inv == null || hero == null || server == null || board?.bagBut == null)
        {
            checks.Add("forge: no inventory, hero, local server or bag button for the synthesis window");
            yield break;
        }
        int stones = inv.GetNumberByType((int)SynthRoadStone), made = inv.GetNumberByType((int)SynthRoadProduct);
        server.GiveItems(hero.ServerInstanceID, SynthRoadStone, SynthRoadStones);
        yield return Wait(() => inv.GetNumberByType((int)SynthRoadStone) == stones + SynthRoadStones, "the stones to combine");
        if (failed)
            yield break;
        Click(board.bagBut.sceneObject);
        yield return Wait(() => FindOpen<Client.features.items.BackPackWnd>()?.compound != null, "the bag window");
        if (failed)
            yield break;
        var bag = FindOpen<Client.features.items.BackPackWnd>()!;
        Click(bag.compound);
        yield return Wait(() => FindOpen<SynthesisSubWnd>() != null && inv.CurBagFunType == Client.ui.shared.BagFunType.Synthesis, "the synthesis window over the bag");
        if (failed)
            yield break;
        var wnd = FindOpen<SynthesisSubWnd>()!;
        Client.ui.ItemUI? Cell() => bag.itemUIContainer?.girdDic.Values.FirstOrDefault(c => c.sceneObject.activeInHierarchy && c.EQInfo?.EID == (int)SynthRoadStone);
        yield return Wait(() => Cell() != null, "the stones listed in the bag");
        if (failed)
            yield break;
        Click(Cell()!.sceneObject);
        yield return Wait(() => wnd.CurEquipment?.EID == (int)SynthRoadStone && wnd.synthesisBtn?.activeSelf == true, "the stones picked");
        if (failed)
            yield break;
        int held = inv.GetNumberByID((int)SynthRoadStone);
        if (!Check("forge", wnd.consumeItem?.EQInfo?.EID == (int)SynthRoadProduct && wnd.itemNumCost?.text == SynthesisSubWnd.CountText(held, (int)SynthRoadStones),
                "the stones beside their product, " + wnd.itemNumCost?.text))
            yield break;
        yield return Shot("66-forge-synthesis-open");
        Click(wnd.synthesisBtn);
        yield return Wait(() => inv.GetNumberByType((int)SynthRoadProduct) == made + 1 && wnd.effectsPlayed == 1, "one stone of the next level");
        if (failed)
            yield break;
        Check("forge", inv.GetNumberByType((int)SynthRoadStone) == stones, "three stones combined into one: " + (stones + SynthRoadStones) + " -> " + inv.GetNumberByType((int)SynthRoadStone));
        yield return Shot("66-forge-synthesis-done");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<SynthesisSubWnd>() == null, "the synthesis window closed");
    }

    /// <summary>Turns the forge's tab strip with its arrows until the tab is in view, then taps the tab.</summary>
    private IEnumerator TurnToTab(StrengWnd wnd, WidgetToggle? tab, string what)
    {
        int at = Array.IndexOf(wnd.stripTabs, tab);
        for (int turns = 0; turns < wnd.stripTabs.Length && tab?.sceneObject.activeSelf != true; turns++)
        {
            int first = wnd.StripFirst;
            Click(at < first ? wnd.leftBtn : wnd.rightBtn);
            yield return Wait(() => wnd.StripFirst != first, "the tab strip turned towards " + what);
            if (failed)
                yield break;
        }
        Click(tab?.sceneObject);
    }

    /// <summary>The level the weapon's making needs in the sample content, the essence it takes and the piece it makes (every new role's bag holds one).</summary>
    private const ushort OrangeRoadLevel = 30;
    private const uint OrangeRoadEssence = 20006, OrangeRoadEssences = 5, OrangeRoadPiece = 10501;

    /// <summary>
    /// At the making level with the essence, the Forge button opens on the lit orange tab with the weapon beside
    /// the piece it becomes; Make spends the essence and the weapon becomes it, with the success panel; a
    /// spare copy of the new piece is listed in the break-down panel and broken after the player agrees.
    /// </summary>
    private IEnumerator OrangeTab()
    {
        step = "the orange tab";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, hero or local server for the orange tab");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        server.GiveChatLevel(id, OrangeRoadLevel, 0);
        server.GiveItems(id, OrangeRoadEssence, OrangeRoadEssences);
        yield return Wait(() => hero.Level >= OrangeRoadLevel && inv.GetNumberByType((int)OrangeRoadEssence) == OrangeRoadEssences
            && GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.OrangeEqu), "the making level, the essence and the orange red point");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<OrangeEquMakeSubWnd>() is { Piece.Slot: EquipSlot.weapon, MakingRow: not null }, "the forge on its orange tab with the weapon");
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        var tab = FindOpen<OrangeEquMakeSubWnd>()!;
        var weapon = tab.Piece!;
        if (!Check("forge", wnd.orangeToggle?.value == true && wnd.orangeToggle.sceneObject.activeSelf && wnd.redPointOrange?.activeSelf == true,
                "the lit orange tab in view (checked " + wnd.orangeToggle?.value + ", shown " + wnd.orangeToggle?.sceneObject.activeSelf + ", lit " + wnd.redPointOrange?.activeSelf + ")")
            || !Check("forge", tab.upRedPoint?.activeSelf == true && tab.consumeNum?.text == "[ffffffff]" + OrangeRoadEssences + "[ffffff]/" + OrangeRoadEssences
                && tab.targetItem?.EQInfo?.EID == (int)OrangeRoadPiece,
                "the " + weapon.ItemName + " beside its target " + tab.targetItem?.EQInfo?.ItemName + ", the essence " + tab.consumeNum?.text + ", make lit " + tab.upRedPoint?.activeSelf))
            yield break;
        yield return Shot("66-forge-orange-open");
        Click(tab.upLvBtn);
        yield return Wait(() => inv.EquipDictionary.TryGetValue(EquipSlot.weapon, out var w) && w.EID == (int)OrangeRoadPiece
            && tab.successTip?.sceneObject.activeSelf == true, "the weapon made into its orange form");
        if (failed)
            yield break;
        Check("forge", inv.GetNumberByType((int)OrangeRoadEssence) == 0 && tab.maxGo?.activeSelf == true && tab.curSuccessItem?.EQInfo?.EID == (int)OrangeRoadPiece,
            "the essence spent, the success panel with the new piece, the tab at its top");
        yield return Shot("66-forge-orange-made");
        Click(tab.successTip!.closeBtn?.sceneObject);
        yield return Wait(() => tab.successTip.sceneObject.activeSelf == false, "the success panel closed");
        if (failed)
            yield break;

        // the hero's class cannot use the orange piece its bag holds: the break-down panel lists it and breaks it once agreed
        yield return Wait(() => inv.GetAllCanDescomposeOrangeEquList().Count >= 1 && tab.decomposeRed?.activeSelf == true, "the spare piece and the break-down red point");
        if (failed)
            yield break;
        int spare = inv.GetAllCanDescomposeOrangeEquList().Count;
        Click(tab.decomposeBtn);
        var panel = tab.orangeEquDescomposeUI!;
        yield return Wait(() => panel.sceneObject.activeSelf && panel.Rows.Count() == spare, "the break-down panel with the spare pieces");
        if (failed)
            yield break;
        var row = panel.Rows.First();
        int gold = hero.GoldCount;
        Check("forge", row.getThingsLab?.text == "Gives 20 Weapon Essence" && row.lvLab?.text == "Level 30" && row.descomposeItem?.EQInfo?.EID == (int)OrangeRoadPiece,
            "the row: " + row.lvLab?.text + ", " + row.getThingsLab?.text);
        yield return Shot("66-forge-orange-breakdown");
        Click(row.descomposeBtn);
        yield return Wait(() => OpenPrompt(OrangeEquDescomposeItem.ConfirmMsg) != null, "the break-down to confirm");
        if (failed)
            yield break;
        yield return Shot("66-forge-orange-confirm");
        Click(OpenPrompt(OrangeEquDescomposeItem.ConfirmMsg)?.oKBt?.sceneObject);
        yield return Wait(() => inv.GetAllCanDescomposeOrangeEquList().Count == spare - 1 && panel.Rows.Count() == spare - 1, "the spare piece broken");
        if (failed)
            yield break;
        Check("forge", hero.GoldCount >= gold, "the spare piece broken: gold " + gold + " -> " + hero.GoldCount);
        // the break-down's question is gone before the panel's close is tapped, so the tap reaches the close
        yield return Wait(() => OpenPrompt(OrangeEquDescomposeItem.ConfirmMsg) == null, "the break-down's question closed");
        if (failed)
            yield break;
        Click(panel.closeBtn);
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>The level the gem tabs open at in the sample content, and the items the road gives for them.</summary>
    private const ushort GemRoadLevel = 20;
    private const uint GemRoadStone = 41001, GemRoadShard = 14016, GemRoadShards = 3;

    /// <summary>
    /// At the gem level, the gem tab turned to by its toggle on the weapon's cell: a stone held set into the
    /// first socket and levelled for its diamonds behind their confirmation; then the inlay tab, reached by
    /// turning the tab strip, feeds the weapon's first gem a shard and then up to its next level.
    /// </summary>
    private IEnumerator GemTabs()
    {
        step = "the gem tabs";
        var inv = GameCenter.inventoryMng;
        var gems = GameCenter.gemMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || gems == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, gems, hero or local server for the gem tabs");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        server.GiveChatLevel(id, GemRoadLevel, 0);
        server.GiveItems(id, GemRoadStone, 1);
        server.GiveItems(id, GemRoadShard, GemRoadShards);
        yield return Wait(() => hero.Level >= GemRoadLevel && inv.GetNumberByType((int)GemRoadStone) == 1 && inv.GetNumberByType((int)GemRoadShard) == GemRoadShards,
            "the gem level, a stone and the shards");
        if (failed)
            yield break;
        yield return ForgeButton();
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        yield return TurnToTab(wnd, wnd.GemToggle, "the gem tab");
        yield return Wait(() => FindOpen<GeamStoneSubWnd>() != null, "the gem tab");
        if (failed)
            yield break;
        var tab = FindOpen<GeamStoneSubWnd>()!;
        Click(wnd.equipItems[(int)EquipSlot.weapon - 1]?.sceneObject);
        yield return Wait(() => tab.Piece is { Slot: EquipSlot.weapon } && tab.gemStoneUI[0]?.Shown is { GemIntoData: 0 } && tab.ChosenGem?.EID == (int)GemRoadStone,
            "the weapon's empty first socket with the stone held");
        if (failed)
            yield break;
        if (!Check("forge", tab.gemIntoGo?.activeSelf == true && tab.Candidates.Count() == 1 && tab.gemStoneUI.Count(h => h?.sceneObject.activeSelf == true) == 3,
                "three sockets shown, the first chosen with its one stone"))
            yield break;
        yield return Shot("66-forge-gem-open");
        Click(tab.gemIntoBtn);
        yield return Wait(() => gems.GemIntoDic.TryGetValue(EquipSlot.weapon, out var h) && h.TryGetValue(1, out var g) && g.GemIntoData == 1
            && tab.gemUpGo?.activeSelf == true, "the stone in the first socket");
        if (failed)
            yield break;
        Check("forge", inv.GetNumberByType((int)GemRoadStone) == 0 && ForgeMaster.Value(GeamStoneSubWnd.MasterKind, PlayerEquType.People) == 1,
            "the stone left the bag and the gem master stands at 1");
        int diamonds = hero.DiamondCount, cost = gems.GemIntoDic[EquipSlot.weapon][1].ConsumeNum;
        Click(tab.upLevBtn);
        yield return Wait(() => OpenPrompt(GeamStoneSubWnd.SpendDiamondsMsg) != null, "the diamonds to confirm");
        if (failed)
            yield break;
        yield return Shot("66-forge-gem-confirm");
        Click(OpenPrompt(GeamStoneSubWnd.SpendDiamondsMsg)?.oKBt?.sceneObject);
        var levelled = Within(20);
        while (!(gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData == 2 && hero.DiamondCount == diamonds - cost) && !levelled.over)
            yield return null;
        if (!Check("forge", !levelled.over, "the stone a level up: socket " + gems.GemIntoDic[EquipSlot.weapon][1].GemIntoData + ", diamonds " + diamonds + " -> "
                + hero.DiamondCount + ", cost " + cost + ", prompt still open " + (OpenPrompt(GeamStoneSubWnd.SpendDiamondsMsg) != null)))
            yield break;
        Check("forge", tab.gemStoneUI[0]?.gemName?.text == "Stone of Might (Level 2)" && ForgeMaster.Value(GeamStoneSubWnd.MasterKind, PlayerEquType.People) == 2,
            "the socket shows the second level, diamonds " + diamonds + " -> " + hero.DiamondCount);
        yield return Shot("66-forge-gem-levelled");

        // the inlay tab may lie past the strip's end: the arrow turns it into view
        yield return TurnToTab(wnd, wnd.InlayToggle, "the inlay tab");
        yield return Wait(() => FindOpen<Inlay>() != null, "the inlay tab");
        if (failed)
            yield break;
        var inlay = FindOpen<Inlay>()!;
        Click(wnd.equipItems[(int)EquipSlot.weapon - 1]?.sceneObject);
        yield return Wait(() => inlay.Piece is { Slot: EquipSlot.weapon } && gems.curSelectGem is { ID: 1 } && gems.curSelectItem?.EID == (int)GemRoadShard,
            "the weapon's first gem chosen with the shards");
        if (failed)
            yield break;
        var ruby = gems.curSelectGem!;
        int lv = ruby.LV, exp = ruby.Exp;
        Click(inlay.GemUpBut);
        yield return Wait(() => gems.GemDictionary[1].Exp > exp && inv.GetNumberByType((int)GemRoadShard) == GemRoadShards - 1, "a shard fed to the gem");
        if (failed)
            yield break;
        Check("forge", inlay.gem1?.gemexpLable?.text == gems.GemDictionary[1].Exp + "/" + gems.GemDictionary[1].MaxExp, "the gem's experience " + inlay.gem1?.gemexpLable?.text);
        if (!GemLinesApart(inlay))
            yield break;
        yield return Shot("66-forge-inlay-fed");
        Click(inlay.GemUpOnceBut);
        yield return Wait(() => gems.GemDictionary[1].LV == lv + 1, "the gem fed to its next level");
        if (failed)
            yield break;
        Check("forge", inlay.gem1?.gemLv?.text == "Lv." + (lv + 1) && ForgeMaster.Value(Inlay.MasterKind, PlayerEquType.People) > 0,
            "the gem at level " + (lv + 1) + ", shards left " + inv.GetNumberByType((int)GemRoadShard));
        yield return Shot("66-forge-inlay-level");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>The recast stones the road gives.</summary>
    private const uint RecastRoadStones = 10;

    /// <summary>
    /// The recast tab, turned to by its toggle: the mail chosen by its slot cell shows its attribute; a recast
    /// takes two stones and shows the result beside it; keeping it changes the mail's attribute.
    /// </summary>
    private IEnumerator RecastTab()
    {
        step = "the recast tab";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, hero or local server for the recast tab");
            yield break;
        }
        server.GiveItems(hero.ServerInstanceID, Recast.MaterialItem, RecastRoadStones);
        yield return Wait(() => inv.GetNumberByType(Recast.MaterialItem) == RecastRoadStones, "the recast stones");
        if (failed)
            yield break;
        yield return ForgeButton();
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        // the recast tab lies towards the strip's end: its arrows turn it into view a tab at a time
        yield return TurnToTab(wnd, wnd.RecastToggle, "the recast tab");
        yield return Wait(() => FindOpen<Recast>() != null, "the recast tab");
        if (failed)
            yield break;
        var tab = FindOpen<Recast>()!;
        // the mail's cell, second of the set: the piece chosen by a tap, with its one random attribute
        Click(wnd.equipItems[1]?.sceneObject);
        yield return Wait(() => inv.CurSelectEquip is { Slot: EquipSlot.body } e && e.EquOne != 0 && tab.show?.activeSelf == true, "the mail chosen with its attribute");
        if (failed)
            yield break;
        var piece = inv.CurSelectEquip!;
        int before = piece.EquOne, stones = inv.GetNumberByType(Recast.MaterialItem);
        if (!Check("forge", tab.containerBefore?.curPropObj.Count == 1 && tab.recastCost?.text == Recast.CountText(stones, 2), "the " + piece.ItemName + "'s one attribute and the stones " + tab.recastCost?.text))
            yield break;
        yield return Shot("66-forge-recast-open");
        Click(tab.recastBut);
        yield return Wait(() => tab.IsRecasting && tab.getRecastObj?.activeSelf == true, "the recast result");
        if (failed)
            yield break;
        int proposed = (int)inv.RecastList[0].d1;
        Check("forge", inv.GetNumberByType(Recast.MaterialItem) == stones - 2 && tab.containerBefore!.curPropObj[0].reDesName?.sceneObject.activeSelf == true,
            "the result beside the attribute (" + before + " -> " + proposed + "), stones " + stones + " -> " + inv.GetNumberByType(Recast.MaterialItem));
        yield return Shot("66-forge-recast-result");
        Click(tab.okBut);
        yield return Wait(() => inv.GetEquipInfoByID(piece.InstanceID)?.EquOne == proposed && !tab.IsRecasting, "the result kept on the piece");
        if (failed)
            yield break;
        Check("forge", ForgeMaster.Value(Recast.MasterKind, PlayerEquType.People) == 1, "the recast master of the mortal set at 1");
        yield return RecastTen(tab, piece);
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>
    /// Recast ten times: twenty stones for ten results listed one per row over the forge; the third picked
    /// and kept becomes the piece's attribute.
    /// </summary>
    private IEnumerator RecastTen(Recast tab, EquipmentInfo piece)
    {
        var inv = GameCenter.inventoryMng!;
        server!.GiveItems(GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID, Recast.MaterialItem, 2 * RecastRoadStones);
        int stones = inv.GetNumberByType(Recast.MaterialItem) + 2 * (int)RecastRoadStones;
        yield return Wait(() => inv.GetNumberByType(Recast.MaterialItem) == stones, "the stones for ten recasts");
        if (failed)
            yield break;
        Click(tab.recastTenBtn);
        var ten = tab.recastTenUI!;
        yield return Wait(() => ten.sceneObject.activeSelf && ten.recastTenItemList.Count(r => r.sceneObject.activeSelf) == 10, "the ten results");
        if (failed)
            yield break;
        Check("forge", inv.GetNumberByType(Recast.MaterialItem) == stones - 20 && inv.RecastList.Count == 10,
            "ten results for twenty stones: " + stones + " -> " + inv.GetNumberByType(Recast.MaterialItem));
        yield return Shot("66-forge-recast-ten");
        int kept = (int)inv.RecastList[2].d1;
        Click(ten.recastTenItemList[2].choose?.sceneObject);
        Click(ten.okBut);
        yield return Wait(() => inv.GetEquipInfoByID(piece.InstanceID)?.EquOne == kept && !tab.IsRecasting && !ten.sceneObject.activeSelf, "the third result kept on the piece");
    }

    /// <summary>The level the star-up tab opens at in the sample content, and the purse the road gives for a star.</summary>
    private const ushort StarRoadLevel = 15;
    private const int StarRoadGold = 10000;

    /// <summary>
    /// The sword of the sample content that takes stars: only a piece asking a promotion stage of five takes them,
    /// so the hero is promoted to wear it; the starter sword asks no stage.
    /// </summary>
    private const uint StarRoadSword = 10104, StarterSword = 10101;
    private const int StarRoadStage = 5;

    /// <summary>
    /// At the star-up level, promoted and wearing the sword that takes stars, with gold, the Forge button lights
    /// for the weapon's star and opens the forge on the star-up tab; a click on Star-up raises the weapon a star
    /// for its stone and gold. Back at stage 0 the hero puts his starter sword on again for the tabs after.
    /// </summary>
    private IEnumerator StarUpTab()
    {
        step = "the star-up tab";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (inv == null || hero == null || server == null)
        {
            checks.Add("forge: no inventory, hero or local server for the star-up tab");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        server.GiveChatLevel(id, StarRoadLevel, 0);
        yield return Wait(() => hero.Level >= StarRoadLevel, "the star-up level");
        if (failed)
            yield break;
        server.GiveStage(id, StarRoadStage);
        server.GiveItems(id, StarRoadSword, 1);
        yield return Wait(() => GameCenter.mainPlayerMng!.curPlayerStage == StarRoadStage && inv.GetInfoByType((int)StarRoadSword) != null, "the promotion and the sword that takes stars");
        if (failed)
            yield break;
        InventoryUtility.TryToUse(inv.GetInfoByType((int)StarRoadSword));
        yield return Wait(() => inv.EquipDictionary.TryGetValue(EquipSlot.weapon, out var w) && w.EID == (int)StarRoadSword, "the sword that takes stars worn");
        if (failed)
            yield break;
        server.GiveGold(id, StarRoadGold);
        yield return Wait(() => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.StarUp) && FindOpen<MainFightWnd>()?.equipBtn?.redPoint?.activeSelf == true,
            "the Forge button lit for a star");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<StrengWnd>() is { } w && w.redPointStar?.activeSelf == true, "the forge window with its star-up tab lit");
        if (failed)
            yield break;
        // the button opens the first lit tab of the forge's order; the player turns to the star-up tab
        var wnd = FindOpen<StrengWnd>()!;
        if (FindOpen<StarUp>() == null)
            yield return TurnToTab(wnd, wnd.InstarToggle, "the star-up tab");
        yield return Wait(() => FindOpen<StarUp>() != null && inv.CurSelectEquip != null, "the forge window on its star-up tab");
        if (failed)
            yield break;
        var tab = FindOpen<StarUp>()!;
        var piece = inv.CurSelectEquip!;
        int star = piece.Star, gold = hero.GoldCount, item = piece.StarUpNeedItem, need = piece.StarUpNeedNumb, cost = piece.StarUpCost;
        int held = inv.GetNumberByType(item);
        if (!Check("forge", wnd.InstarToggle?.value == true && wnd.redPointStar?.activeSelf == true && piece.Slot == EquipSlot.weapon, "the star-up tab lit, on the weapon")
            || !Check("forge", tab.EquipmentStarNum?.text == StarUp.CountText(held, need) && tab.needsGold?.text == cost.ToString(), "the next star's stones and gold: " + need + ", " + cost))
            yield break;
        yield return Shot("66-forge-star-open");
        Click(tab.StarUpBut);
        yield return Wait(() => inv.CurSelectEquip?.Star == star + 1 && tab.Effect != null, "the weapon one star up");
        if (failed)
            yield break;
        Check("forge", hero.GoldCount == gold - cost && inv.GetNumberByType(item) == held - need,
            "the star paid: gold " + gold + " -> " + hero.GoldCount + ", stones " + held + " -> " + inv.GetNumberByType(item));
        Check("forge", Math.Abs(tab.EquipmentStarPro!.value - (star + 1) % 10 / 10f) < 0.001f, "the star bar at " + (star + 1));
        yield return Shot("66-forge-star-up");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
        if (failed)
            yield break;
        // an unpromoted hero wears his starter sword again
        server.GiveStage(id, 0);
        yield return Wait(() => GameCenter.mainPlayerMng!.curPlayerStage == 0, "the stage back at 0");
        if (failed)
            yield break;
        InventoryUtility.TryToUse(inv.GetInfoByType((int)StarterSword));
        yield return Wait(() => inv.EquipDictionary.TryGetValue(EquipSlot.weapon, out var w) && w.EID == (int)StarterSword, "the starter sword worn again at stage 0");
    }

    /// <summary>
    /// The main board's Forge button, lit by the hero's own gear, opens the forge on the strengthen tab with
    /// the piece it can strengthen; a click on Strengthen raises its slot a level for its stones and gold.
    /// </summary>
    private IEnumerator ForgeWindow()
    {
        step = "the forge window";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        yield return Wait(() => FindOpen<MainFightWnd>()?.equipBtn?.redPoint?.activeSelf == true, "the Forge button's red point");
        if (failed || inv == null || hero == null)
            yield break;
        yield return ForgeButton();
        if (failed)
            yield break;
        // the button opens the first lit tab of the forge's order (a spare orange piece lights the orange tab); the player turns to strengthening
        if (FindOpen<Strenge>() == null)
            yield return TurnToTab(FindOpen<StrengWnd>()!, FindOpen<StrengWnd>()!.StrengthToggle, "the strengthen tab");
        yield return Wait(() => FindOpen<Strenge>() != null && inv.CurSelectEquip != null, "the forge window on its strengthen tab");
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        var tab = FindOpen<Strenge>()!;
        var piece = inv.CurSelectEquip!;
        int lv = piece.LV, gold = hero.GoldCount, rises = wnd.improvesPlayed;
        if (!Check("forge", wnd.CurEquType == PlayerEquType.People && piece.IsSatisfyStreng, "the mortal set shows a piece ready to strengthen")
            || !Check("forge", tab.EquipmentLv?.text == lv + "/" + Strenge.ShownCap(lv, piece.BreakState, piece.MaxPowerLvValue), "the level against its cap"))
            yield break;
        yield return Shot("66-forge-open");
        Click(tab.StrengBtn);
        yield return Wait(() => inv.CurSelectEquip?.LV == lv + 1 && tab.EquipmentLv?.text?.StartsWith((lv + 1) + "/") == true, "the slot one level up");
        if (failed)
            yield break;
        Check("forge", hero.GoldCount < gold, "the gold paid: " + gold + " -> " + hero.GoldCount);
        // the purse no longer holds the next level's gold: its cost turns red once the purse is told
        int next = (int)(ConfigMng.Instance.GetImproveRef(lv + 2)?.multy ?? 0f);
        yield return Wait(() => hero.GoldCount >= next || tab.EquipmentLVCoin?.text == "[FF3838FF]" + next, "the next level's gold shown short");
        if (failed)
            yield break;
        Check("forge", wnd.improvesPlayed == rises + 1 && wnd.improveFx[(int)piece.Slot - 1]?.fxObj?.activeSelf == true, "the slot's rise glow played once");
        yield return Shot("66-forge-strengthened");
        yield return ForgeSlotTipsAndLocks(wnd);
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>The main board's Forge button, until the forge window is open.</summary>
    private IEnumerator ForgeButton()
    {
        Click(FindOpen<MainFightWnd>()!.equipBtn!.sceneObject);
        yield return Wait(() => FindOpen<StrengWnd>() != null, "the forge window");
    }

    /// <summary>The seal that opens the first divine slot in the sample content, the level it asks and the stage the divine set opens at.</summary>
    private const int ForgeRoadSeal = 20012, ForgeRoadDivineLevel = 50, ForgeRoadDivineStage = 3;

    /// <summary>
    /// At level 50 and promoted to the stage the divine set opens at, with a divine seal, the forge's divine set shows
    /// no lock note (the infernal one keeps its own) and offers its first slot: the slot's unlock control opens
    /// the popup with the slot, its bonus and the seals held against the one needed, its close button puts it away,
    /// and Unlock spends the seal and opens the slot on both sides, its row's blocks gone.
    /// </summary>
    private IEnumerator DivineSlotUnlock()
    {
        step = "the divine slot unlock";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var forge = server?.Controls<IForgeRoadControls>();
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.AvatarEquipUnlockRefList((int)PlayerEquType.God), new List<AvatarEquipUnlockRef>()).FirstOrDefault();
        if (inv == null || hero == null || server == null || forge == null || FindOpen<MainFightWnd>()?.equipBtn == null
            || !Check("forge", row is { unlockPlayerLv: ForgeRoadDivineLevel, consuemItem: { eid: ForgeRoadSeal, count: 1 } }, "the first divine slot asks level " + ForgeRoadDivineLevel + " and one seal"))
        {
            checks.Add("forge: no inventory, hero, local server, forge controls or Forge button for the divine slot");
            yield break;
        }
        ulong id = hero.ServerInstanceID;
        int seals = inv.GetNumberByID(ForgeRoadSeal);
        server.GiveChatLevel(id, ForgeRoadDivineLevel, 0);
        server.GiveStage(id, ForgeRoadDivineStage);
        server.GiveItems(id, ForgeRoadSeal, 1);
        yield return Wait(() => hero.Level >= ForgeRoadDivineLevel && GameCenter.mainPlayerMng!.curPlayerStage == ForgeRoadDivineStage && inv.GetNumberByID(ForgeRoadSeal) == seals + 1,
            "level " + ForgeRoadDivineLevel + ", stage " + ForgeRoadDivineStage + " and a divine seal");
        if (failed)
            yield break;
        yield return Wait(NoTipsOnShow, "the level's tips gone");
        if (failed)
            yield break;
        // the bag the recycle was reached from is put away first
        if (GameCenter.uIMng?.GetGUI(Client.ui.GUIType.BACKPACK) is BackPackMainWnd { isOpen: true } bag)
        {
            Click(bag.closeButton);
            yield return Wait(() => !bag.isOpen && !Client.ui.UIMng.isClosingWnd, "the bag window closed");
            if (failed)
                yield break;
        }
        yield return ForgeButton();
        if (failed)
            yield break;
        var wnd = FindOpen<StrengWnd>()!;
        Click(wnd.typeTog[1]?.sceneObject);
        yield return Wait(() => wnd.CurEquType == PlayerEquType.God && wnd.unlockItems.FirstOrDefault()?.canUnlockGo?.activeSelf == true, "the divine set with its first slot to unlock");
        if (failed)
            yield break;
        var first = wnd.unlockItems[0]!;
        var popup = wnd.avatarEquUnlockWnd!;
        var slot = row!;
        Check("forge", wnd.godLock?.sceneObject.activeSelf == false && wnd.devilLock?.sceneObject.activeSelf == true && wnd.devilLock.text == "Opens at stage 5",
            "at stage " + GameCenter.mainPlayerMng!.curPlayerStage + " the divine set shows no lock note, the infernal one still reads " + wnd.devilLock?.text);
        if (!Check("forge", first.lockGo?.activeSelf == false && first.enoughGo?.activeSelf == true && !inv.partDic.ContainsKey((EquipSlot)slot.slot) && !forge.SlotOpen(id, slot.slot),
                "the god head slot shut on both sides, its row offering the unlock with the seal in hand"))
            yield break;
        // the popup from the row's control, put away by its close button, then opened again
        Click(first.canUnlockGo);
        yield return Wait(() => popup.sceneObject.activeSelf && popup.curData == slot, "the unlock popup");
        if (failed)
            yield break;
        Click(popup.closeBtn);
        yield return Wait(() => !popup.sceneObject.activeSelf && popup.curData == null && inv.curNeedOpenEquSlotData == null, "the popup put away by its close button");
        if (failed)
            yield break;
        Click(first.canUnlockGo);
        yield return Wait(() => popup.sceneObject.activeSelf && popup.curData == slot, "the unlock popup again");
        if (failed)
            yield break;
        int held = seals + 1;
        Check("forge", popup.itemName?.text == slot.slotName && popup.showPorpLab?.text == slot.slotShowText.Replace("/n", "\n") && popup.desLab?.text == slot.unlockDes
            && popup.consumeItem?.EQInfo?.EID == ForgeRoadSeal && popup.consumeLab?.text == "[00FF00]" + held + "/1" && popup.unlockBtn?.activeSelf == true,
            "the popup shows " + popup.itemName?.text + ", its bonus, the seals " + popup.consumeLab?.text + " and Unlock");
        Check("forge", wnd.NoneEquipment?.activeSelf == false, "the empty set's note hidden under the popup");
        yield return Shot("66-forge-divine-unlock");
        long kept = server.HeldItems(id, (uint)ForgeRoadSeal);
        Click(popup.unlockBtn);
        yield return Wait(() => inv.partDic.ContainsKey((EquipSlot)slot.slot) && inv.GetNumberByID(ForgeRoadSeal) == seals && !popup.sceneObject.activeSelf, "the slot opened for its seal");
        if (failed)
            yield break;
        Check("forge", forge.SlotOpen(id, slot.slot) && server.HeldItems(id, (uint)ForgeRoadSeal) == kept - 1
            && first.lockGo?.activeSelf == false && first.canUnlockGo?.activeSelf == false && first.enoughGo?.activeSelf == false,
            "the god head slot open on both sides for one seal (" + kept + " -> " + server.HeldItems(id, (uint)ForgeRoadSeal) + " on the server), its row's blocks gone");
        yield return Wait(NoTipsOnShow, "the slot's tips gone");
        Check("forge", wnd.NoneEquipment?.activeSelf == true && wnd.godLock?.sceneObject.activeSelf == false, "with the popup gone the empty divine set's note is back, with no lock note over the set");
        yield return Shot("66-forge-divine-unlocked");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<StrengWnd>() == null, "the forge window closed");
    }

    /// <summary>
    /// The empty boots slot's tip tells where boots are found; the Divine set shows its lock note and its
    /// slots' unlock levels, all above the hero's level, and its unlock popup from the bag's action is not open.
    /// </summary>
    private IEnumerator ForgeSlotTipsAndLocks(StrengWnd wnd)
    {
        var inv = GameCenter.inventoryMng!;
        bool bootsEmpty = !inv.GetEquTypeDic(PlayerEquType.People).ContainsKey(EquipSlot.special) && inv.partDic.ContainsKey(EquipSlot.special);
        if (!Check("forge", bootsEmpty && wnd.rightTipBtn?.activeSelf == true && wnd.leftTipBtn?.activeSelf == false, "the empty open boots slot shows its tip, the worn weapon none"))
            yield break;
        int told = 0;
        Action<Client.ui.MessageST> heard = m => { if (m.id == 12 && m.equInfo?.EID == StrengWnd.RightTipItem) told++; };
        GameCenter.messageMng!.UpdateClientMsg += heard;
        Click(wnd.rightTipBtn);
        GameCenter.messageMng.UpdateClientMsg -= heard;
        Check("forge", told == 1, "the boots tip tells where boots are found");
        // the obtain box over the forge names the boots and lists where they are got
        var obtain = (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) as Client.ui.MessageInstanceWnd)?.obtainTipBox;
        yield return Wait(() => obtain is { } b && b.sceneObject.activeInHierarchy && b.item?.itemName?.text == "Boots"
            && b.obtainList.Count(r => r.sceneObject.activeSelf) == new EquipmentInfo(StrengWnd.RightTipItem, EquipmentBelongTo.PREVIEW).SourceList!.Count,
            "the obtain box naming the boots with their sources");
        if (failed)
            yield break;
        yield return Settle();
        step = "the forge window";
        yield return Shot("66-forge-boots-tip");
        Click(obtain!.closeBtn);
        yield return Wait(() => !obtain.sceneObject.activeSelf, "the obtain box closed");
        if (failed)
            yield break;
        Click(wnd.typeTog[1]?.sceneObject);
        yield return Wait(() => wnd.CurEquType == PlayerEquType.God, "the divine set");
        if (failed)
            yield break;
        int stage = GameCenter.mainPlayerMng!.curPlayerStage, level = GameCenter.mainPlayerMng.MainPlayerInfo!.Level;
        var first = wnd.unlockItems[0];
        Check("forge", wnd.godLock?.sceneObject.activeSelf == (stage < 3) && wnd.godLock?.text == "Opens at stage 3", "the divine lock note at stage " + stage);
        Check("forge", level < ForgeRoadDivineLevel && first?.lockGo?.activeSelf == true && first.lockLab?.text == "Lv." + ForgeRoadDivineLevel
            && first.canUnlockGo?.activeSelf == false && wnd.avatarEquUnlockWnd?.sceneObject.activeSelf == false,
            "the first divine slot locked until level " + ForgeRoadDivineLevel + " (hero at " + level + ", seals " + inv.GetNumberByType(ForgeRoadSeal) + ")");
        yield return Shot("66-forge-divine-locks");
        Click(wnd.typeTog[0]?.sceneObject);
        yield return Wait(() => wnd.CurEquType == PlayerEquType.People, "back on the mortal set");
    }

    /// <summary>Each gem cell on show draws its value, arrow, next value and bar apart from each other.</summary>
    private bool GemLinesApart(Inlay inlay)
    {
        foreach (var cell in new[] { inlay.gem1, inlay.gem2, inlay.gem3 })
        {
            if (cell?.Useable is not { activeInHierarchy: true })
                continue;
            var parts = new Widget?[] { cell.propValue, cell.nextArrow?.GetComponent<SpriteWidget>(), cell.propNextValue, cell.expSlider?.sceneObject.GetComponent<SpriteWidget>() }
                .Where(p => p is { sceneObject.activeInHierarchy: true } && p is not LabelWidget { text.Length: 0 })
                .Select(p => (p!.name, at: BoxIn(p, cell.transform))).ToList();
            var over = parts.SelectMany((a, i) => parts.Take(i).Where(b => a.at.Overlaps(b.at)).Select(b => a.name + " on " + b.name)).FirstOrDefault();
            if (!Check("forge", parts.Count >= 2 && over == null, cell.name + ": " + (over ?? string.Join(", ", parts.Select(p => p.name + " " + p.at)) + " apart")))
                return false;
        }
        return true;
    }
}
