using Client.actors;
using Client.config;
using Client.features.mount;
using kv.net.NetBase;

namespace Client.Tests.features.mount;

/// <summary>A pet of another player's inspection: owned and in use from the inspected data, grey while not owned, its item's picture.</summary>
[Collection("shell")]
public sealed class PetItemSingleTests : IDisposable
{
    private readonly Client.Tests.features.items.ItemWorld w = new();
    private static readonly PetRef Fox = new() { id = 1, petName = "Fox Kit", petItemId = 951 };
    private static readonly PetRef Owl = new() { id = 2, petName = "Owlet", petItemId = 952 };

    public PetItemSingleTests()
    {
        w.Row(new EquipmentRef { id = 951, item_res = "item_951" });
    }

    public void Dispose() => w.Dispose();

    private static PetInfo Inspected(uint inUse, params uint[] owned)
    {
        var msg = new pt_usr_info_pet_d177 { use_pet = inUse, pet_lev = 12 };
        foreach (uint id in owned)
            msg.other_pet_list.Add(new other_pet_list { pet_id = id });
        return new PetInfo(new PetMngData(msg));
    }

    private static PetItemSingle Cell()
    {
        var o = new SceneObject("cell");
        var cell = o.AddComponent<PetItemSingle>();
        cell.frame = UIBuild.Sprite(o, "frame", "panel_dark", 10, 10, 1);
        cell.icon = UIBuild.Sprite(o, "icon", "template_icon", 10, 10, 2);
        cell.petName = UIBuild.Label(o, "name", "", 12, 3);
        cell.hasActing = UIBuild.Node(o, "acting");
        return cell;
    }

    [Theory]
    // pet in use, pets owned; the pet of the cell: owned, in use, what the cell reads
    [InlineData(1u, new uint[] { 1 }, 1, true, true, "Fox Kit in use")]
    [InlineData(1u, new uint[] { 1 }, 2, false, false, "Owlet not owned")]
    [InlineData(1u, new uint[] { 1, 2 }, 2, true, false, "Owlet owned")]
    [InlineData(0u, new uint[] { 2 }, 1, false, false, "Fox Kit not owned")]
    // a pet owned that the game has no row for makes no other pet owned
    [InlineData(9u, new uint[] { 9 }, 1, false, false, "Fox Kit not owned")]
    public void A_pet_of_an_inspected_player_is_owned_and_in_use_as_the_inspected_data_says(uint inUse, uint[] owned, int pet, bool own, bool acting, string text)
    {
        var cell = Cell();
        cell.FillInfo(pet == 1 ? Fox : Owl, Inspected(inUse, owned));
        Assert.Equal((own, acting), (cell.havePet, cell.isThisPet));
        Assert.Equal((!own, !own), (cell.frame!.gray, cell.icon!.gray));
        Assert.Equal(acting, cell.hasActing!.activeSelf);
        Assert.Equal(text, cell.Text);
    }

    [Fact]
    public void The_picture_is_the_pets_item_and_an_item_without_a_row_keeps_the_cells_picture()
    {
        var cell = Cell();
        var info = Inspected(1, 1, 2);
        cell.FillInfo(Fox, info);
        Assert.Equal("item_951", cell.icon!.spriteName);
        // the owlet's item has no row: the picture stays the one drawn before, not a blank
        cell.FillInfo(Owl, info);
        Assert.Equal(("item_951", "Owlet"), (cell.icon.spriteName, cell.petName!.text));
    }

    [Fact]
    public void Without_a_row_the_cell_keeps_what_it_showed()
    {
        var cell = Cell();
        cell.FillInfo(Fox, Inspected(1, 1));
        cell.FillInfo(null, Inspected(0));
        Assert.Equal(("Fox Kit in use", false, true), (cell.Text, cell.icon!.gray, cell.hasActing!.activeSelf));
    }

    [Fact]
    public void A_pets_name_is_drawn_as_text_never_as_markup()
    {
        var cell = Cell();
        cell.FillInfo(new PetRef { id = 3, petName = "[FF0000]Imp" }, Inspected(3, 3));
        Assert.Equal("[FF0000]Imp in use", cell.Text);
    }
}
