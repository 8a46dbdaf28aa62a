using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using Client.ui.guide;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The star-craft bag panel of the holes page: its capacity counting the stones in holes too, and the guide's id on its first row only.</summary>
[Collection("shell")]
public sealed class StarCraftBagPanelTests : IDisposable
{
    private const int Kind = 965;
    private readonly ItemWorld w = new();
    private readonly StarCraftMng mng = new();
    private readonly StarCraftSubWnd tab;

    public StarCraftBagPanelTests()
    {
        w.Row(new EquipmentRef { id = Kind, name = "Stone", family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 60 });
        Config.root["StarSoulList"] = new StarSoulListRefTable { infoList = { new() { id = Kind, useType = 1 } } };
        mng.Init(w.owner);
        GameCenter.starCraftMng = mng;
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = Enumerable.Range(1, 8).Select(i => new reward_info { id = (uint)i, stat = 1 }).ToList() });
        tab = (StarCraftSubWnd)StarCraftSubWnd.BuildTemplate(new SceneObject("page"));
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.starCraftMng = null;
        w.Dispose();
    }

    private void Stones(int inHoles, int free)
    {
        var records = new List<item_des>();
        for (int i = 0; i < inHoles; i++) records.Add(Rec((uint)(i + 1), Kind, 1, (ushort)(StarCraftMng.HoleBaseMin + 1 + i)));
        for (int i = 0; i < free; i++) records.Add(Rec((uint)(20 + i), Kind, 1, (ushort)(StarCraftMng.HoleBaseMax + 1 + i)));
        w.Load(1, records.ToArray());
    }

    private static int GuideId(StarCraftBagRow row) => row.sceneObject.GetComponent<UIInstanceCtrl>()?.instanceID ?? -1;

    [Theory]
    [InlineData(3, 0, "Bag 3/50", true)]
    [InlineData(0, 2, "Bag 2/50", false)]
    [InlineData(2, 3, "Bag 5/50", false)]
    public void The_capacity_counts_every_stone_held_and_the_empty_mark_only_the_free_ones(int inHoles, int free, string capacity, bool empty)
    {
        Stones(inHoles, free);
        tab.Select(8);
        tab.OpenBag();
        Assert.Equal(capacity, tab.CapacityLabel!.text);
        Assert.Equal(empty, tab.bagEmpty!.activeSelf);
        Assert.Equal(free, tab.bagRows.Count(r => r.sceneObject.activeSelf));
    }

    [Fact]
    public void Only_the_first_row_carries_the_guide_id_at_every_fill()
    {
        Stones(0, 3);
        tab.Select(8);
        tab.OpenBag();
        Assert.Equal(new[] { StarCraftBagRow.GuideWidgetID, 0, 0 }, tab.bagRows.Select(GuideId));
        tab.OpenBag();
        Assert.Equal(new[] { StarCraftBagRow.GuideWidgetID, 0, 0 }, tab.bagRows.Select(GuideId));
    }
}
