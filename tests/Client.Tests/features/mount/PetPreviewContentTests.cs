using Engine.Bundles;
using Engine.UI;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.mount;

/// <summary>
/// The pet tab previews a pet as the monster its row names: a pet whose own figure the content describes is
/// previewed in that figure, so the fox kit's detail shows a fox and the storm hawk's a hawk, not a grey wolf or a spider.
/// </summary>
[Collection("Config")]
public sealed class PetPreviewContentTests : SampleContentTest
{
    private static readonly string Content = ContentPacker.FindContentFolder()!;

    [Fact]
    public void A_pet_with_a_figure_of_its_own_is_previewed_as_a_monster_drawn_in_that_figure()
    {
        var pets = Resource.Config.GetTable<PetRefTable>("petConfig").infoList;
        var monsters = Resource.Config.GetTable<MonsterRefTable>("MonsterConfig").infoList.ToDictionary(m => m.id);
        var wrong = new List<string>();
        int figured = 0;
        foreach (var pet in pets)
        {
            string figure = pet.petBone[(pet.petBone.LastIndexOf('/') + 1)..];
            if (!File.Exists(Path.Combine(Content, "bundles", "Model", figure + ".json")))
                continue;
            figured++;
            if (!monsters.TryGetValue(pet.previewsMonsterId, out var shown))
                wrong.Add($"pet {pet.id} ({pet.petName}) previews monster {pet.previewsMonsterId}, which has no row");
            else if (shown.resName != figure)
                wrong.Add($"pet {pet.id} ({pet.petName}) drawn as {figure} previews monster {shown.id} ({shown.name}) drawn as {shown.resName}");
        }
        // every pet has a figure of its own, none shared with another pet
        Assert.True(figured == pets.Count, figured + " of " + pets.Count + " pets have figures of their own");
        Assert.Equal(pets.Count, pets.Select(p => p.petBone[(p.petBone.LastIndexOf('/') + 1)..]).Distinct().Count());
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
    [Fact]
    public void Each_pet_cell_shows_a_picture_of_its_own_shape_not_one_whistle_in_other_colours()
    {
        var atlas = SampleAtlases.Register();
        var pets = Resource.Config.GetTable<PetRefTable>("petConfig").infoList;
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.ToDictionary(r => r.id);
        var shapes = new Dictionary<string, string>();
        foreach (var pet in pets)
        {
            Assert.True(items.TryGetValue(pet.petItemId, out var item), $"pet {pet.petName} names item {pet.petItemId}, which has no row");
            var sprite = atlas.GetSprite(item.item_res);
            Assert.True(sprite != null, $"pet {pet.petName}'s item {item.id} names picture {item.item_res}, which is not drawn");
            // the lines only: where a pixel is covered and where it stands out from its neighbour, so a picture told
            // apart from another by its colours alone counts as the same
            var outline = new System.Text.StringBuilder();
            for (int y = 0; y < sprite.height; y++)
                for (int x = 0; x + 1 < sprite.width; x++)
                {
                    var px = atlas.pixels[(sprite.y + y) * atlas.width + sprite.x + x];
                    var next = atlas.pixels[(sprite.y + y) * atlas.width + sprite.x + x + 1];
                    int step = Math.Abs(px.r - next.r) + Math.Abs(px.g - next.g) + Math.Abs(px.b - next.b);
                    outline.Append(px.a < 128 ? '.' : step > 120 ? '|' : 'o');
                }
            string key = outline.ToString();
            Assert.False(shapes.TryGetValue(key, out var other), $"{pet.petName} and {other} show the same picture");
            shapes[key] = pet.petName;
        }
    }
}
