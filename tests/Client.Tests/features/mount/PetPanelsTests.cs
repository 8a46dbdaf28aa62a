using Client.actors;
using Client.config;
using Client.features.items;
using Client.features.mount;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.mount;

/// <summary>
/// The pet tab's level panel (the star's experience, its bars, the tier's stars, the level-up or the purchase
/// of the elixirs short) and skill panel (the cells, the book picked, an absorb refused when every learnt book is worth more).
/// </summary>
[Collection("World")]
public sealed class PetPanelsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly PetMng pets = new();
    private readonly List<MessageST> shown = new();
    private readonly List<int> quickBuys = new();
    private const int Elixir = PetMng.LevelUpItem, Book = 51101, CheapBook = 51102, Stone = 20022;

    public PetPanelsTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        MountWindows.RegisterAll();
        var exp = new PetsdexpRefTable();
        for (int lv = 1; lv <= 60; lv++)
            exp.infoList.Add(new PetsdexpRef { level = lv, petsExp = 100, propertyOne = 101, valueOne = lv, uplvDiamond = 5 });
        ConfigTestRoot.Put("petsdexp", exp);
        ConfigTestRoot.Put("petConfig", new PetRefTable { infoList = { new PetRef { id = 1, petName = "Fox Kit" }, new PetRef { id = 2, petName = "Owlet" } } });
        ConfigTestRoot.Put("skillBook", new skillBookRefTable
        {
            infoList =
            {
                new skillBookRef { id = 1, itemId = Book, gs = 40, skillPropList = { new skillbook { skillId = 101, skillNum = 30 } } },
                new skillBookRef { id = 2, itemId = CheapBook, gs = 10, skillPropList = { new skillbook { skillId = 105, skillNum = 50 } } },
            },
        });
        ConfigTestRoot.Put("skillRate", new PetSkillRateRefTabe { infoList = { new PetSkillRateRef { id = 3, openItemNum = { new itemProp { itemId = Stone, itemNum = 3 } } } } });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable
        {
            infoList = { new AttributeTypeRef { id = 101, stats = "Attack", proportion = 0 }, new AttributeTypeRef { id = 105, stats = "Crit", proportion = 100 } },
        });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = Elixir, name = "Elixir", max = 999 }, new EquipmentRef { id = Book, name = "Book: Pounce", max = 999 },
                new EquipmentRef { id = CheapBook, name = "Book: Guard", max = 999 }, new EquipmentRef { id = Stone, name = "Pet Treat", max = 999 },
            },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        pets.Init(owner);
        GameCenter.petMng = pets;
        var messages = MessageInstanceMng.CreateNew();
        messages.UpdateClientMsg += shown.Add;
        messages.OpenQuickBuyUIEvent += (items, _) => quickBuys.Add(items[0].StackCurCount);
    }

    public void Dispose()
    {
        MessageInstanceMng.ResetCurrent();
        pets.UnRegist();
        bag.UnRegist();
        GameCenter.petMng = null;
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static void List(uint level, uint exp, params pet_info[] list)
    {
        var m = new pt_pet_d201 { selected_id = 1, lev = level, exp = exp };
        m.pets.AddRange(list);
        MsgHander.ProcComand(m);
    }

    private static void Hold(int item, int count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = (uint)count, pos = (ushort)(item % 50 + 1) } } });

    private static void Click(SceneObject go) => TouchListener.Get(go).onClick!(go);

    private PetWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR, GUIType.NONE, true);
        return Client.login.LoginScript.FindOpen<PetWnd>() ?? throw new Xunit.Sdk.XunitException("the pet tab is not open");
    }

    [Theory]
    [InlineData(1u, 0u, "0/500", new[] { 0f, 0, 0, 0, 0 }, 0, 1)]
    [InlineData(7u, 640u, "140/500", new[] { 1f, 0.4f, 0, 0, 0 }, 1, 1)]
    [InlineData(10u, 950u, "450/500", new[] { 1f, 1, 1, 1, 0.5f }, 1, 1)]
    [InlineData(50u, 4900u, "400/500", new[] { 1f, 1, 1, 1, 0 }, 9, 1)]
    [InlineData(51u, 5000u, "0/500", new[] { 0f, 0, 0, 0, 0 }, 0, 2)]
    // below its level's start the star reads 0, never a wrapped count
    [InlineData(7u, 10u, "0/500", new[] { 1f, 0, 0, 0, 0 }, 1, 1)]
    public void The_level_panel_reads_the_star_its_bars_and_the_tier(uint level, uint exp, string starExp, float[] bars, int stars, int tier)
    {
        List(level, exp, new pet_info { config_id = 1, cell_num = 1 });
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        Assert.Equal("Star exp " + starExp, d.expLab!.text);
        Assert.Equal(bars, d.slider.Select(s => (float)Math.Round(s!.expSlider!.value, 3)).ToArray());
        Assert.Equal(stars, d.starObj.Count(s => s!.activeSelf));
        Assert.Equal("Tier " + tier, d.orderNumber!.text);
    }

    [Fact]
    public void The_level_up_is_sent_when_the_elixirs_are_held_and_otherwise_the_short_ones_are_offered()
    {
        List(5, 400, new pet_info { config_id = 1, cell_num = 1 });
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        Hold(Elixir, 3);
        world.net.sent.Clear();
        Click(d.diamondUpLevBtn!);
        Assert.Equal(new[] { 2 }, quickBuys);
        Assert.Empty(world.net.sent);
        Hold(Elixir, 5);
        Click(d.diamondUpLevBtn!);
        var ask = Assert.IsType<pt_action_d002>(Assert.Single(world.net.sent));
        Assert.Equal(MountActions.PetLevelUp, ask.action);
        // a star gained while shown is told once; the first drawing told none
        Assert.Equal(0, d.starPlayed);
        List(6, 500, new pet_info { config_id = 1, cell_num = 1 });
        Assert.Equal(1, d.starPlayed);
    }

    private PetSkillWnd OpenSkills()
    {
        var tab = Open();
        Click(tab.skillBtn!);
        return tab.skillPanel!;
    }

    [Fact]
    public void The_cells_show_their_books_the_next_cells_cost_and_the_locks()
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 2, books = { new pet_skill_books { id = 1, book = 1 }, new pet_skill_books { id = 2 } } });
        Hold(Stone, 1);
        var p = OpenSkills();
        Assert.Equal("[b]Book: Pounce", p.skillIcon[0]!.skillName!.text);
        Assert.Equal("Attack+30", p.skillIcon[0]!.skillProp!.text);
        Assert.True(p.skillIcon[1]!.rateLab!.sceneObject.activeSelf);
        Assert.True(p.skillIcon[2]!.openBtn!.activeSelf);
        Assert.Contains("[DC5839FF]1[-]/3", p.skillIcon[2]!.openItemNum!.text);
        Assert.All(p.skillIcon[3..], c => Assert.True(c!.skillLock!.sceneObject.activeSelf));
        world.net.sent.Clear();
        Click(p.skillIcon[2]!.openBtn!);
        Assert.Equal(12, shown.Last().messID);
        Assert.Empty(world.net.sent);
        Hold(Stone, 3);
        Click(p.skillIcon[2]!.openBtn!);
        var ask = Assert.IsType<pt_action_two_int_d012>(Assert.Single(world.net.sent));
        Assert.Equal((MountActions.OpenPetSkillCell, 1ul, 3ul), (ask.action, ask.data_One, ask.data_Two));
    }

    [Theory]
    [InlineData(0, 2, false)]   // six learnt books worth 40 against a picked 10: nothing
    [InlineData(1, 1, true)]    // five worth 40 and one worth 10 against a picked 40: sent
    public void An_absorb_is_sent_unless_every_learnt_book_is_worth_more(int cheapLearnt, int pickedRow, bool sent)
    {
        var info = new pet_info { config_id = 1, cell_num = 6 };
        for (uint c = 1; c <= 6; c++)
            info.books.Add(new pet_skill_books { id = c, book = c <= (uint)(6 - cheapLearnt) ? 1u : 2u });
        List(60, 0, info);
        Hold(pickedRow == 1 ? Book : CheapBook, 1);
        var p = OpenSkills();
        Assert.Equal(pickedRow == 1 ? 1 : 2, p.curSkillID);
        world.net.sent.Clear();
        Click(p.absorbBtn!);
        Assert.Equal(sent, world.net.sent.Count == 1);
    }

    [Fact]
    public void A_second_tap_on_the_picked_book_clears_the_pick_and_an_absorb_without_one_says_so()
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        Hold(CheapBook, 1);
        var p = OpenSkills();
        // an attribute of proportion 100 shows its value as a share
        Assert.Equal("Book: Guard: Crit + 0.5%", p.curSkillProp!.text);
        Click(p.itemDic[0].sceneObject);
        Assert.Equal(-1, p.curSkillID);
        Assert.True(p.curSkillName!.sceneObject.activeSelf);
        world.net.sent.Clear();
        Click(p.absorbBtn!);
        Assert.Equal(PetSkillWnd.NoBookPicked, shown.Last().messID);
        Assert.Empty(world.net.sent);
    }
}
