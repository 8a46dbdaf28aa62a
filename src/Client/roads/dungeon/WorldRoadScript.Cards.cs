/*
 * Plays two tabs of the stage map, the card sets and the stage store, and checks each action on
 * the client, in the bag and, for the cards, against the server's own record. CardSets opens the
 * map if it is not open yet, gives the hero two boar cards, activates one and breaks the other
 * into gem dust. StageStore then buys more of that dust and needs the map to be open already. The
 * small helpers look up the tabs and counts afresh on each call, so the waits can poll them.
 */
using System.Collections;
using Client.features.dungeon;
using Client.hud;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The level the card sets open at, the Moss Boar card with its two cards given, and the gem dust the spare breaks into.</summary>
    public const int RoadCardLevel = 18, RoadBoar = 5, RoadBoarCard = 61005, RoadDust = 20005, RoadBoarDust = 3;
    /// <summary>The stage store's gem dust: its price in gold and its limit.</summary>
    public const int RoadStoreDustPrice = 150, RoadStoreDustLimit = 10;

    /// <summary>
    /// Pairs of "card:level", and empty both when no card is held and when there is no dungeon
    /// server.
    /// </summary>
    private string ServerCards => dungeonServer?.CardSets(HeroId) ?? "";

    /// <summary>
    /// Gives the tab only while the map is open and the tab is active and enabled; a tab that was
    /// built but is hidden gives null. It is stored in the map's dictionary under CHANGELINE.
    /// </summary>
    private static CardSetSubWnd? CardTab() =>
        FindOpen<LargeMapWnd>() is { } w && w.subWndDictionary.TryGetValue(SubGUIType.CHANGELINE, out var t) && t is CardSetSubWnd { isActiveAndEnabled: true } tab ? tab : null;

    /// <summary>
    /// Works as CardTab does, under the store's own key.
    /// </summary>
    private static LogicStageStoreWnd? StoreTab() =>
        FindOpen<LargeMapWnd>() is { } w && w.subWndDictionary.TryGetValue(SubGUIType.LOGICSTAGESTORE, out var t) && t is LogicStageStoreWnd { isActiveAndEnabled: true } tab ? tab : null;

    /// <summary>
    /// Gives 0 without an inventory manager too, so a count of 0 proves little by itself.
    /// </summary>
    private static int Bag(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>The card tab from the map's Cards toggle: the boar activated with its card, its spare broken down into gem dust, and a set's panel.</summary>
    private IEnumerator CardSets()
    {
        step = "the card sets";
        server!.GiveChatLevel(HeroId, RoadCardLevel, 0);
        // Two cards, because activation spends one and the break-down needs the other. The wait
        // asks for exactly two, so the hero must start with none.
        server.GiveItems(HeroId, RoadBoarCard, 2);
        yield return Wait(() => GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Card) == true && Bag(RoadBoarCard) == 2, "the cards open with two boar cards in the bag");
        if (failed)
            yield break;
        var map = FindOpen<LargeMapWnd>();
        if (map == null)
        {
            Click(FindOpen<LittleMapWnd>()?.openMapBtn?.sceneObject);
            // The condition also assigns map, so the window that ends the wait is the one used
            // afterwards.
            yield return Wait(() => (map = FindOpen<LargeMapWnd>()) != null, "the stage map");
            if (failed)
                yield break;
        }
        // The toggles are picked by position, 1 for the cards here and 3 for the store in
        // StageStore, so reordering them in the map breaks both.
        Click(map!.toggles[1].sceneObject);
        CardSetInfoUI? boar = null;
        // The list must hold at least ten cards before the boar is searched for, and boar is set
        // inside the condition. It is therefore non-null once the wait passes.
        yield return Wait(() => CardTab() is { toggleList.Count: 2, cardSetUIList.Count: > 9 } tab && (boar = tab.cardSetUIList.Find(c => c.card?.id == RoadBoar)) is { redPoint.activeSelf: true },
            "the beast cards with the boar's red point");
        if (failed)
            yield break;
        var tab = CardTab()!;
        // Fixes the empty starting point on both sides, without which the later "5:1" would not
        // show that this activation caused it.
        if (!Check("card sets", tab.toggleList[0].redPoint!.activeSelf && tab.toggleList[0].toggleName?.text == "Beast" && Stages.cardSetGic.Count == 0 && ServerCards == "",
                "no card held on either side, the beasts' toggle red: " + ServerCards))
            yield break;
        yield return Shot("61-card-sets");
        Click(boar!.sceneObject);
        var detail = tab.curChooseCardSetUI!;
        // The label is compared with its colour tags included: two cards held against the one that
        // activation takes.
        yield return Wait(() => detail.sceneObject.activeSelf && detail.activeBtn!.activeSelf && detail.activeNumLab?.text == "[A4E66F]2[-]/1", "the boar's panel with its two cards");
        if (failed)
            yield break;
        Click(detail.activeBtn);
        // The boar is card 5, so at level 1 the server's text must be exactly "5:1". The bag goes
        // from 2 to 1, and the upgrade button takes its place in the panel.
        yield return Wait(() => Stages.CardLevel(RoadBoar) == 1 && ServerCards == RoadBoar + ":1" && Bag(RoadBoarCard) == 1 && detail.upLvBtn!.activeSelf,
            "the boar activated on both sides, one card spent (server " + ServerCards + ")");
        if (failed)
            yield break;
        yield return Shot("61-card-detail");
        Click(detail.closeBtn);
        // Counted before the break-down, as the hero may already hold dust: 4 before must be 7
        // after.
        int dust = Bag(RoadDust);
        Click(tab.decompositionBtn);
        var breakDown = tab.cardSetDecompositionUI!;
        // Exactly one active row is expected, and it must be the first, since the tap below goes
        // to index 0.
        yield return Wait(() => breakDown.sceneObject.activeSelf && breakDown.itemList.Count(r => r.sceneObject.activeSelf) == 1 && breakDown.itemList[0].nameLab?.text == "Moss Boar",
            "the break-down panel with the boar's spare");
        if (failed)
            yield break;
        yield return Shot("61-card-breakdown");
        Click(breakDown.itemList[0].descomposeBtn);
        // the box's buttons answer once it has started
        yield return Wait(() => OpenPrompt(Client.features.forging.OrangeEquDescomposeItem.CardConfirmMsg)?.oKBt?.onClick != null, "the break-down to confirm");
        if (failed)
            yield break;
        // Shows that tapping the row only asks the question and that the card is spent by the
        // answer.
        if (!Check("cards", Bag(RoadBoarCard) == 1, "the spare kept until the break-down is agreed"))
            yield break;
        Click(OpenPrompt(Client.features.forging.OrangeEquDescomposeItem.CardConfirmMsg)?.oKBt?.sceneObject);
        yield return Wait(() => Bag(RoadBoarCard) == 0 && Bag(RoadDust) == dust + RoadBoarDust && !tab.decompositionRedPoint!.activeSelf, "the spare broken into three gem dust");
        if (failed)
            yield break;
        // the break-down's question is gone before the panel's close is tapped, so the tap reaches the close
        yield return Wait(() => OpenPrompt(Client.features.forging.OrangeEquDescomposeItem.CardConfirmMsg) == null, "the break-down's question closed");
        if (failed)
            yield break;
        Click(breakDown.closeBtn);
        Click(tab.toggleGroupList[2].sceneObject);
        // The set has four names, and "(1/4)" at the end of its title counts the boar as the one
        // activated so far.
        yield return Wait(() => tab.curCardGroupUI is { sceneObject.activeSelf: true } g && g.nameList.Count(l => l.sceneObject.activeSelf) == 4 && g.cardName!.text.EndsWith("(1/4)", StringComparison.Ordinal),
            "the hunt lords' set with the boar of four");
        if (failed)
            yield break;
        yield return Shot("61-card-group");
        Click(tab.curCardGroupUI!.closeBtn);
    }

    /// <summary>The store tab from the map's Store toggle: the stage store's goods, two gem dust bought for gold through the purchase popup.</summary>
    private IEnumerator StageStore()
    {
        step = "the stage store";
        // Taken without a check: the map must still be open from the steps before.
        var map = FindOpen<LargeMapWnd>()!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Click(map.toggles[3].sceneObject);
        Client.features.recharge.NormalMallItem? dust = null;
        // Finds the dust's row and keeps it in dust for the steps below. The full limit of 10 must
        // be left, so the wait does not pass if some was already bought.
        yield return Wait(() => StoreTab() is { } tab && (dust = tab.allItems.Values.FirstOrDefault(r => r.sceneObject.activeSelf && r.cell?.item == RoadDust)) != null
            && dust.cell!.left_times == RoadStoreDustLimit, "the stage store with its gem dust");
        if (failed)
            yield break;
        var store = StoreTab()!;
        // The balance label must show the hero's FreezeStarCount as plain digits, formatted
        // independently of the machine's culture.
        if (!Check("stage store", store.allItems.Values.Count(r => r.sceneObject.activeSelf) == 7 && dust!.cell!.buy_price == RoadStoreDustPrice
                && store.guildCheckDonate?.text == hero.FreezeStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "seven goods for this profession, the dust at 150 gold"))
            yield break;
        yield return Shot("61-stage-store");
        // Both are read before the purchase, which is checked as a difference from them.
        int gold = hero.GoldCount, held = Bag(RoadDust);
        Click(dust!.sceneObject);
        var popup = store.popupBox!;
        yield return Wait(() => popup.sceneObject.activeSelf && popup.curInfo?.item == RoadDust, "the purchase popup on the dust");
        if (failed)
            yield break;
        Click(popup.addBtn);
        // One tap on add must bring the count to 2. The product is worked out before it is joined
        // to the text, giving "[b]300".
        yield return Wait(() => popup.count == 2 && popup.allPrice?.text == "[b]" + 2 * RoadStoreDustPrice, "two dust priced at 300");
        if (failed)
            yield break;
        yield return Shot("61-stage-store-buy");
        Click(popup.buyBtn);
        // The purchase must show in three places: two more dust in the bag, 300 less gold, and 10
        // - 2 = 8 left on the row, which is looked up again in the store's items.
        yield return Wait(() => Bag(RoadDust) == held + 2 && hero.GoldCount == gold - 2 * RoadStoreDustPrice
            && store.allItems.Values.Any(r => r.sceneObject.activeSelf && r.cell?.item == RoadDust && r.cell.left_times == RoadStoreDustLimit - 2),
            "two dust bought for 300 gold, eight left to buy");
    }
}
