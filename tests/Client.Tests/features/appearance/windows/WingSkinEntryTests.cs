/*
 * Checks the list entry of a wing skin and the panel that holds such entries, using an in-memory
 * ItemWorld and hand-built widgets. The constructor registers one skin and its cost item, Own
 * dispatches which level the hero has and which skin is worn, and SetWingIllusion then fills the
 * entry from both. Tests of a single entry call it directly after loading items. Tests of the
 * whole panel create it first and dispatch afterwards, since its entries are built when the wing
 * data arrives.
 */
using Client.actors;
using Client.config;
using Client.features.appearance;
using Client.features.mount;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.appearance.windows;

/// <summary>An entry of the hero's own wing skins: its level, power and attributes, the cost of the next level held against it, and the level-up touch.</summary>
[Collection("shell")]
public sealed class WingSkinEntryTests : IDisposable
{
    /// <summary>
    /// Model is the equipment row behind each skin's look, and Crystal the item each skin is
    /// levelled with.
    /// </summary>
    private const int Crystal = 711, Model = 801;
    private readonly ItemWorld w = new();
    private readonly WingIllusionItem entry;
    // level 3 needs 2 + 3 x (3 - 1) = 8 crystals; the top is level 5
    private readonly WingIllusionRef skin = new()
    {
        id = 1, name = "Ember Wings", model = Model, gs = 100, upgradeGs = 10, upgradeItem = Crystal, baseUpGradeNum = 2, addUpgradeNum = 3, maxLev = 5,
        propertyList = { new PropertyProp { propOne = ActorPropertyTag.HPLIMIT, propTwo = 50 } },
        upGradePropList = { new PropertyProp { propOne = ActorPropertyTag.HPLIMIT, propTwo = 5 } },
    };

