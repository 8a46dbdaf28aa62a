using Client.config;
using Client.Tests.config;
using Engine.UI;

namespace Client.Tests.features.mount;

/// <summary>
/// Each sample mount gear row gives an item of its own place: the item bears the row's name and is drawn in the
/// place's shape, so a horseshoe row never hands out reins, and is of the row's grade, so the piece's name reads in
/// the colour of the grade its row shows.
/// </summary>
[Collection("Config")]
public sealed class MountGearContentTests : SampleContentTest
{
    [Fact]
    public void Every_gear_rows_item_bears_its_name_and_grade_and_is_drawn_in_its_places_shape()
    {
        var gear = Resource.Config.GetTable<MountequipRefTable>("monutequipment").infoList;
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.ToDictionary(r => r.id);
        var shapes = SampleAtlases.Wares.ToDictionary(w => w.name, w => w.shape);
        Assert.NotEmpty(gear);
        var wrong = new List<string>();
        foreach (var row in gear)
        {
            Assert.InRange(row.position, 1, SampleAtlases.MountGearShapes.Length);
            var place = SampleAtlases.MountGearShapes[row.position - 1];
            if (!items.TryGetValue(row.itemID, out var item))
            {
                wrong.Add($"gear {row.id} ({row.mountequipmentName}) gives item {row.itemID}, which has no row");
                continue;
            }
            if (item.name != row.mountequipmentName)
                wrong.Add($"gear {row.id} ({row.mountequipmentName}) gives item {item.id} named {item.name}");
            if (item.quality != row.quality)
                wrong.Add($"gear {row.id} ({row.mountequipmentName}) of grade {row.quality} gives item {item.id} of quality {item.quality}");
            if (!shapes.TryGetValue(item.item_res, out var shape) || shape != place)
                wrong.Add($"gear {row.id} at place {row.position} ({place}) gives item {item.id} drawn as {(shapes.ContainsKey(item.item_res) ? shape.ToString() : "nothing")}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // the places hold different goods: no item is handed out by rows of two places
    [Fact]
    public void No_item_is_given_by_gear_rows_of_two_places()
    {
        var gear = Resource.Config.GetTable<MountequipRefTable>("monutequipment").infoList;
        var shared = gear.GroupBy(r => r.itemID).Where(g => g.Select(r => r.position).Distinct().Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(shared);
        var names = gear.GroupBy(r => r.mountequipmentName).Where(g => g.Select(r => r.position).Distinct().Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(names);
    }
}
