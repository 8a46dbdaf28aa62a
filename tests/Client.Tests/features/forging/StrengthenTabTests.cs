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
}
