using Client.actors;
using Client.features.dungeon;
using Client.hud;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>
/// Over loopback: the card sets as the server keeps them (a card activated with its card, its spare card
/// broken down into material, a level raised with that material, requests the bag cannot pay refused) and
/// the stage store (its goods for the hero's profession, a purchase paid in gold and counted against its
/// limit). After each request the client's card levels, gear scores, bag and gold equal the server's, and
/// the cards survive a restart of the game peer.
/// </summary>
[Collection("net-e2e")]
public sealed class CardSetLoopbackTests : IDisposable
{
    /// <summary>The Moss Boar card: activated by its own card, raised with gem dust, three at level 1.</summary>
    private const int Boar = 5;
    private const uint BoarCard = 61005, Dust = 20005;
    private const ushort CardLevel = 18;

    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static LogicStageMng Mng => LogicStageMng.Instance;
    private static MainPlayerMng MP => GameCenter.mainPlayerMng!;

    private static string ClientCards() =>
        string.Join(" ", Mng.cardSetGic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value))
        + " gs " + string.Join(",", Mng.cardGsDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value))
        + " bag " + GameCenter.inventoryMng!.GetNumberByID((int)BoarCard) + "/" + GameCenter.inventoryMng!.GetNumberByID((int)Dust);

    private string ServerCards() =>
        Server.CardSets.Describe(hero)
        + " gs " + string.Join(",", Server.CardSets.Scores(hero).datas.Select(d => d.card_id + ":" + d.gs))
        + " bag " + Held(Server, hero, BoarCard) + "/" + Held(Server, hero, Dust);

    private void Same(string what) => road.root.RunUntil(() => ClientCards() == ServerCards(), () => what + ": server " + ServerCards() + " / client " + ClientCards());

    private void Asked(int action, int times) =>
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == action) == times, () => "request " + action + " heard " + times + " times");

    private void Level(ushort level) => Server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    [Fact]
    public void A_card_is_activated_broken_down_and_raised_and_survives_a_restart()
    {
        hero = at.Enter();
        Level(CardLevel);
        road.root.RunUntil(() => MP.IsOpenFun(FunctionType.Card), () => "the cards open at level " + CardLevel);
        int told = 0;
        Mng.OnGetCardSetDataEvent += () => told++;
        Mng.C2S_ReqGetCardGs();
        Mng.C2S_GetCardSetInfo();
        road.root.RunUntil(() => told == 1, () => "the card levels told");
        Same("no card at first");
        Assert.Empty(Mng.cardSetGic);
        // the bag's wolf pelts activate the grey wolf: the red point is lit from the first answer
        Assert.True(MP.HaveRedPoint(FunctionTipTag.CardSet));

        // without its card the boar is refused and nothing changes
        Mng.C2S_ActiveCardSet(Boar);
        Asked(StageActions.ActiveCardSet, 1);
        Mng.C2S_GetCardSetInfo();
        road.root.RunUntil(() => told == 2, () => "the card levels told after the refusal");
        Same("the activation refused");
        Assert.False(Mng.cardSetGic.ContainsKey(Boar));

        Give(Server, hero, BoarCard, 2);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)BoarCard) == 2, () => "two boar cards");
        int dust = Held(Server, hero, Dust);
        Mng.C2S_ActiveCardSet(Boar);
        road.root.RunUntil(() => Mng.CardLevel(Boar) == 1, () => "the boar activated");
        Same("the boar activated");
        var row = Client.config.ConfigMng.Instance.GetCardSetRefFromId(Boar)!;
        // the server's score of level 1: the full base score and the activated score
        Assert.Equal((uint)(row.baseGs + row.activeFight), Mng.cardGsDic[Boar]);

        // the spare card breaks down into three gem dust
        Assert.True(Mng.CanBreakDown(row));
        Mng.C2S_ReqDecompositionCard((int)BoarCard);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)Dust) == dust + row.itemProp.itemNum && GameCenter.inventoryMng!.GetNumberByID((int)BoarCard) == 0, () => "the spare broken down");
        Same("the spare broken down");
        Assert.False(Mng.CanBreakDown(row));

        // level 1 takes the base three; level 2 asks for 4.5 of it, which the bag does not hold
        Mng.C2S_UpLvCardSet(Boar);
        road.root.RunUntil(() => Mng.CardLevel(Boar) == 2, () => "the boar at level 2");
        Same("the boar raised");
        Assert.Equal(dust, Held(Server, hero, Dust));
        Assert.Equal(4.5f, LogicStageMng.LevelUpNeed(row.itemProp.itemNum, LogicStageMng.ResRate(2)));
        if (dust < 5)
        {
            Mng.C2S_UpLvCardSet(Boar);
            Asked(StageActions.UpLvCardSet, 2);
            int before = told;
            Mng.C2S_GetCardSetInfo();
            road.root.RunUntil(() => told == before + 1, () => "the card levels told after the refusal");
            Same("a level-up the bag cannot pay");
            Assert.Equal(2, Mng.CardLevel(Boar));
        }

        string kept = ServerCards();
        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0, () => "back after the restart");
        Mng.C2S_ReqGetCardGs();
        Mng.C2S_GetCardSetInfo();
        road.root.RunUntil(() => Mng.CardLevel(Boar) == 2, () => "the boar's level after the restart");
        Same("after the restart");
        Assert.Equal(kept, ServerCards());
    }

    [Fact]
    public void The_maps_cards_tab_loses_its_lock_when_the_cards_open_while_the_map_is_up()
    {
        hero = at.Enter();
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(GUIType.LARGEMAP, SubGUIType.WORLDMAP, GUIType.NONE, true);
        LargeMapWnd? map = null;
        road.root.RunUntil(() => (map = ui.GetGUI(GUIType.LARGEMAP) as LargeMapWnd) is { isActiveAndEnabled: true }, () => "the stage map");
        var cards = map!.toggles[1].sceneObject.GetComponent<Client.ui.guide.CanDisButton>()!;
        Assert.False(MP.IsOpenFun(FunctionType.Card));
        Assert.True((Server.Growth.Of(hero)?.level ?? 1) < CardLevel);
        Assert.False(cards.hadOpen);
        Assert.True(cards.lockObj!.activeSelf);

        Level(CardLevel);
        road.root.RunUntil(() => MP.IsOpenFun(FunctionType.Card), () => "the cards open at level " + CardLevel);
        Assert.Equal(CardLevel, Server.Growth.Of(hero)!.Value.level);
        Assert.True(map.isActiveAndEnabled);
        Assert.True(cards.hadOpen);
        Assert.False(cards.lockObj.activeSelf);
    }

    [Fact]
    public void The_stage_store_shows_the_heroes_goods_and_sells_them_for_gold()
    {
        hero = at.Enter();
        var ui = GameCenter.uIMng!;
        ui.SwitchToUI(GUIType.LARGEMAP, SubGUIType.LOGICSTAGESTORE, GUIType.NONE, true);
        LogicStageStoreWnd? tab = null;
        road.root.RunUntil(() => ui.GetGUI(GUIType.LARGEMAP) is LargeMapWnd w && w.subWndDictionary.TryGetValue(SubGUIType.LOGICSTAGESTORE, out var t)
            && (tab = t as LogicStageStoreWnd) is { isActiveAndEnabled: true } && tab.allItems.Values.Count(r => r.sceneObject.activeSelf) > 0, () => "the stage store's goods");
        var store = Server.Mall.Store(hero, LogicStageStoreWnd.StoreId);
        int prof = MP.MainPlayerInfo!.Prof;
        int mine = store.cell_list.Count(c => Client.config.ConfigMng.Instance.GetStoreCellRef((int)c.cell_id) is { } r && (r.prof == 0 || r.prof == prof));
        // the goods of another profession are left out
        Assert.True(mine < store.cell_list.Count);
        Assert.Equal(mine, tab!.allItems.Values.Count(r => r.sceneObject.activeSelf));

        var dust = tab.allItems.Values.First(r => r.cell?.item == Dust);
        Assert.Equal(10, dust.cell!.left_times);
        Push(Server, Server.Skills.SetCoins(hero, 1000));
        road.root.RunUntil(() => MP.MainPlayerInfo!.GoldCount == 1000, () => "a thousand gold");
        int held = GameCenter.inventoryMng!.GetNumberByID((int)Dust);
        dust.sceneObject.SendMessage("OnClick");
        Assert.True(tab.popupBox!.sceneObject.activeSelf);
        tab.popupBox.OnAdd();
        tab.popupBox.SureBuy(tab.popupBox.curInfo!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByID((int)Dust) == held + 2 && MP.MainPlayerInfo!.GoldCount == 1000 - 2 * (int)dust.cell!.buy_price,
            () => "two gem dust bought: gold " + MP.MainPlayerInfo!.GoldCount);
        Assert.Equal(Server.Skills.State(hero)!.Coins, MP.MainPlayerInfo!.GoldCount);
        Assert.Equal(Held(Server, hero, Dust), GameCenter.inventoryMng!.GetNumberByID((int)Dust));
        road.root.RunUntil(() => tab.allItems.Values.First(r => r.cell?.item == Dust).cell!.left_times == 8, () => "two of the limit used");
        Assert.Equal(8, Server.Mall.Left(hero, Server.Mall.CellOf(LogicStageStoreWnd.StoreId, dust.cell!.cell_id)!));
    }
}
