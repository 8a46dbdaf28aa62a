using Client.actors;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>The pet model: the tier of the shared level that unlocks pets, and a learnt book applied only to a cell the pet has.</summary>
public sealed class PetInfoTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(100, 2)]
    [InlineData(750, 15)]
    public void A_tier_is_every_started_fifty_levels(int level, int tier) => Assert.Equal(tier, PetMngData.Tier(level));

    [Theory]
    [InlineData(1u, 60, 1u, true, true)]
    [InlineData(2u, 60, 1u, true, false)]
    [InlineData(2u, 50, 2u, false, true)]   // in use is the list's word, even for a pet not yet unlocked
    public void A_listed_pet_is_unlocked_by_the_tier_and_in_use_by_the_list(uint id, int level, uint used, bool active, bool inUse)
    {
        var d = new PetMngData(new pet_info { config_id = id, cell_num = 2 }, level, (int)used, 7);
        Assert.Equal(active, d.isActive);
        Assert.Equal(inUse, d.isUse);
        Assert.True(d.hasChange);
        Assert.Equal(7UL, d.ownerId);
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, true)]
    [InlineData(3u, false)]   // a cell the pet has not opened
    [InlineData(0u, false)]
    public void A_learnt_book_goes_only_into_a_cell_the_pet_has(uint cell, bool taken)
    {
        var info = new pet_info { config_id = 1, cell_num = 2, books = { new pet_skill_books { id = 1 }, new pet_skill_books { id = 2 } } };
        var pet = new PetInfo(new PetMngData { prof = 1 });
        pet.Updata(new PetMngData(info, 60, 1, 7));
        Assert.Equal(taken, pet.Updata(new List<pet_skill_books> { new() { id = cell, book = 12 } }));
        Assert.Equal(taken ? (int)cell : -1, pet.SkillIndex);
        Assert.Equal(taken ? 1 : 0, pet.SkillList.Count(b => b.book == 12));
    }
}
