/*
 * Drives three suit widgets on hand-built scene nodes: SuitSingle, which writes one suit's texts,
 * SuitPropUI, which compares a current and a next value, and SuitTip, which lists a block per worn
 * suit. The constructor puts attribute and suit tables into the static Config.root and adds
 * equipment rows that point to suits by suitId. Made creates each widget with its fields filled
 * before its node is switched on. The panel test joins the parts: it loads worn items, gives
 * SuitTip a block as template, then switches sets, hides and reopens it.
 */
using Client.config;
using Client.features.items;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The suit block, the attribute row and the suit panel with its three set toggles.</summary>
[Collection("shell")]
public sealed class SuitWidgetTests : IDisposable
{
    /// <summary>
    /// HelmA belongs to suit 1 and CrownB to suit 2, while GodHelm is given no suitId, so wearing
    /// it brings up no block.
    /// </summary>
    private const int HelmA = 260, CrownB = 261, GodHelm = 262;
    private readonly ItemWorld w = new();
    private readonly SceneObject root = new("suits");

    public SuitWidgetTests()
    {
        var attrs = new AttributeTypeRefTable();
        attrs.infoList.Add(new AttributeTypeRef { id = 5, stats = "Attack", proportion = 1 });
        attrs.infoList.Add(new AttributeTypeRef { id = 6, stats = "Crit", proportion = 100 });
        Config.root["CharPropertyConfig"] = attrs;
        var suits = new SuitConfigRefTable();
        // One piece is enough for this bonus (effect 1), so a single worn helm gives the green
        // "Dawn(1/1)" heading. Suit 2 has neither pieces nor bonuses and still gets a block in the
        // panel.
        suits.infoList.Add(new SuitConfigRef { id = 1, name = "Dawn", suitItem = { new SuitNeed { slot = 1 } }, suitPropList = { new SuitProp { effect = 1, propType = 5, propValue = 40 } } });
        suits.infoList.Add(new SuitConfigRef { id = 2, name = "Crown" });
        Config.root["suitConfig"] = suits;
        w.Row(new EquipmentRef { id = HelmA, family = EquipmentFamily.ARMOR, slot = EquipSlot.head, suitId = 1, quality = 5 });
        w.Row(new EquipmentRef { id = CrownB, family = EquipmentFamily.ARMOR, slot = EquipSlot.body, suitId = 2 });
        w.Row(new EquipmentRef { id = GodHelm, family = EquipmentFamily.ARMOR, slot = EquipSlot.Godhead });
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Switches the node off before adding the component and on again only after fill has run, so
    /// the component's first activation finds its widget fields assigned. The panel test depends on
    /// this: its blocks are expected as soon as Made returns.
    /// </summary>
    private static T Made<T>(SceneObject go, Action<T> fill) where T : Component, new()
    {
        go.SetActive(false);
        var c = go.AddComponent<T>();
        fill(c);
        go.SetActive(true);
        return c;
    }

    private SuitSingle Block(SceneObject parent) => Made<SuitSingle>(UIBuild.Node(parent, "block"), b =>
    {
        b.suitDes = UIBuild.Label(b.sceneObject, "des", "", 12, 1);
        b.propNameLab = UIBuild.Label(b.sceneObject, "names", "", 12, 1);
        b.propValueLab = UIBuild.Label(b.sceneObject, "values", "", 12, 1);
    });

    [Fact]
    public void A_star_soul_block_names_the_count_and_lists_the_attributes_gray_until_complete()
    {
        var block = Block(root);
        // Tag 99 has no attribute row and must leave no line in either column, which keeps names
        // and values level. Value 25 over proportion 100 reads +0.25%.
        var row = new ProstrossStarSoulSuitRef { suitNum = 3, suitDesName = "Valor", prop = { new AttributePair { tag = (Client.actors.ActorPropertyTag)5, value = 40 }, new AttributePair { tag = (Client.actors.ActorPropertyTag)6, value = 25 }, new AttributePair { tag = (Client.actors.ActorPropertyTag)99, value = 1 } } };
        // With 0 of 3 pieces the heading is the bare name in the inactive colour; with 3 of 3 it
        // gains the "(3/3)" prefix and the values take the active colour.
        block.SetSuitSingle(row, 0);
        Assert.Equal("Valor", block.suitDes!.text);
        Assert.Equal("Attack\nCrit\n", block.propNameLab!.text);
        Assert.Equal("+40\n+0.25%\n", block.propValueLab!.text);
        Assert.Equal(SuitSingle.Inactive, block.suitDes.color);
        block.SetSuitSingle(row, 3);
        Assert.Equal("(3/3) Valor", block.suitDes.text);
        Assert.Equal(SuitSingle.Active, block.propValueLab.color);
    }

    [Fact]
    public void An_attribute_row_shows_the_next_value_only_while_there_is_one()
    {
        var row = Made<SuitPropUI>(UIBuild.Node(root, "row"), r =>
        {
            r.propName = UIBuild.Label(r.sceneObject, "name", "", 12, 1);
            r.curPropValue = UIBuild.Label(r.sceneObject, "cur", "", 12, 1);
            r.nextPropName = UIBuild.Label(r.sceneObject, "nextName", "", 12, 1);
            r.nextPropValue = UIBuild.Label(r.sceneObject, "next", "", 12, 1);
            r.arrowObj = UIBuild.Node(r.sceneObject, "arrow");
        });
        row.CurPropSet(5, 10, 12);
        Assert.Equal(("Attack", "10", "12", true), (row.propName!.text, row.curPropValue!.text, row.nextPropValue!.text, row.arrowObj!.activeSelf));
        // A next value of 0 means there is none, so the arrow, the next name and the next value
        // are all hidden, after the call above had shown the arrow.
        row.CurPropSet(5, 12, 0);
        Assert.False(row.arrowObj.activeSelf || row.nextPropName!.sceneObject.activeSelf || row.nextPropValue.sceneObject.activeSelf);
    }

    [Fact]
    public void The_panel_shows_a_block_per_suit_of_the_set_reuses_them_and_reopens_on_the_people_set()
    {
        // All three pieces are worn: positions 10001 and 10002 fall in the people set, 10021 in
        // the god set.
        w.Load(0, Rec(1, HelmA, 1, 10001), Rec(2, CrownB, 1, 10002), Rec(3, GodHelm, 1, 10021));
        var template = Block(root);
        // The template is only a pattern for the panel's blocks, so it is hidden and does not show
        // beside them.
        template.sceneObject.SetActive(false);
        var panel = Made<SuitTip>(UIBuild.Node(root, "panel"), p =>
        {
            p.peopleTog = UIBuild.Toggle(p.sceneObject, "people", "People", 1);
            p.godTog = UIBuild.Toggle(p.sceneObject, "god", "God", 1);
            p.devilTog = UIBuild.Toggle(p.sceneObject, "devil", "Devil", 1);
            p.table = UIBuild.Node(p.sceneObject, "table").AddComponent<TableLayout>();
            p.suitSingle = template.sceneObject;
            p.noSuit = UIBuild.Node(p.sceneObject, "none");
        });
        // No toggle has been pressed yet: activation alone selects the people set and lays out its
        // two blocks.
        Assert.Equal(PlayerEquType.People, panel.curType);
        Assert.Equal(2, panel.suitSingleList.Count(b => b.sceneObject.activeSelf));
        Assert.StartsWith("[3EF71B]Dawn(1/1)", panel.suitSingleList[0].suitDes!.text);
        Assert.False(panel.noSuit!.activeSelf);

        panel.OnClickToggle(panel.godTog!);
        Assert.Equal(PlayerEquType.God, panel.curType);
        // The blocks of the people set are hidden here but stay in the list, ready for the next
        // set that needs them.
        Assert.DoesNotContain(panel.suitSingleList, b => b.sceneObject.activeSelf);
        Assert.True(panel.noSuit.activeSelf);

        // Hiding the panel clears the toggles, and showing it selects the people set again
        // although the god set was last in view. The list still holding 2 blocks, not 4, shows
        // that they were reused.
        panel.sceneObject.SetActive(false);
        Assert.False(panel.peopleTog!.value || panel.godTog!.value);
        panel.sceneObject.SetActive(true);
        Assert.Equal(PlayerEquType.People, panel.curType);
        Assert.True(panel.peopleTog.value);
        Assert.Equal(2, panel.suitSingleList.Count);
    }
}
