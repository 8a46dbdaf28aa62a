/*
 * Checks how a MountItemSingle cell shows one look of a mount that belongs to an inspected player.
 * Inspected builds the mount from plain data, FillInfo takes it with a look row, or null for the
 * base mount, and the test reads the flags, icon, score and name the cell ends up with. The rows
 * come from the config tables set in the constructor, and the item world is released after each
 * test.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.mount;

/// <summary>The looks of an inspected mount: owned and worn from the inspected data, level-1 scores, a grey icon while not owned.</summary>
[Collection("shell")]
public sealed class MountItemSingleTests : IDisposable
{
    private readonly Client.Tests.features.items.ItemWorld w = new();

    /// <summary>
    /// Look 5 has an upgradeGs of 40 beside its gs of 120, and the cases below expect 120: the
    /// score shown is the gs of the row with no upgrade added.
    /// </summary>
    public MountItemSingleTests()
    {
        ConfigTestRoot.Put("MOUNT", new MountRefTable { infoList = { new MountRef { level = 3, mountName = "Grey Steed", itemID = 900, mountGs = 70, propList = { new MountProp { tag = (ActorPropertyTag)101, value = 12 } } } } });
        ConfigTestRoot.Put("Illusion", new MountIllusionRefTable { infoList = {
            new MountIllusionRef { id = 5, illusionName = "Flame Steed", illusionltem = 901, gs = 120, upgradeGs = 40, propertyList = { new EntourageProp { tag = (ActorPropertyTag)102, growsValue = 9 } } },
            new MountIllusionRef { id = 6, illusionName = "Frost Steed", illusionltem = 902, gs = 150 } } });
        w.Row(new EquipmentRef { id = 900, item_res = "item_900" });
        w.Row(new EquipmentRef { id = 901, item_res = "item_901" });
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The third argument lists the looks owned, and wearing is stored apart from it. An entry sets
    /// nothing but its look id, since owning a look is judged by the id being in the list.
    /// </summary>
    private static MountInfo Inspected(int level, int wearing, params uint[] looks)
    {
        var data = new MountData { opcMountID = level, curChangeId = wearing };
        foreach (uint l in looks)
            data.illusionList.Add(new illusion_list { illusion_id = l });
        return new MountInfo(data);
    }

    /// <summary>
    /// The base mount counts as owned even when the list is empty, and it is worn while the look in
    /// use is 0. In the fourth case look 5 is asked while 6 is owned: the cell is grey and unmarked
    /// but still shows look 5's name and its score of 120.
    /// </summary>
    [Theory]
    // level, look worn, looks owned; the look asked (0 the base): owned, worn, score
    [InlineData(3, 0, new uint[0], 0, true, true, 70)]
    [InlineData(3, 5, new uint[] { 5 }, 0, true, false, 70)]
    [InlineData(3, 5, new uint[] { 5 }, 5, true, true, 120)]
    [InlineData(3, 0, new uint[] { 6 }, 5, false, false, 120)]
    [InlineData(3, 6, new uint[] { 6 }, 6, true, true, 150)]
    public void A_look_of_an_inspected_mount_is_owned_and_worn_as_the_inspected_data_says(int level, int wearing, uint[] owned, int asked, bool own, bool worn, long gs)
    {
        var opc = Inspected(level, wearing, owned);
        var skin = asked == 0 ? null : ConfigMng.Instance.GetMountIllusionRef(asked);
        var o = new SceneObject("cell");
        var cell = o.AddComponent<MountItemSingle>();
        // The cell's parts are wired by hand and must be in place before FillInfo, because the
        // assertions read the results from these same objects.
        cell.icon = UIBuild.Sprite(o, "icon", "white", 10, 10, 1);
        cell.isUsing = UIBuild.Node(o, "using");
        cell.gsLab = UIBuild.Label(o, "gs", "", 12, 1);
        cell.mountName = UIBuild.Label(o, "name", "", 12, 1);
        cell.FillInfo(opc, skin);
        Assert.Equal((own, worn), (cell.haveSkin, cell.isThisSkin));
        Assert.Equal(!own, cell.icon.gray);
        Assert.Equal(worn, cell.isUsing.activeSelf);
        Assert.Equal(gs.ToString(), cell.gsLab.text);
        Assert.Equal(asked == 0 ? "Grey Steed" : skin!.illusionName, cell.mountName.text);
    }

    /// <summary>
    /// Level 0 with a null look has neither a mount row nor a look row to describe, so Describe
    /// answers null instead of an empty look. CreateNew likewise answers null for a null template.
    /// </summary>
    [Fact]
    public void A_base_mount_without_its_row_describes_nothing_and_no_template_makes_no_cell()
    {
        var look = MountItemSingle.Describe(Inspected(0, 0), null);
        // the base mount of level 0 has no row: the cell keeps what it showed
        Assert.Null(look);
        Assert.Null(MountItemSingle.CreateNew(new SceneObject("grid"), null));
    }
}
