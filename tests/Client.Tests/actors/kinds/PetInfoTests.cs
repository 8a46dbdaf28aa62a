using Client.config;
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

    [Theory]
    // owner, scene id, kind: the kind kept (a kind past the int range names no pet)
    [InlineData(9ul, 0x5800_0001u, 2u, 2)]
    [InlineData(42ul, 7u, 3_000_000_000u, 0)]
    public void A_scene_pet_is_unlocked_out_and_owned_by_its_records_player(ulong owner, uint id, uint kind, int prof)
    {
        var pet = new PetInfo(new PetMngData(new pet_list { uid = owner, pet_id = id, pet_type = kind }));
        Assert.Equal((true, true, true), (pet.IsActive, pet.IsUsing, pet.HasChange));
        Assert.Equal((owner, (ulong)id, prof), (pet.OwnerInstanceID, pet.ServerInstanceID, pet.PetId));
    }

    [Theory]
    [InlineData("Pet/fox", "Pet/fox")]
    [InlineData("../../outside", "")]   // a name climbing out of the bundle folder
    [InlineData("/etc/rooted", "")]     // a rooted name
    [InlineData("C:\\pets\\fox", "")]
    [InlineData("", "")]
    public void The_pets_model_name_resolves_under_the_bundle_folder_or_not_at_all(string bone, string model) =>
        Assert.Equal(model, new PetInfo(new PetRef { id = 4, petBone = bone }).Assetname);

    [Fact]
    public void A_preview_pet_is_its_row_alone_and_its_two_texts_are_one_list_refilled()
    {
        var pet = new PetInfo(new PetRef { id = 4, petName = "Frost Hare", buffOneDes = "bites", buffTwoDes = "guards", paceSpeed = 2, followRange = 3, previewScale = 1.5f, petDes = "white" });
        Assert.Equal((4, false, false, false), (pet.PetId, pet.IsActive, pet.IsUsing, pet.HasChange));
        var first = pet.BuffDesList;
        Assert.Same(first, pet.BuffDesList);
        Assert.Equal(new[] { "bites", "guards" }, pet.BuffDesList);
        Assert.Equal((3f, PetInfo.TeleportDistance, 2f, 1.5f, "white"), (pet.FlowDistance, pet.TeleportRange, pet.AnimationMoveSpeedBase, pet.PreviewScale, pet.PetDes));
        Assert.Equal(ObjectType.Pet, pet.ActorType);
    }

    [Fact]
    public void An_inspected_players_pets_keep_the_one_in_use_and_a_u32_id_past_the_int_range_names_none()
    {
        var msg = new pt_usr_info_pet_d177 { use_pet = 3, pet_lev = 120, other_pet_list = { new other_pet_list { pet_id = 3 } } };
        var pet = new PetInfo(new PetMngData(msg));
        Assert.Equal((3, 120, 1), (pet.OpcActID, pet.PetLevel, pet.OpcPetList.Count));
        Assert.Equal(0, new PetInfo(new PetMngData(new pt_usr_info_pet_d177 { use_pet = 0x80000001 })).OpcActID);
        // a pet of the hero's own list is no inspected player's pet in use
        Assert.Equal(0, new PetInfo(new PetMngData(new pet_info { config_id = 3 }, 60, 3, 7)).OpcActID);
    }
}
