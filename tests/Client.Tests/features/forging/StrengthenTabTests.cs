using Client.actors;
using Client.config;
using Client.features.forging;
using Client.features.items;
using Client.Tests.features.items.windows;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.forging;

/// <summary>The strengthen tab: the first two attributes at the slot's level and the next, the material cell and the strengthen master block.</summary>
[Collection("shell")]
public sealed class StrengthenTabTests : IDisposable
{
    private const int Ingot = 190;
    private readonly ItemWindowWorld w = new();
    private readonly ImproveMasterRefTable masters = new();
    private readonly Strenge tab;

    public StrengthenTabTests()
    {
        Config.root["ImproveMaster"] = masters;
        SharedServices.IsOpenFun = (_, _) => true;
        w.items.infoList.Add(new EquipmentRef { id = Ingot, name = "Ingot", family = EquipmentFamily.MATERIAL, max = 99 });
        foreach (var r in w.improves.infoList) (r.needItemId, r.needItemNum, r.multy) = (Ingot, 2, 100);
        var root = new SceneObject("forge");
        tab = (Strenge)StrengWnd.BuildTemplate(root).subWndArray[0];
    }

    public void Dispose() => w.Dispose();

    private void Show(int level)
    {
        w.Load(0, Rec(1, Sword, 1, 10005), Rec(2, Ingot, 5));
        var m = new pt_part_info_d423();
        m.part_list.Add(new part_list { part_id = (uint)EquipSlot.weapon, part_lev = (uint)level });
        w.Dispatch(m);
        w.inv.isSelectChangeNeedRefresh = false;
        w.inv.CurSelectEquip = w.inv.GetEquipInfoByID(1);
        tab.OpenUI();
    }

    [Theory]
    // the sword's attack 100 and defence 10 at star 0: the level's bonus is twice the level times the weight (5 and 4)
    [InlineData(3, 130, 140, 34, 42)]
    [InlineData(10, 200, -1, 90, -1)]    // the top level: no next figure
    public void The_first_two_attributes_show_at_the_level_and_the_next(int level, int attackNow, int attackNext, int defenceNow, int defenceNext)
    {
        Show(level);
        var rows = Strenge.PropertyRows(w.inv.GetEquipInfoByID(1)!, level >= 10);
        Assert.Equal(new[] { (Attack, attackNow, attackNext), (Defence, defenceNow, defenceNext) }, rows.Select(r => ((int)r.tag, r.before, r.after)));
        Assert.Equal(2, tab.propContainer!.curPropObj.Count);
        Assert.Equal(level < 10, tab.consumeItemUI!.sceneObject.activeSelf);
        if (level < 10) Assert.Equal(Ingot, tab.consumeItemUI.EQInfo!.EID);
    }

    [Theory]
    [InlineData(25, "Lv.1", "25/40")]
    [InlineData(5, "Lv.0", "5/20")]
    public void The_strengthen_master_stage_is_the_reached_threshold_in_twenties(int value, string stage, string total)
    {
        masters.infoList.Add(new ImproveMasterRef { id = 1, type = 1, level = 20 });
        masters.infoList.Add(new ImproveMasterRef { id = 2, type = 1, level = 40 });
        var m = new pt_equip_sys_expand_d734();
        m.info.Add(new equip_sys_expand { type = Strenge.MasterKind, info = { new equip_sys_expand_help { my_class = 1, num = (uint)value } } });
        w.Dispatch(m);
        Show(1);
        Assert.Equal((stage, total), (tab.master.masterLv!.text, tab.master.totalLvLab!.text));
    }

    [Theory]
    [InlineData(9, 0, 100, 10)]     // not broken through: the cap of the level's own row
    [InlineData(9, 1, 100, 20)]     // broken through: the next row's cap
    [InlineData(10, 1, 100, 100)]   // broken through at the last row: 300, but never above the piece's top level
    [InlineData(10, 1, 500, 300)]
    [InlineData(10, 0, 15, 15)]
    public void The_level_cap_is_the_rows_or_once_broken_through_the_next_rows_never_above_the_top_level(int level, int broken, int top, int cap)
    {
        w.improves.infoList[9].breakLvl = 10;
        w.improves.infoList[10].breakLvl = 20;
        Assert.Equal(cap, Strenge.ShownCap(level, broken, top));
    }

    [Fact]
    public void Short_gold_and_short_material_name_both_gold_first_and_a_fractional_price_is_whole()
    {
        w.items.infoList.Add(new EquipmentRef { id = Strenge.GoldItem, name = "Gold" });
        (w.improves.infoList[4].multy, w.improves.infoList[4].needItemNum) = (1500.9f, 9);
        Show(3);
        Assert.Equal("[FF3838FF]1500", tab.EquipmentLVCoin!.text);
        Assert.Equal("[FF3838FF]5[ffffff]/9", tab.EquipmentLVNum!.text);
        Assert.False(tab.JugeCostIsEnough());
        Assert.Equal(new[] { (Strenge.NotEnoughMsg, "Gold"), (Strenge.NotEnoughMsg, "Ingot") },
            w.messages.Select(m => (m.messID, m.words is [string name] ? name : "")));
        Assert.Empty(w.Sent<pt_action_int_d003>());

        // 1500 in the purse is enough for the price of 1500.9, and with the material held the level is asked
        w.messages.Clear();
        w.improves.infoList[4].needItemNum = 5;
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Coin, data = 1500 });
        Assert.True(tab.JugeCostIsEnough());
        Assert.Empty(w.messages);
        var sent = Assert.Single(w.Sent<pt_action_int_d003>());
        Assert.Equal((1019, (ulong)EquipSlot.weapon), (sent.action, sent.data));
    }

    [Theory]
    [InlineData(30, Strenge.TopLevelMsg)]   // the hero above the piece's top level: the top is reached
    [InlineData(10, Strenge.LevelLowMsg)]   // the hero no higher than the slot: his level holds it back
    public void At_the_top_level_nothing_is_owed_and_a_click_says_why_nothing_is_asked(int heroLevel, int msg)
    {
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = (uint)heroLevel });
        Show(10);
        Assert.Equal(("0", "0", true), (tab.EquipmentLVCoin!.text, tab.EquipmentLVNum!.text, tab.maxShow!.activeSelf));
        Assert.False(tab.consumeItemUI!.sceneObject.activeSelf || tab.EquipmentLVNum.sceneObject.activeSelf);
        Assert.False(tab.JugeCostIsEnough());
        Assert.Equal(new[] { msg }, w.messages.Select(m => m.messID));
        Assert.Empty(w.Sent<pt_action_int_d003>());
    }
}
