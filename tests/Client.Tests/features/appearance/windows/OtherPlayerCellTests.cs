/*
 * Fills one hand-built cell through the methods used for another player's wing skins, god pieces
 * and chaos pieces, then reads back its labels, icon and mark. The constructor registers the
 * equipment row that the wing skin's model number leads to and gives the cell the four parts
 * checked here. A null server entry stands for a piece the other player does not have.
 */
using Client.config;
using Client.features.appearance;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.appearance.windows;

/// <summary>The cells of another player's wing skins, god and chaos pieces in the inspection window.</summary>
[Collection("shell")]
public sealed class OtherPlayerCellTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly WingIllusionItem cell;

    public OtherPlayerCellTests()
    {
        // The skin row used below has model 801 and no icon of its own; the expected sprite
        // "wing_ember" is reached through this equipment row, so the two numbers must agree.
        w.Row(new EquipmentRef { id = 801, item_res = "wing_ember", family = EquipmentFamily.WING, slot = EquipSlot.wing });
        // No template is built: the cell gets just an icon, a name, a level and a not-active node.
        var go = new SceneObject("cell");
        cell = go.AddComponent<WingIllusionItem>();
        cell.iconItem = UIBuild.Sprite(go, "icon", "frame", 16, 16, 1);
        cell.nameLabel = UIBuild.Label(go, "name", "", 11, 1);
        cell.levLabel = UIBuild.Label(go, "lev", "", 11, 1);
        cell.notActiveGo = UIBuild.Node(go, "notActive");
    }

    public void Dispose() => w.Dispose();

    [Theory]
    // owned at level 4: its icon in colour with its level; not owned: grey, the mark and no level
    [InlineData(4u, true, "Lv.4", false)]
    [InlineData(0u, false, "", true)]
    public void Another_players_skin_cell_shows_the_level_only_when_owned(uint lev, bool owned, string level, bool mark)
    {
        var row = new WingIllusionRef { id = 1, name = "Ember Wings", model = 801 };
        cell.SetOtherWingIllusion(row, owned ? new skin_list_info { skin = 1, lev = lev } : null);
        Assert.Equal("Ember Wings", cell.nameLabel!.text);
        Assert.Equal("wing_ember", cell.iconItem!.spriteName);
        Assert.Equal(owned, cell.iconItem.color.Equals(Color32.White));
        Assert.Equal(owned, cell.levLabel!.sceneObject.activeSelf);
        // For a skin not owned the label is switched off, so whatever text it holds is not
        // checked.
        if (owned) Assert.Equal(level, cell.levLabel.text);
        Assert.Equal(mark, cell.notActiveGo!.activeSelf);
    }

    [Theory]
    [InlineData("god", 7u, "Lv.7", false)]
    [InlineData("god", null, "", true)]
    [InlineData("chaos", 2u, "Lv.2", false)]
    [InlineData("chaos", null, "", true)]
    public void Another_players_god_or_chaos_cell_shows_its_level_or_the_not_active_mark(string kind, uint? lev, string level, bool mark)
    {
        // a cell used for an earlier player keeps nothing of it
        cell.SetOpcThegod(new GodEquipmentRef { posId = 9, name = "Old", icon = "old" }, new target_soul_equip { id = 9, lev = 99 });
        // A null level in the test data becomes a null entry, not an entry at level 0.
        if (kind == "god")
            cell.SetOpcThegod(new GodEquipmentRef { posId = 1, name = "Radiant Helm", icon = "god_1" }, lev is uint g ? new target_soul_equip { id = 1, lev = g } : null);
        else
            cell.SetOpcChaosEquip(new ChaosEquipmentRef { posId = 1, name = "Chaos Helm", icon = "chaos_1" }, lev is uint c ? new target_chaos_equip { id = 1, lev = c } : null);
        Assert.Equal(kind == "god" ? "Radiant Helm" : "Chaos Helm", cell.nameLabel!.text);
        Assert.Equal(kind == "god" ? "god_1" : "chaos_1", cell.iconItem!.spriteName);
        // Here a missing piece must leave the level text empty, whereas the wing skin cell hides
        // its label. The "Lv.99" of the earlier filling would show up at this point.
        Assert.Equal(level, cell.levLabel!.text);
        Assert.Equal(mark, cell.notActiveGo!.activeSelf);
    }
}
