/*
 * Checks that random attributes stay within what an item's quality allows, first in the data and
 * then on screen. One test builds a preview item from each equipment row of the loaded ItemConfig
 * table and compares its preset attributes with its allowance. The other opens the tooltip of a
 * quality 1 bow from the bag and reads its labels. Both enter the game first through BagRoad.
 */
using Client.config;
using Client.shell;
using Client.ui;
using Client.ui.tips;
using Engine;

namespace EndToEnd.Tests.features.items;

/// <summary>
/// The attribute lines of the item tooltip over the game's own tables: a piece lists the random attributes its
/// quality allows and no more, so a white piece shows its base lines alone.
/// </summary>
[Collection("net-e2e")]
public sealed class TooltipRowsTests : IDisposable
{
    private readonly BagRoad at = new();

    public void Dispose()
    {
        ToolTipMng.CloseAllTooltip();
        at.Dispose();
    }

    /// <summary>
    /// An id of 0 marks an empty attribute slot, so ids 5, 0, 7, 0 count as 2.
    /// </summary>
    private static int RandomCount(EquipmentInfo e) => new[] { e.EquOne, e.EquTwo, e.EquThree, e.EquFour }.Count(id => id != 0);

    [Fact]
    public void No_piece_in_the_tables_presets_more_random_attributes_than_its_quality_allows()
    {
        at.Enter();
        var rows = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList;
        var pieces = rows.Where(r => r.attrType.Count > 0 || r.family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR).ToList();
        // Without a quality 1 piece among the rows, the strictest case would go untested and the
        // check below could pass emptily.
        Assert.Contains(pieces, r => r.quality == 1);
        // Each offender becomes a line of text, so a failing Assert.Empty names the item with its
        // preset and allowed counts.
        var over = pieces.Select(r => new EquipmentInfo(r.id, EquipmentBelongTo.PREVIEW))
            .Where(e => RandomCount(e) > e.AdditivePropNum)
            .Select(e => e.ItemName + " (quality " + e.Quality + "): " + RandomCount(e) + " preset, " + e.AdditivePropNum + " allowed");
        Assert.Empty(over);
    }

    [Fact]
    public void The_white_bows_tooltip_lists_its_attack_once_on_its_base_line()
    {
        at.Enter();
        at.road.root.RunUntil(() => at.inv.BackPackDictionary.Count > 0, () => "the bag");
        var bow = at.Held(10103);
        Assert.Equal(1, bow.Quality);
        var root = GameCenter.uIMng!.uIRoot!;
        var cell = ItemUI.CreateNew(root.transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, true)!;
        cell.FillInfo(bow);
        ToolTipMng.ShowEquipmentTooltip(cell);
        int ran = 0;
        at.road.root.RunUntil(() => ++ran > 2, () => "frames");
        var tip = ToolTipMng.GetPanelByType(ToolTipMng.TooltipType.Equipment)!.sceneObject.GetComponent<EquipmentTooltip>()!;
        Assert.Same(bow, tip.EquipmentInfo);
        // The name column holds a single Attack line, and the random attribute text is only its
        // opening tag, meaning no line was added to it.
        Assert.Equal(("[b]Attack[-]\n", "[b]"), (tip.itemPro!.text, tip.itemAttrDesc!.text));
        Assert.StartsWith("[b]+", tip.itemValue!.text);
    }
}
