using Client.features.recharge;
using Client.net;
using Client.shell;
using Client.ui;
using Engine.UI;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

/// <summary>
/// Over loopback: a store's goods asked for, bought with a count in the store's currency and answered with
/// the store again; purchases the limit or the purse does not allow, or of goods the store does not hold, change
/// nothing; the bought counts survive a restart of the peers. After each request the client's gold, diamonds,
/// bag and store lists equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class MallLoopbackTests : IDisposable
{
    private const int GoldStore = 1, DiamondStore = 2;
    private const uint GoldCell = 1, LimitedCell = 4;
    private readonly RestartingRoad at = new();
    private ulong hero;
    private int lists;
    /// <summary>The serial the last store list answered.</summary>
    private uint answered;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static MallMng Mall => GameCenter.mallMng!;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private int ServerHeld(uint type) => Server.Bags.For(hero).Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);

    private static string Cells(IEnumerable<store_cell_info> cells) =>
        string.Join(" ", cells.Select(c => c.cell_id + ":" + c.item + "x" + c.item_num + "@" + c.buy_price + "/" + c.left_times));

    private string ServerSide(params int[] stores)
    {
        var s = Server.Skills.State(hero)!;
        var items = stores.SelectMany(id => Server.Mall.Store(hero, id).cell_list).Select(c => c.item).Distinct().Order();
        return "gold " + s.Coins + ", diamonds " + s.Diamonds + ", bag " + string.Join(",", items.Select(i => i + "=" + ServerHeld(i)))
            + string.Concat(stores.Select(id => " | " + id + ": " + Cells(Server.Mall.Store(hero, id).cell_list)));
    }

    private static string ClientSide(params int[] stores)
    {
        var inv = GameCenter.inventoryMng!;
        var items = stores.SelectMany(id => Mall.GetMallDicByMallId(id)?.mallCellDic.Values ?? Enumerable.Empty<store_cell_info>()).Select(c => c.item).Distinct().Order();
        return "gold " + Hero.GoldCount + ", diamonds " + Hero.DiamondCount + ", bag " + string.Join(",", items.Select(i => i + "=" + inv.GetNumberByType((int)i)))
            + string.Concat(stores.Select(id => " | " + id + ": " + Cells(Mall.GetMallDicByMallId(id)?.mallCellDic.Values ?? Enumerable.Empty<store_cell_info>())));
    }

    /// <summary>Enters, listens to the stores and asks for both; runs until both lists arrived.</summary>
    private void Enter()
    {
        hero = at.Enter();
        Listen();
        Ask(GoldStore);
        Ask(DiamondStore);
    }

    /// <summary>Counts the lists the store manager tells and notes the serial each list answered, after the manager stored it.</summary>
    private void Listen()
    {
        Mall.OnRefreshMallEvent += _ => lists++;
        MsgHander.Regist(0xD033, pt => answered = pt.seq);
    }

    /// <summary>
    /// Asks for a store's list under a serial of its own and runs until the list answering that serial was
    /// handled: the server answers in order, so every request before it was answered too. A list a purchase
    /// made, or the answer to an earlier ask, does not end the wait.
    /// </summary>
    private void Ask(int store)
    {
        int before = lists;
        uint serial = NetMsgMng.CreateNewUnLockSerializeID();
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = MallActions.StoreData, data = (ulong)store, seq = serial });
        road.root.RunUntil(() => answered == serial, () => "store " + store + "'s list for serial " + serial);
        Assert.True(lists > before);
        Assert.Equal(store, Mall.CurMallID);
    }

    private void Funds(int gold, int diamonds)
    {
        var task = Server.MallFundsAsync(hero, gold, diamonds);
        road.root.RunUntil(() => task.IsCompleted, () => "the funds");
        road.root.RunUntil(() => ClientSide(GoldStore, DiamondStore) == ServerSide(GoldStore, DiamondStore), () => "the funds told: " + ServerSide(GoldStore, DiamondStore) + " / " + ClientSide(GoldStore, DiamondStore));
    }

    private void Buy(int store, uint cell, int count)
    {
        Assert.True(Mall.C2S_BuyItem(store, cell, count));
        Ask(store);
        road.root.RunUntil(() => ClientSide(GoldStore, DiamondStore) == ServerSide(GoldStore, DiamondStore), () => "the same purchase on both sides: " + ServerSide(GoldStore, DiamondStore) + " / " + ClientSide(GoldStore, DiamondStore));
    }

    [Fact]
    public void Goods_bought_with_a_count_are_paid_by_the_server_in_the_stores_currency_up_to_their_limit_and_the_counts_survive_a_restart()
    {
        Enter();
        Assert.Equal(ServerSide(GoldStore, DiamondStore), ClientSide(GoldStore, DiamondStore));
        var limited = Server.Mall.CellOf(DiamondStore, LimitedCell)!;
        var gold = Server.Mall.CellOf(GoldStore, GoldCell)!;
        // the price shown is the cell's cost with its own and its store's discount: 100 × 80% × 50%
        Assert.Equal(40u, Mall.GetMallDicByMallId(DiamondStore)!.mallCellDic.Values.Single(c => c.cell_id == LimitedCell).buy_price);
        Assert.Equal(10, Mall.GetMallDicByMallId(DiamondStore)!.mallCellDic.Values.Single(c => c.cell_id == LimitedCell).left_times);
        Assert.Equal(-1, Mall.GetMallDicByMallId(GoldStore)!.mallCellDic.Values.Single(c => c.cell_id == GoldCell).left_times);

        Funds(0, 1000);
        int diamonds = Hero.DiamondCount, coins = Hero.GoldCount, held = GameCenter.inventoryMng!.GetNumberByType((int)limited.Item);
        Buy(DiamondStore, LimitedCell, 4);
        Assert.Equal(diamonds - 4 * 40, Hero.DiamondCount);
        Assert.Equal(held + 4 * limited.Num, GameCenter.inventoryMng!.GetNumberByType((int)limited.Item));
        Assert.Equal(4, Server.Mall.Bought(hero, LimitedCell));

        // more than the limit leaves is refused whole: nothing paid, nothing given
        Buy(DiamondStore, LimitedCell, 7);
        Assert.Equal(diamonds - 4 * 40, Hero.DiamondCount);
        Assert.Equal(4, Server.Mall.Bought(hero, LimitedCell));
        Buy(DiamondStore, LimitedCell, 6);
        Assert.Equal(0, Mall.GetMallDicByMallId(DiamondStore)!.mallCellDic.Values.Single(c => c.cell_id == LimitedCell).left_times);
        Buy(DiamondStore, LimitedCell, 1);
        Assert.Equal(diamonds - 10 * 40, Hero.DiamondCount);

        // gold pays the gold store, and an unlimited cell stays unlimited
        Buy(GoldStore, GoldCell, 3);
        Assert.Equal(coins - 3 * gold.Price, Hero.GoldCount);
        Assert.Equal(diamonds - 10 * 40, Hero.DiamondCount);
        Assert.Equal(-1, Mall.GetMallDicByMallId(GoldStore)!.mallCellDic.Values.Single(c => c.cell_id == GoldCell).left_times);

        string kept = ServerSide(GoldStore, DiamondStore);
        at.Restart(() => Server.Payloads.Messages<pt_usr_enter_scene_b003>().Count > 0, () => "back in the world");
        // the character entered again: its store manager listens anew
        Listen();
        Ask(GoldStore);
        Ask(DiamondStore);
        Assert.Equal(kept, ServerSide(GoldStore, DiamondStore));
        Assert.Equal(kept, ClientSide(GoldStore, DiamondStore));
    }

    [Fact]
    public void The_mall_window_buys_through_its_popup_from_the_store_its_tab_shows_whatever_list_came_last()
    {
        Enter();
        Funds(2000, 0);
        GameCenter.uIMng!.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.MALL) is MainMallWnd { normalWnd.curMallRef.id: GoldStore }, () => "the mall on the everyday store");
        var wnd = (MainMallWnd)GameCenter.uIMng.GetGUI(GUIType.MALL)!;
        var tab = wnd.normalWnd!;
        Assert.Equal(Cells(Server.Mall.Store(hero, GoldStore).cell_list), Cells(tab.allItems.Values.Where(r => r.sceneObject.activeSelf).Select(r => r.cell!)));
        Assert.Equal(Hero.GoldCount.ToString(), tab.moneyNum!.text);
        var row = tab.allItems.Values.First(r => r.cell!.cell_id == GoldCell);
        TouchListener.Get(row.sceneObject).onClick!(row.sceneObject);
        var popup = tab.popupBox!;
        Assert.True(popup.sceneObject.activeSelf);
        TouchListener.Get(popup.addBtn!).onClick!(popup.addBtn!);
        // the common store's list arrives while the popup is open: the purchase still goes to the everyday store
        Ask(DiamondStore);
        int coins = Hero.GoldCount;
        var gold = Server.Mall.CellOf(GoldStore, GoldCell)!;
        TouchListener.Get(popup.buyBtn!).onClick!(popup.buyBtn!);
        road.root.RunUntil(() => Server.Mall.Bought(hero, GoldCell) == 2 && Hero.GoldCount == coins - 2 * gold.Price, () => "two bought from the everyday store");
        Assert.Equal(GoldStore, (int)Server.Payloads.Messages<pt_store_buy_d034>().Single().store_id);
        Assert.False(popup.sceneObject.activeSelf);
        road.root.RunUntil(() => tab.moneyNum.text == Hero.GoldCount.ToString(), () => "the gold held redrawn");
        Assert.Equal(ServerSide(GoldStore, DiamondStore), ClientSide(GoldStore, DiamondStore));
    }

    [Fact]
    public void The_mall_opens_on_the_store_chosen_last_and_its_close_button_brings_back_the_everyday_store()
    {
        Enter();
        var ui = GameCenter.uIMng!;
        MainMallWnd Open(int store)
        {
            int asked = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == MallActions.StoreData && a.data == (ulong)store);
            ui.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
            road.root.RunUntil(() => ui.GetGUI(GUIType.MALL) is MainMallWnd { isOpen: true, normalWnd.curMallRef: not null } w && w.normalWnd.curMallRef.id == store
                && Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == MallActions.StoreData && a.data == (ulong)store) > asked, () => "the mall on store " + store);
            var wnd = (MainMallWnd)ui.GetGUI(GUIType.MALL)!;
            Assert.Equal((store == GoldStore, store == DiamondStore), (wnd.toggles[0]!.value, wnd.toggles[1]!.value));
            Assert.Equal(Cells(Server.Mall.Store(hero, store).cell_list), Cells(wnd.normalWnd!.allItems.Values.Where(r => r.sceneObject.activeSelf).Select(r => r.cell!)));
            return wnd;
        }

        var mall = Open(GoldStore);
        // the common store's tab chosen
        mall.toggles[1]!.Set(true);
        TouchListener.Get(mall.toggles[1]!.sceneObject).onClick!(mall.toggles[1]!.sceneObject);
        road.root.RunUntil(() => mall.normalWnd!.curMallRef?.id == DiamondStore, () => "the common store's goods");
        Assert.Equal(MallType.COMMON, Mall.CurMallType);
        // left for another window, not by a close button: the common store comes back
        ui.SwitchToUI(GUIType.MARKETWND, GUIType.NONE, true);
        var left = mall;
        road.root.RunUntil(() => !left.isOpen && ui.IsOpen(GUIType.MARKETWND), () => "the mall given way to the market");
        mall = Open(DiamondStore);
        // the close button: the everyday store the next time
        TouchListener.Get(mall.closeBtnTwo!).onClick!(mall.closeBtnTwo!);
        road.root.RunUntil(() => !mall.isOpen, () => "the mall closed");
        Assert.Equal(MallType.EVERYDAYLIMIT, Mall.CurMallType);
        Open(GoldStore);
    }

    public static TheoryData<string, int, uint, int, int, int> Refused => new()
    {
        // what, store, cell, count, gold and diamonds given first
        { "more diamonds than held", DiamondStore, LimitedCell, 3, 0, 0 },
        { "more gold than held", GoldStore, GoldCell, 6, 0, 0 },
        { "beyond the limit", DiamondStore, LimitedCell, 11, 0, 1000 },
        { "a cell of another store", GoldStore, LimitedCell, 1, 0, 1000 },
        { "a store with no such cell", DiamondStore, 99, 1, 0, 1000 },
        { "a store that does not exist", 77, LimitedCell, 1, 0, 1000 },
        { "more at once than any purchase", GoldStore, GoldCell, MallWorld.MaxCount + 1, 1000000, 0 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_purchase_the_server_does_not_allow_changes_nothing_on_either_side(string what, int store, uint cell, int count, int gold, int diamonds)
    {
        Enter();
        if (gold > 0 || diamonds > 0)
            Funds(gold, diamonds);
        string before = ServerSide(GoldStore, DiamondStore);
        Assert.True(Mall.C2S_BuyItem(store, cell, count), what);
        Ask(DiamondStore);
        Assert.Single(Server.Payloads.Messages<pt_store_buy_d034>());
        Assert.Equal(before, ServerSide(GoldStore, DiamondStore));
        Assert.Equal(before, ClientSide(GoldStore, DiamondStore));
        Assert.Equal(0, Server.Mall.Bought(hero, cell));
    }
}
