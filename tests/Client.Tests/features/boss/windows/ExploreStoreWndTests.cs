/*
 * Drives the pedlar's store window without a server: the constructor fills the static config
 * tables, a test opens the window, and ItemWorld both records what was sent and dispatches the
 * server's replies. What the window then shows is read back from its rows. The config root and the
 * boss manager are static, so the class sits in a named xUnit collection, whose tests run one
 * after another.
 */
using Client.config;
using Client.features.boss;
using Client.features.recharge;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.boss.windows;

/// <summary>The rift pedlar's store: the goods of store 10 for the hero's profession and of no other store, and the notice closed with it.</summary>
[Collection("shell")]
public sealed class ExploreStoreWndTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly ThunderBossMng? keptBosses = GameCenter.thunderBossMng;

    public ExploreStoreWndTests()
    {
        // Cell 18 has prof 0 and is expected for every profession tried; 21 and 22 belong to
        // professions 1 and 2. Id 99 is left out on purpose, so a reply can name a cell that has
        // no row.
        Config.root["storeCells"] = new StoreCellRefTable
        {
            infoList =
            [
                new StoreCellRef { id = 18, costType = 1, costNum = 400, discountRate = 100, prof = 0 },
                new StoreCellRef { id = 21, costType = 1, costNum = 900, discountRate = 100, prof = 1 },
                new StoreCellRef { id = 22, costType = 1, costNum = 600, discountRate = 100, prof = 2 },
            ],
        };
        Config.root["storeConfig"] = new StoreRefTable { infoList = [new StoreRef { id = 80, discountLimit = 100, mianRes = 14 }, new StoreRef { id = ExploreStoreWnd.StoreId, discountLimit = 100, mianRes = 1 }] };
        // Creates a manager only when none exists; Dispose puts back the reference kept in the
        // field, even when that was null.
        GameCenter.thunderBossMng ??= new ThunderBossMng();
    }

    public void Dispose()
    {
        GameCenter.thunderBossMng = keptBosses;
        w.Dispose();
    }

    private static NormalMallItem Row(SceneObject parent)
    {
        var go = new SceneObject("row");
        go.transform.SetParent(parent.transform);
        var r = go.AddComponent<NormalMallItem>();
        r.prizeLabel = UIBuild.Label(go, "price", "", 10, 1);
        go.SetActive(false);
        return r;
    }

    private static ExploreStoreWnd Store()
    {
        var go = new SceneObject("store");
        var store = go.AddComponent<ExploreStoreWnd>();
        store.parent = UIBuild.Node(go, "grid").AddComponent<GridLayout>();
        store.temp = Row(go);
        return store;
    }

    private static pt_store_info_d033 Goods(uint id, params uint[] cells)
    {
        var store = new pt_store_info_d033 { store_id = id };
        foreach (uint c in cells)
            store.cell_list.Add(new store_cell_info { cell_id = c, item = 1, item_num = 1, left_times = -1, buy_price = c });
        return store;
    }

    /// <summary>
    /// Sorting by key makes the comparison independent of dictionary order, and hidden rows are
    /// skipped. An active row must hold a cell, or this throws.
    /// </summary>
    private static uint[] Shown(ExploreStoreWnd store) =>
        store.allItems.OrderBy(k => k.Key).Where(k => k.Value.sceneObject.activeSelf).Select(k => k.Value.cell!.cell_id).ToArray();

    [Theory]
    // the hero's profession: the goods shown (a cell without a row, 99, never)
    [InlineData(1, new uint[] { 18, 21 })]
    [InlineData(2, new uint[] { 18, 22 })]
    [InlineData(3, new uint[] { 18 })]
    public void The_store_lays_out_store_ten_for_the_heros_profession_and_takes_no_other_store(int prof, uint[] shown)
    {
        w.hero.serverData!.prof = (byte)prof;
        var store = Store();
        store.OnOpen();
        // Opening alone must have asked for store 10; the dispatch below plays the answer. With
        // profession 2, cell 21 is dropped for its profession and 99 for its missing row, leaving
        // 18 and 22.
        Assert.Contains(w.Sent(), p => p is pt_action_int_d003 { action: MallActions.StoreData, data: (ulong)ExploreStoreWnd.StoreId });
        w.Dispatch(Goods(ExploreStoreWnd.StoreId, 18, 21, 22, 99));
        Assert.Equal(shown, Shown(store));
        // another store's goods (the guild's) leave the pedlar's as they were
        w.Dispatch(Goods(80, 22, 21));
        // The guild's reply lacks cell 18, so a window that took it over would lose that good and
        // fail here.
        Assert.Equal(shown, Shown(store));
    }

    [Fact]
    public void A_good_goes_to_the_purchase_popup_of_store_ten_and_each_closing_tells_the_server()
    {
        var store = Store();
        store.popupBox = new SceneObject("popup").AddComponent<Client.ui.shared.PopupBox>();
        store.OnOpen();
        store.SetBuy(new store_cell_info { cell_id = 18, item = 20001, item_num = 1, left_times = 2, buy_price = 400 }, 0);
        Assert.Equal(ExploreStoreWnd.StoreId, store.popupBox.storeId);
        Assert.True(store.popupBox.sceneObject.activeSelf);
        for (int i = 0; i < 2; i++)
        {
            store.OnClose();
            store.OnOpen();
        }
        // The loop closes twice and ends open, so exactly two notices are due: none for opening,
        // none doubled.
        Assert.Equal(2, w.Sent().Count(p => p is pt_action_d002 { action: BossActions.CloseStoreNotice }));
    }
}
