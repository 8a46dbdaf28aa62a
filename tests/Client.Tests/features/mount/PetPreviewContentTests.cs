using Engine.Bundles;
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
}
