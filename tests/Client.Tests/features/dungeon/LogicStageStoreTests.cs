/*
 * Fills the stage store tab through the real message path: Store dispatches a store message, the
 * mall manager takes it, and the open tab shows the cells that pass its filters. The constructor
 * must initialise the mall and switch on the tab's events before any goods arrive; Dispose
 * switches them off first, while the managers are still there.
 */
using Client.actors;
using Client.config;
using Client.features.dungeon;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>The stage store tab: only the stage store's goods, of the hero's profession and with a row, packed in order; a shorter list hides the rest; the freeze stars follow their own value only.</summary>
[Collection("World")]
public sealed class LogicStageStoreTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.features.recharge.MallMng mall = new();
    private readonly LogicStageStoreWnd tab;

    public LogicStageStoreTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("storeConfig", new StoreRefTable { infoList = { new StoreRef { id = 1, mianRes = 1 }, new StoreRef { id = LogicStageStoreWnd.StoreId, mianRes = 1, discountLimit = 100 } } });
        // The hero below has profession 1: cell 10 with 0 and cell 13 with none set are for
        // everyone, 12 is the hero's and 11 is another's.
        ConfigTestRoot.Put("storeCells", new StoreCellRefTable
        {
            infoList = { new() { id = 10, costType = 1, prof = 0 }, new() { id = 11, costType = 1, prof = 2 }, new() { id = 12, costType = 1, prof = 1 }, new() { id = 13, costType = 1 } },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, prof = 1 }));
        GameCenter.mainPlayerMng = owner;
        mall.Init(owner);
        GameCenter.mallMng = mall;
        tab = LogicStageStoreWnd.Build(new SceneObject("page"), new SceneObject("window"), 420, 260);
        tab.Init();
        tab.HandEvent(true);
    }

    public void Dispose()
    {
        tab.HandEvent(false);
        mall.UnRegist();
        GameCenter.mallMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Goes through the dispatcher and not to the mall directly, so it reaches the mall only after
    /// mall.Init in the constructor.
    /// </summary>
    private static void Store(uint id, params uint[] cells)
    {
        var m = new pt_store_info_d033 { store_id = id };
        foreach (var c in cells)
            m.cell_list.Add(new store_cell_info { cell_id = c, item = 5015, item_num = 1, left_times = -1, buy_price = c });
        MsgHander.ProcComand(m);
    }

    private uint[] Shown() => tab.allItems.Values.Where(r => r.sceneObject.activeSelf).Select(r => r.cell!.cell_id).ToArray();

    [Fact]
    public void Only_the_stage_stores_goods_of_the_heroes_profession_with_a_row_are_shown()
    {
        // Both cells would pass the profession filter, so the empty list is due to the store id
        // alone.
        Store(1, 10, 12);
        Assert.Empty(Shown());
        // 11 is another profession's, 99 has no row
        Store((uint)LogicStageStoreWnd.StoreId, 10, 11, 99, 12, 13);
        Assert.Equal(new uint[] { 10, 12, 13 }, Shown());
        // One good after three: the two rows left over must be hidden, or 12 and 13 would stay on
        // screen.
        Store((uint)LogicStageStoreWnd.StoreId, 13);
        Assert.Equal(new uint[] { 13 }, Shown());
    }

    [Fact]
    public void The_freeze_stars_change_the_label_and_nothing_else_does()
    {
        tab.RefreshValue();
        Assert.Equal("0", tab.guildCheckDonate!.text);
        var hero = owner.MainPlayerInfo!;
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.FreezeStar, data = 12 });
        Assert.Equal("12", tab.guildCheckDonate.text);
        // A marker text shows whether the label is written again: a refresh caused by the coins
        // would replace it with 12.
        tab.guildCheckDonate.text = "kept";
        hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 500 });
        Assert.Equal("kept", tab.guildCheckDonate.text);
    }
}