    public WingSkinEntryTests()
    {
        // A new table for each case, so the skins that Panel appends do not reach the next one.
        Config.root["wingIllusion"] = new WingIllusionRefTable { infoList = { skin } };
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable();
        w.Row(new EquipmentRef { id = Model, item_res = "wing_ember", family = EquipmentFamily.WING, slot = EquipSlot.wing });
        w.Row(new EquipmentRef { id = Crystal, name = "Crystal", family = EquipmentFamily.MATERIAL, max = 99 });
        w.owner.OpenFunctionList.Add(FunctionType.AngelWing);
        var go = new SceneObject("entry");
        entry = go.AddComponent<WingIllusionItem>();
        entry.iconItem = UIBuild.Sprite(go, "icon", "frame", 16, 16, 1);
        entry.nameLabel = UIBuild.Label(go, "name", "", 11, 1);
        entry.levLabel = UIBuild.Label(go, "lev", "", 11, 1);
        entry.fightLabel = UIBuild.Label(go, "fight", "", 11, 1);
        entry.itemNum = UIBuild.Label(go, "num", "", 11, 1);
        // Two attribute rows for a skin with a single attribute, so that hiding the spare row can
        // be checked.
        entry.propLabel = [UIBuild.Label(go, "prop0", "", 11, 1), UIBuild.Label(go, "prop1", "", 11, 1)];
        entry.propNextLabel = [UIBuild.Label(go, "next0", "", 11, 1), UIBuild.Label(go, "next1", "", 11, 1)];
        entry.curUseGo = UIBuild.Node(go, "curUse");
        entry.notActiveGo = UIBuild.Node(go, "notActive");
        entry.maxLevGo = UIBuild.Node(go, "maxLev");
        entry.canUpGo = UIBuild.Node(go, "canUp");
        entry.spGo = UIBuild.Node(go, "sp");
        entry.upLevBtn = UIBuild.Node(go, "upLev");
        entry.redPoint = UIBuild.Node(go, "red");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Reports skin 1 at the given level, or no skin at all when lev is null. The worn skin is set
    /// separately and need not be an owned one; 0 means none is worn.
    /// </summary>
    private void Own(uint? lev, uint worn = 0)
    {
        var msg = new pt_wing_info_d42c { current_wing_id = 0, current_skin = worn, wing_lev = 1 };
        if (lev is uint l) msg.skik_list.Add(new skin_list_info { skin = 1, lev = l });
        w.Dispatch(msg);
    }

    /// <summary>
    /// The figures grow from level 1. At level 3 power is 100 + 10 x 2 = 120, the attribute 50 + 5
    /// x 2 = 60 with 65 next, and the cost 2 + 3 x 2 = 8. At the top level 5 the next values, 75
    /// and 14, are still written although no level follows.
    /// </summary>
    [Theory]
    // not owned: shown at level 1, grey, the not-owned mark, no level-up area and no red mark whatever is held
    [InlineData(null, 99u, "Lv.1", "Power 100", " + 50", "55", false, false, false, "[ffffffff]99[-]/2")]
    // level 3 with one crystal short, and with just enough
    [InlineData(3u, 7u, "Lv.3", "Power 120", " + 60", "65", true, false, false, "[FF3838FF]7[-]/8")]
    [InlineData(3u, 8u, "Lv.3", "Power 120", " + 60", "65", true, false, true, "[ffffffff]8[-]/8")]
    // at the top: the top mark, no level-up area, no red mark
    [InlineData(5u, 99u, "Lv.5", "Power 140", " + 70", "75", false, true, false, "[ffffffff]99[-]/14")]
    public void An_entry_shows_its_level_power_attributes_and_cost_by_what_the_hero_owns_and_holds(
        uint? lev, uint crystals, string level, string power, string now, string next, bool canUp, bool top, bool red, string count)
    {
        w.Load(0, Rec(1, Crystal, crystals));
        Own(lev);
        entry.SetWingIllusion(skin, null);
        bool owned = lev != null;
        Assert.Equal(level, entry.levLabel!.text);
        Assert.Equal(power, entry.fightLabel!.text);
        // Only the end is compared, which leaves the attribute's name in front of the value out of
        // the check.
        Assert.EndsWith(now, entry.propLabel[0]!.text);
        Assert.Equal(next, entry.propNextLabel[0]!.text);
        Assert.False(entry.propLabel[1]!.sceneObject.activeSelf);
        // White marks an owned skin; for one not owned any other tint passes.
        Assert.Equal(owned, entry.iconItem!.color.Equals(Color32.White));
        Assert.Equal(!owned, entry.notActiveGo!.activeSelf);
        Assert.Equal(owned, entry.spGo!.activeSelf);
        Assert.Equal(canUp, entry.canUpGo!.activeSelf);
        Assert.Equal(top, entry.maxLevGo!.activeSelf);
        // The red mark needs three things at once: the skin is owned, it is below the top, and
        // enough is held. Holding 99 crystals lights nothing for an unowned or a finished skin.
        Assert.Equal(red, entry.redPoint!.activeSelf);
        // Only the held number is coloured: one colour tag when it falls short, as with 7 of 8,
        // another when it suffices.
        Assert.Equal(count, entry.itemNum!.text);
        Assert.False(entry.curUseGo!.activeSelf);
    }

    /// <summary>
    /// The two cases sit on either side of the level 3 cost of 8 crystals.
    /// </summary>
    [Theory]
    [InlineData(7u, false)]
    [InlineData(8u, true)]
    public void The_level_up_touch_sends_the_skin_when_enough_is_held_else_names_the_missing_item(uint crystals, bool sends)
    {
        w.Load(0, Rec(1, Crystal, crystals));
        // Wearing skin 1 also turns on the current-use mark, the opposite of the theory above,
        // where nothing is worn.
        Own(3, worn: 1);
        entry.SetWingIllusion(skin, null);
        Assert.True(entry.curUseGo!.activeSelf);
        w.net.sent.Clear();
        w.messages.Clear();
        TouchListener.Get(entry.upLevBtn!).onClick!(entry.upLevBtn!);
        var sent = w.Sent().OfType<pt_action_int_d003>().ToList();
        if (sends)
        {
            var up = Assert.Single(sent);
            Assert.Equal(WingActions.UpSkin, up.action);
            // The request names the skin by its id, not by its level.
            Assert.Equal(1UL, up.data);
            Assert.DoesNotContain(WingLevelSubWnd.MissingItemMsg, w.MessageIds);
        }
        else
        {
            Assert.Empty(sent);
            Assert.Contains(WingLevelSubWnd.MissingItemMsg, w.MessageIds);
        }
    }

    /// <summary>
    /// Call it once per test and before Own: it appends skins 2 to 4 to the shared table, and the
    /// panel must exist to receive the wing data.
    /// </summary>
    private WingIllusionSubWnd Panel()
    {
        // four skins; the entry template carries its detail part, closed
        var table = (WingIllusionRefTable)Config.root["wingIllusion"];
        for (int id = 2; id <= 4; id++)
            table.infoList.Add(new WingIllusionRef { id = id, name = "Skin " + id, model = Model, upgradeItem = Crystal, baseUpGradeNum = 1, maxLev = 3 });
        var root = new SceneObject("skins");
        var panel = root.AddComponent<WingIllusionSubWnd>();
        panel.itemTable = UIBuild.Node(root, "itemTable").AddComponent<GridLayout>();
        var template = UIBuild.Node(root, "entry");
        panel.entryTemplate = template.AddComponent<WingIllusionItem>();
        panel.entryTemplate.tweenScale = UIBuild.Node(template, "detail");
        // A height scale of 0 is the closed state of the detail part, so entries made from the
        // template start closed.
        panel.entryTemplate.tweenScale.transform.localScale = new Vector3(1, 0, 1);
        panel.entryTemplate.itemUI = Client.ui.shared.SharedTemplates.Cell(template, 0, 0);
        // Hidden, and placed beside the item table rather than in it, so the template is neither
        // shown nor counted as an entry.
        template.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Gives the ids of the expanded entries, so a single expected id also proves that the others
    /// are closed.
    /// </summary>
    private static int[] Open(WingIllusionSubWnd panel) =>
        panel.wingIllusionDic.Where(kv => kv.Value.Expanded).Select(kv => kv.Key).ToArray();

    /// <summary>
    /// Skin 4 is worn while only skin 1 is owned, which shows that the opening choice follows the
    /// worn id; with 0 it falls back to skin 1.
    /// </summary>
    [Theory]
    [InlineData(4u, 4)]
    [InlineData(0u, 1)]
    public void The_panel_opens_on_the_worn_skin_or_the_first_and_one_entry_is_open_at_a_time(uint worn, int first)
    {
        // the shown panel asks for the wing data and builds its entries on the answer
        var panel = Panel();
        Own(1, worn);
        Assert.Equal(new[] { first }, Open(panel));
        Assert.Equal(first, panel.curChooseIllusion?.id);
        // touching the open entry closes it; touching another opens that one and closes the first
        var e1 = panel.wingIllusionDic[first];
        // Picks an entry that is not open yet: skin 1 when 4 opened first, skin 2 when 1 did.
        int other = first == 1 ? 2 : 1;
        var e2 = panel.wingIllusionDic[other];
        TouchListener.Get(e1.sceneObject).onClick!(e1.sceneObject);
        Assert.Empty(Open(panel));
        // Opens the first entry again, so that the next touch has an open one to close.
        TouchListener.Get(e1.sceneObject).onClick!(e1.sceneObject);
        TouchListener.Get(e2.sceneObject).onClick!(e2.sceneObject);
        Assert.Equal(new[] { other }, Open(panel));
        Assert.Equal(other, panel.curChooseIllusion?.id);
    }

    [Fact]
    public void Refreshes_in_a_row_keep_one_entry_and_one_cost_cell_per_skin_and_the_open_entry_open()
    {
        var panel = Panel();
        // The first answer builds the entries; the four after it must reuse them rather than add
        // more.
        for (int k = 0; k < 5; k++)
            Own(1);
        Assert.Equal(new[] { 1, 2, 3, 4 }, panel.wingIllusionDic.Keys.OrderBy(k => k));
        // Counts the real children of the grid, which would reveal leftover entries that the
        // dictionary no longer holds.
        Assert.Equal(4, panel.itemTable!.transform.childCount);
        foreach (var e in panel.wingIllusionDic.Values)
            Assert.Single(e.sceneObject.GetComponentsInChildren<ItemUI>(true));
        // Repeated data must not act like a touch, which would close the open entry.
        Assert.Equal(new[] { 1 }, Open(panel));
    }
}
