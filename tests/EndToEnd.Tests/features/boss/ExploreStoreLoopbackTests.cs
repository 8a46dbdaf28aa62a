using Client.config;
using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the rift pedlar's store lists the goods of store 10 the server sells, those of the hero's
/// class and of every class; a good bought through its popup costs the gold the server takes and reaches the
/// bag on both sides; each closing of the store is told to the server.
/// </summary>
[Collection("net-e2e")]
public sealed class ExploreStoreLoopbackTests : IDisposable
{
    private const uint Pelt = 60001, PeltCell = 19;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void The_pedlars_store_sells_store_ten_for_the_heros_class_and_each_closing_is_told()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var ui = GameCenter.uIMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        ulong id = hero.ServerInstanceID;
        var sold = server.Mall.Store(id, ExploreStoreWnd.StoreId).cell_list.Select(c => c.cell_id)
            .Where(c => ConfigMng.Instance.GetStoreCellRef((int)c) is { } row && (row.prof == 0 || row.prof == hero.Prof)).ToArray();
        Assert.Contains(PeltCell, sold);
        Assert.True(sold.Length < server.Mall.Store(id, ExploreStoreWnd.StoreId).cell_list.Count, "the sample store holds a good of another class");

        ui.SwitchToUI(GUIType.EXPLORESTORE, GUIType.NONE, true);
        string Shown(ExploreStoreWnd w) => string.Join(",", w.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id));
        road.root.RunUntil(() => ui.GetGUI(GUIType.EXPLORESTORE) is ExploreStoreWnd { isOpen: true } w && Shown(w) == string.Join(",", sold),
            () => "the pedlar's goods as the server sells them: " + string.Join(",", sold));
        var store = (ExploreStoreWnd)ui.GetGUI(GUIType.EXPLORESTORE)!;

        // the pelt through its popup: the server's price taken, the pelt in the bag on both sides
        int gold = hero.GoldCount, pelts = GameCenter.inventoryMng!.GetNumberByID((int)Pelt);
        var row = store.allItems.Values.First(r => r.sceneObject.activeSelf && r.cell!.cell_id == PeltCell);
        store.SetBuy(row.cell!, 0);
        store.popupBox!.SureBuy(store.popupBox.curInfo!);
        long price = server.Mall.CellOf(ExploreStoreWnd.StoreId, PeltCell)!.Price;
        int ServerPelts() => server.Bags.For(id).Items().Where(i => i.type == Pelt && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
        road.root.RunUntil(() => hero.GoldCount == gold - price && GameCenter.inventoryMng.GetNumberByID((int)Pelt) == pelts + 1 && ServerPelts() == pelts + 1,
            () => "the pelt bought: client " + hero.GoldCount + "/" + GameCenter.inventoryMng.GetNumberByID((int)Pelt) + " server " + server.Skills.State(id)!.Coins + "/" + ServerPelts());
        Assert.Equal(server.Skills.State(id)!.Coins, hero.GoldCount);

        // each closing tells the server the store's notice is closed
        for (int i = 1; i <= 2; i++)
        {
            store.TryClose();
            road.root.RunUntil(() => server.Bosses.StoreNoticesClosed(id) == i, () => "closing " + i + " told: " + server.Bosses.StoreNoticesClosed(id));
            if (i == 1)
            {
                ui.SwitchToUI(GUIType.EXPLORESTORE, GUIType.NONE, true);
                road.root.RunUntil(() => ui.GetGUI(GUIType.EXPLORESTORE) is ExploreStoreWnd { isOpen: true } again && Shown(again) == string.Join(",", sold),
                    () => "the store again: " + (ui.GetGUI(GUIType.EXPLORESTORE) is ExploreStoreWnd again ? Shown(again) + " open " + again.isOpen + " same " + ReferenceEquals(again, store) : "none"));
                store = (ExploreStoreWnd)ui.GetGUI(GUIType.EXPLORESTORE)!;
            }
        }
    }
}
