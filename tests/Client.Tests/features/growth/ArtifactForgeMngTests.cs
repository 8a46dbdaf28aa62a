/*
 * Exercises ArtifactForgeMng against a real hero and bag manager, with StubNet recording what is
 * sent. The constructor fills the item and recipe tables, then initialises hero, bag and forge
 * manager in that order and publishes them through GameCenter. Tests set holdings with Hold, a bag
 * message, and Coins, a property change on the hero, then read the recipe test and the red points.
 * Since GameCenter and ConfigMng are static, Dispose has to undo what would reach the next test.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The artifact forge's manager: the recipe test, the red points by category and for the forge, the request and the server's confirmation.</summary>
[Collection("World")]
public sealed class ArtifactForgeMngTests : IDisposable
{
    private const int Gold = 1, Stone = 20001, Pelt = 60001, Blade = 10201, Helm = 11001, CoinTag = 205;

    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly InventoryMng bag = new();
    private readonly ArtifactForgeMng m = new();
    private readonly ArtiFactForgRefTable recipes = new();
    /// <summary>
    /// MainPlayerProf is static and replaced below, so the earlier delegate is kept here for
    /// Dispose to put back.
    /// </summary>
    private readonly Func<int?> savedProf = ConfigMng.MainPlayerProf;

    public ArtifactForgeMngTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        // Gold's serverResId ties it to the hero's property 205, so its count comes from the
        // purse; stones and pelts have no such tag and are counted in the bag.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new() { id = Gold, name = "Gold", serverResId = CoinTag, max = 1 }, new() { id = Stone, name = "Stone", max = 999 }, new() { id = Pelt, name = "Pelt", max = 999 },
                new() { id = Blade, name = "Blade", family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon }, new() { id = Helm, name = "Helm", family = EquipmentFamily.ARMOR, slot = EquipSlot.head },
            },
        });
        // category 1: a recipe of every profession without a base, one of the warrior's on a blade; category 2: the mage's on a helm
        recipes.infoList.AddRange([Recipe(1, 1, 0, 0, 30), Recipe(2, 1, Blade, 1, 40), Recipe(3, 2, Helm, 2, 40)]);
        ConfigTestRoot.Put("artifactForging", recipes);
        // The hero comes first because the bag and the forge manager are both initialised with
        // him. His profession 1 matches the career of recipe 2 but not that of recipe 3.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40, prof = 1, gold = 100 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        owner.OpenFunctionList.Add(FunctionType.Artifact);
        m.Init(owner);
        GameCenter.artifactMng = m;
        // The hero is looked up at each call, so the result turns to null once mainPlayerMng is
        // cleared.
        ConfigMng.MainPlayerProf = () => GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof;
    }

    public void Dispose()
    {
        ConfigMng.MainPlayerProf = savedProf;
        // Messages are delivered through the static MsgHander, so both managers are unregistered
        // before the next test builds its own.
        m.UnRegist();
        bag.UnRegist();
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// Every recipe costs the same 5 stones, 2 pelts and 50 gold, so only base, career, bracket and
    /// category tell them apart. A baseItem of 0 asks for no base, a career of 0 admits every
    /// profession.
    /// </summary>
    private static ArtiFactForgRef Recipe(int id, int category, int baseItem, int career, int bracket) => new()
    {
        id = id, artifacts = 10201, equipment = baseItem, career = career, levelrange = bracket, toggleValue = category,
        materialOneList = { new() { materialOne = Stone, materialNum = 5 } }, materialTwoList = { new() { materialOne = Pelt, materialNum = 2 } },
        materialThreeList = { new() { materialOne = Gold, materialNum = 50 } },
    };

    /// <summary>The bag: stones and pelts in cells 1 and 2, a blade in cell 3 or worn, a helm in cell 4.</summary>
    private static void Hold(uint stones, uint pelts, ushort bladePos = 0, bool helm = false)
    {
        // A count or position of 0 leaves the item out of the message altogether.
        var msg = new pt_item_info_d007 { bag_lev = 1 };
        if (stones > 0) msg.item_list.Add(new item_des { id = 1, type = Stone, num = stones, pos = 1 });
        if (pelts > 0) msg.item_list.Add(new item_des { id = 2, type = Pelt, num = pelts, pos = 2 });
        if (bladePos > 0) msg.item_list.Add(new item_des { id = 3, type = Blade, num = 1, pos = bladePos });
        if (helm) msg.item_list.Add(new item_des { id = 4, type = Helm, num = 1, pos = 4 });
        MsgHander.ProcComand(msg);
    }

    private void Coins(int gold) => owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = CoinTag, data = (uint)gold });

    /// <summary>
    /// The recipe test by what is held: materials at exactly their counts pass, one short fails; the gold is counted
    /// in the purse; a base equipment counts from the bag only, never worn.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2, 50, 0, true)]
    [InlineData(1, 4, 2, 50, 0, false)]
    [InlineData(1, 5, 1, 50, 0, false)]
    [InlineData(1, 5, 2, 49, 0, false)]
    [InlineData(2, 5, 2, 50, 0, false)]
    [InlineData(2, 5, 2, 50, 3, true)]
    [InlineData(2, 5, 2, 50, 10000, false)]
    public void A_recipe_can_be_forged_only_with_its_materials_and_a_base_from_the_bag(int recipe, uint stones, uint pelts, int gold, int bladePos, bool can)
    {
        Hold(stones, pelts, (ushort)bladePos);
        Coins(gold);
        // Recipe ids start at 1 in list order, hence the minus one. With all materials held,
        // recipe 2 fails without a blade, passes with one in cell 3 and fails at position 10000,
        // where the blade is worn.
        Assert.Equal(can, m.CanUpdata(recipes.infoList[recipe - 1]));
    }

    [Fact]
    public void A_material_list_left_empty_asks_for_nothing_and_no_recipe_cannot_be_forged()
    {
        // This row never enters the recipe table; CanUpdata judges the row it is given. With pelts
        // cleared and gold at 0, five stones alone are enough.
        var row = Recipe(9, 1, 0, 0, 30);
        row.materialTwoList.Clear();
        row.materialThreeList[0].materialNum = 0;
        Hold(5, 0);
        Assert.True(m.CanUpdata(row));
        Assert.False(m.CanUpdata(null));
    }

    /// <summary>The red points by what is held: the first category and the forge light for the recipe of every profession, the second never.</summary>
    [Theory]
    [InlineData(0u, 0u, false)]
    [InlineData(5u, 1u, false)]
    [InlineData(5u, 2u, true)]
    public void The_red_points_follow_what_the_hero_holds(uint stones, uint pelts, bool lit)
    {
        // The purse is filled before the bag message, so the red points worked out on that message
        // already see the gold.
        Coins(100);
        Hold(stones, pelts);
        Assert.Equal((lit, false, lit, lit), (m.ShowRed(1), m.ShowRed(2), m.CanIs(), owner.HaveRedPoint(FunctionTipTag.Forge)));
    }

    [Fact]
    public void A_recipe_of_another_profession_never_lights_the_forge_point()
    {
        // With recipe 1 gone, index 1 is the mage's helm recipe. CanUpdata does not look at the
        // profession and passes it, while ShowRed and CanIs do and stay false for the warrior.
        // Recipe 2 cannot light the forge either, as no blade is held.
        recipes.infoList.RemoveAt(0);
        Coins(100);
        Hold(5, 2, helm: true);
        Assert.True(m.CanUpdata(recipes.infoList[1]));
        Assert.Equal((false, false, false), (m.ShowRed(2), m.CanIs(), owner.HaveRedPoint(FunctionTipTag.Forge)));
    }

    [Fact]
    public void The_forge_point_waits_for_the_forge_to_open()
    {
        owner.OpenFunctionList.Remove(FunctionType.Artifact);
        Coins(100);
        Hold(5, 2);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.Forge));
        owner.OpenFunctionList.Add(FunctionType.Artifact);
        // The same bag is sent again because the point is recomputed on a message; the test does
        // not count on the list edit alone to light it.
        Hold(5, 2);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Forge));
    }

    [Fact]
    public void The_request_names_the_recipe_and_the_base_and_the_confirmation_raises_its_events_in_order()
    {
        // 3,000,000,000 is above the signed 32-bit maximum, so an id squeezed through an int on
        // its way would show up here.
        m.C2S_EquireForge(2, 3_000_000_000);
        var sent = Assert.Single(net.sent.OfType<pt_action_two_int_d012>());
        Assert.Equal((ArtifactActions.Forge, 2UL, 3_000_000_000UL), (sent.action, sent.data_One, sent.data_Two));
        var order = new List<string>();
        // isUpdate is read when the event fires, which shows that it is already set by then.
        m.OnInitEvent += () => order.Add("init " + m.isUpdate);
        m.OnChangeEvent += () => order.Add("change");
        // This return, with error 482, raises neither event and leaves isUpdate false; only the
        // forging message below does both.
        m.S2C_ForgeReturn(new pt_error_info_d001 { error = 482 });
        Assert.Empty(order);
        Assert.False(m.isUpdate);
        MsgHander.ProcComand(new pt_artifact_forging_d417());
        Assert.Equal(["init True", "change"], order);
    }
}
