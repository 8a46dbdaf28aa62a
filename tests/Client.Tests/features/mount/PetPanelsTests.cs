/*
 * Drives the pet window from outside: server messages go in through MsgHander.ProcComand, widgets
 * are tapped through their listeners, and the drawn widgets and the requests in world.net.sent are
 * read back. The constructor fills the config tables and puts fresh managers into GameCenter;
 * Dispose takes them out again, since that state is static and shared with other tests. A typical
 * case sends a pet list and a bag, opens the window, taps a toggle and then sends a further
 * message to see what the open panel does. Opening sends requests of its own, so cases clear
 * world.net.sent just before the step whose request they count.
 */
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
    /// <summary>
    /// Filled by the subscription in the constructor, so a refusal is checked through the message
    /// it raised. It holds the messages raised since the constructor ran, and cases read the last
    /// one or clear it first.
    /// </summary>
    private readonly List<MessageST> shown = new();
    /// <summary>
    /// Each purchase offer adds the count of its first item, so with five elixirs needed and three
    /// held the entry is 2.
    /// </summary>
    private readonly List<int> quickBuys = new();
    /// <summary>
    /// UnknownItem is deliberately left out of the item table: pet 2 points at it, which gives the
    /// case of a pet whose item has no picture to show.
    /// </summary>
    private const int Elixir = PetMng.LevelUpItem, Book = 51101, CheapBook = 51102, Stone = 20022, Whistle = 51001, UnknownItem = 51999;

    /// <summary>
    /// Tables go in before the managers are initialised and before a list arrives, so whatever
    /// reads a row finds it. Cases needing other rows put a table of the same name again, which
    /// takes the place of the one set here.
    /// </summary>
    public PetPanelsTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        MountWindows.RegisterAll();
        var exp = new PetsdexpRefTable();
        // A flat 100 per level keeps the sums easy: level L begins at 100 * (L - 1), and a star of
        // five levels takes 500. Attack equals the level, and a level-up costs 5 elixirs.
        for (int lv = 1; lv <= 60; lv++)
            exp.infoList.Add(new PetsdexpRef { level = lv, petsExp = 100, propertyOne = 101, valueOne = lv, uplvDiamond = 5 });
        ConfigTestRoot.Put("petsdexp", exp);
        var petRows = new PetRefTable();
        string[] names = { "Fox Kit", "Owlet", "Ember Cub", "Frost Hare", "Storm Hawk", "Jade Tortoise" };
        // Pets 1 and 2 share figure 201, while pet 3 has 204, pet 4 has 205 and so on, so choosing
        // between the first two needs no new model. Pet 1 has an item with a picture, pet 2 an
        // item without a row, and the rest no item.
        for (int i = 0; i < names.Length; i++)
            petRows.infoList.Add(new PetRef { id = i + 1, petName = names[i], buffOneDes = names[i] + " bites", buffTwoDes = names[i] + " guards", previewsMonsterId = i < 2 ? 201 : 202 + i, petItemId = i == 0 ? Whistle : i == 1 ? UnknownItem : 0 });
        ConfigTestRoot.Put("petConfig", petRows);
        // A learnt cell and curSkillID carry the row id (1 or 2), not the item id. The gs of 40
        // against 10 is what makes Book the better of the two when worth is compared.
        ConfigTestRoot.Put("skillBook", new skillBookRefTable
        {
            infoList =
            {
                new skillBookRef { id = 1, itemId = Book, gs = 40, skillPropList = { new skillbook { skillId = 101, skillNum = 30 } } },
                new skillBookRef { id = 2, itemId = CheapBook, gs = 10, skillPropList = { new skillbook { skillId = 105, skillNum = 50 } } },
            },
        });
        // The row id is the number of the cell it opens: the third cell costs three of Stone. A
        // pet with two open cells is therefore the one whose next cell can be paid for here.
        ConfigTestRoot.Put("skillRate", new PetSkillRateRefTabe { infoList = { new PetSkillRateRef { id = 3, openItemNum = { new itemProp { itemId = Stone, itemNum = 3 } } } } });
        // Proportion 0 makes Attack read as a whole number, and proportion 100 makes Crit read as
        // its value over 100 with a per cent sign, so 50 shows as 0.5%. The gs of 3 is the worth
        // of one attack point in the power sum.
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable
        {
            infoList = { new AttributeTypeRef { id = 101, stats = "Attack", proportion = 0, gs = 3 }, new AttributeTypeRef { id = 105, stats = "Crit", proportion = 100 } },
        });
        // The two books differ in quality so that their colours differ, which the chip colours
        // rely on.
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable
        {
            infoList =
            {
                new EquipmentRef { id = Elixir, name = "Elixir", max = 999 }, new EquipmentRef { id = Book, name = "Book: Pounce", max = 999, quality = 4 },
                new EquipmentRef { id = CheapBook, name = "Book: Guard", max = 999 }, new EquipmentRef { id = Stone, name = "Pet Treat", max = 999 },
                new EquipmentRef { id = Whistle, name = "Fox Kit Whistle", max = 1, item_res = "icon_ring" },
            },
        });
        // The id 9 matters beyond the name: the pick-up toggles are stored under it as the text
        // "9".
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        pets.Init(owner);
        // Set after owner.Init, so the windows read this manager and not one made while the hero's
        // data was taken in.
        GameCenter.petMng = pets;
        var messages = MessageInstanceMng.CreateNew();
        messages.UpdateClientMsg += shown.Add;
        messages.OpenQuickBuyUIEvent += (items, _) => quickBuys.Add(items[0].StackCurCount);
    }

    /// <summary>
    /// The managers unregister their message handlers before GameCenter lets them go; otherwise
    /// they would go on hearing the lists sent by the next case. The stored preferences are wiped
    /// because the toggle cases write them and they outlive the managers.
    /// </summary>
    public void Dispose()
    {
        Prefs.DeleteAll();
        MessageInstanceMng.ResetCurrent();
        pets.UnRegist();
        bag.UnRegist();
        GameCenter.petMng = null;
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The common case of pet 1 in use. Level and experience belong to the whole list, not to one
    /// pet, so they are given once.
    /// </summary>
    private static void List(uint level, uint exp, params pet_info[] list) => ListUsing(1, level, exp, list);

    /// <summary>
    /// The message goes through the same dispatch as one from the server, so the managers and an
    /// open window react before this returns. A used id that matches no listed pet stands for none
    /// in use.
    /// </summary>
    private static void ListUsing(uint used, uint level, uint exp, params pet_info[] list)
    {
        var m = new pt_pet_d201 { selected_id = used, lev = level, exp = exp };
        m.pets.AddRange(list);
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// Sends the message for the whole bag with this one stack in it, where Add sends a change. The
    /// stack's instance id is the item id itself, so holding the same item again with another count
    /// speaks of the same stack.
    /// </summary>
    private static void Hold(int item, int count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = (uint)count, pos = (ushort)(item % 50 + 1) } } });

    /// <summary>The bag holding these books, each one bag item of its own.</summary>
    private static void HoldEach(params (int item, int n)[] books)
    {
        // Instance ids are the item id times ten plus a running number: three of 51201 become
        // 512010, 512011 and 512012. They stay apart for up to ten of an item; an eleventh could
        // meet the ids of the next item. Positions run on from 10 across the items.
        var m = new pt_item_info_d007 { bag_lev = 1 };
        ushort pos = 10;
        foreach (var (item, n) in books)
            for (int k = 0; k < n; k++)
                m.item_list.Add(new item_des { id = (uint)(item * 10 + k), type = (uint)item, num = 1, pos = pos++ });
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// Calls the handler directly, with no hit test, so a hidden widget or one with its collider
    /// off would still answer. Cases about what can be touched have to check the active state or
    /// the collider themselves. A widget without a handler throws here.
    /// </summary>
    private static void Click(SceneObject go) => TouchListener.Get(go).onClick!(go);

    /// <summary>
    /// Opens at the pet tab through the interface manager, as the game does, and fails with a clear
    /// message if no window came up, instead of a null reference later in the case.
    /// </summary>
    private PetWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR, GUIType.NONE, true);
        return Client.login.LoginScript.FindOpen<PetWnd>() ?? throw new Xunit.Sdk.XunitException("the pet tab is not open");
    }

    /// <summary>
    /// At level 7 with 640 experience the star covers levels 6 to 10 and begins at 500, so it reads
    /// 140 of 500: the first bar is full and the second holds 40 of 100. One star is complete, (7 -
    /// 1) / 5, and tier 1 runs to level 50. Level 51 starts tier 2 with no stars.
    /// </summary>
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
        // Rounded to three places because the bar value is a float division and 0.4 would not have
        // to compare equal otherwise.
        Assert.Equal(bars, d.slider.Select(s => (float)Math.Round(s!.expSlider!.value, 3)).ToArray());
        Assert.Equal(stars, d.starObj.Count(s => s!.activeSelf));
        Assert.Equal("Tier " + tier, d.orderNumber!.text);
    }

    // a share attribute (proportion above 1) reads its value over the proportion with "%", now and next
    [Fact]
    public void The_level_panel_reads_a_share_attribute_as_a_share_and_a_whole_one_whole()
    {
        // Three rows are enough: level 2 gives the value now and level 3 the next. Crit is 100 and
        // then 150 over a proportion of 100, hence 1% and 1.5%, while Attack stays whole at 20 and
        // 30.
        var exp = new PetsdexpRefTable();
        for (int lv = 1; lv <= 3; lv++)
            exp.infoList.Add(new PetsdexpRef { level = lv, petsExp = 100, propertyOne = 101, valueOne = 10 * lv, propertyTwo = 105, valueTwo = 50 * lv, uplvDiamond = 5 });
        ConfigTestRoot.Put("petsdexp", exp);
        List(2, 150, new pet_info { config_id = 1, cell_num = 1 });
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        Assert.Equal("Attack 20  [8EDC55]-> 30[-]", d.petDevourUI[0]!.text);
        Assert.Equal("Crit 1%  [8EDC55]-> 1.5%[-]", d.petDevourUI[1]!.text);
    }

    /// <summary>
    /// One level below the top still has a row above it, so its next value and its button are
    /// there. At 750 both are gone, which separates the real end from a level that is merely close
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(749u, false, "Attack 749  [8EDC55]-> 750[-]", true)]
    // the top level: its mark in place of the button, no next value without a row above it, and no level-up asked
    [InlineData(750u, true, "Attack 750", false)]
    public void At_the_top_level_the_full_mark_stands_in_the_level_ups_place_and_nothing_is_asked(uint level, bool full, string attack, bool asked)
    {
        // The constructor's rows stop at level 60, so the two levels at the top need a table of
        // their own.
        var exp = new PetsdexpRefTable();
        foreach (int lv in new[] { 749, 750 })
            exp.infoList.Add(new PetsdexpRef { level = lv, petsExp = 100, propertyOne = 101, valueOne = lv, uplvDiamond = 5 });
        ConfigTestRoot.Put("petsdexp", exp);
        List(level, 0, new pet_info { config_id = 1, cell_num = 1 });
        // The five elixirs a level-up costs are held, so a missing request at the top level is due
        // to the level and not to a short bag.
        Hold(Elixir, 5);
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        Assert.Equal((full, !full), (d.fullLev!.activeSelf, d.diamondUpLevBtn!.activeSelf));
        Assert.Equal(attack, d.petDevourUI[0]!.text);
        world.net.sent.Clear();
        // Called directly because the button is hidden at the top level, and the handler has to
        // refuse by itself. The check on quickBuys below adds that the refusal does not turn into
        // a purchase offer.
        d.OnClickDiamondUpLev();
        Assert.Equal(asked, world.net.sent.Any(m => m is pt_action_d002 { action: MountActions.PetLevelUp }));
        Assert.Empty(quickBuys);
    }

    /// <summary>
    /// Both outcomes come from the same button, decided by the bag at the moment of the tap: with 3
    /// of 5 elixirs it offers the missing 2 and sends nothing, with 5 of 5 it sends the request and
    /// offers nothing further.
    /// </summary>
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
        // Going from level 5 to 6 completes the first star, (6 - 1) / 5 = 1, so this step counts
        // as a star gained and not just a level.
        List(6, 500, new pet_info { config_id = 1, cell_num = 1 });
        Assert.Equal(1, d.starPlayed);
    }

    // the flash stands over the mark of the star gained, one at a time; a panel opened at a higher star flashes nothing
    [Fact]
    public void A_star_gained_while_shown_flashes_over_its_own_mark_and_the_flash_of_an_earlier_star_goes()
    {
        // Starts one level short of a star, so the next list gives one. The first drawing must
        // leave StarEffect null: there is no earlier state to compare with, and flashing then
        // would announce a star that was not just won.
        List(5, 400, new pet_info { config_id = 1, cell_num = 1 });
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        Assert.Null(d.StarEffect);
        List(6, 500, new pet_info { config_id = 1, cell_num = 1 });
        var first = d.StarEffect!;
        Assert.True(first.activeSelf);
        Assert.Same(d.starParent!.transform, first.transform.parent);
        // The marks stand 35 apart, with the first at 2, so star n is at 35 * n - 33. The world
        // position is compared with the mark as well, so moving either the marks or the formula
        // alone fails here.
        Assert.Equal(35f * 1 - 33f, first.transform.localPosition.X);
        Assert.Equal(d.starObj[0]!.transform.position.X, first.transform.position.X, 3);
        List(11, 1000, new pet_info { config_id = 1, cell_num = 1 });
        var second = d.StarEffect!;
        Assert.NotSame(first, second);
        // Either flag will do, since the engine may carry out a destruction later than it is asked
        // for.
        Assert.True(first.destroyRequested || first.destroyed);
        Assert.Equal(d.starObj[1]!.transform.position.X, second.transform.position.X, 3);
        Click(d.closeBtn!);
        // This star arrives while the panel is closed. Finding the same effect object after
        // reopening shows that no new one was made for it.
        List(16, 1500, new pet_info { config_id = 1, cell_num = 1 });
        Click(tab.devourBtn!);
        Assert.Same(second, d.StarEffect);
    }

    // the effect waits for the server's list: a tap alone plays nothing, a list that raises the level plays it once
    [Fact]
    public void The_level_up_effect_plays_when_the_list_raises_the_level_while_shown_and_not_at_the_tap()
    {
        List(5, 400, new pet_info { config_id = 1, cell_num = 1 });
        var tab = Open();
        Click(tab.devourBtn!);
        var d = tab.devourPanel!;
        // The glow's own object is watched besides the counter, so a count that rises without
        // anything becoming visible is caught too.
        var glow = d.upLevelFx!.oldFx!.sceneObject;
        // Enough elixirs for the tap to go through as a request; otherwise the missing effect
        // could be put down to a purchase offer.
        Hold(Elixir, 5);
        Click(d.diamondUpLevBtn!);
        Assert.Equal((0, false), (d.levelUpsPlayed, glow.activeSelf));
        // a refusal: the list comes back at the same level
        List(5, 450, new pet_info { config_id = 1, cell_num = 1 });
        Assert.Equal((0, false), (d.levelUpsPlayed, glow.activeSelf));
        List(6, 500, new pet_info { config_id = 1, cell_num = 1 });
        Assert.Equal((1, true), (d.levelUpsPlayed, glow.activeSelf));
        // a level gained while hidden plays nothing when shown again
        Click(d.closeBtn!);
        // One effect has been played before this point, yet the count reads 0 after reopening:
        // showing the panel starts the count afresh and takes the current level as its base, so
        // the step from 6 to 7 is not played late.
        List(7, 600, new pet_info { config_id = 1, cell_num = 1 });
        Click(tab.devourBtn!);
        Assert.Equal(0, d.levelUpsPlayed);
    }

    [Fact]
    public void The_pet_tab_draws_the_chosen_pet_on_the_stage_and_lets_it_go_when_the_window_closes()
    {
        // Pet 1 previews monster 201, so that row has to exist before the window opens and asks
        // the stage for the figure.
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 201, resName = "wolf", boneName = "Monster/wolf_bone" } } });
        var stage = new Client.actors.PreviewManager();
        // Dispose does not reset the stage, so each case that sets one clears it in a finally
        // block, even when an assertion fails. A stage left behind would be drawn on by later
        // cases.
        GameCenter.previewManager = stage;
        try
        {
            List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
            var tab = Open();
            Assert.NotNull(tab.modelTexture);
            Assert.Same(tab.modelTexture, stage.curShowLabel);
            world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
            // The frames let the closing run its course before the stage is looked at.
            world.ui.Frames(2);
            Assert.Null(stage.curShowLabel);
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    [Fact]
    public void The_pet_in_use_leads_the_list_each_opening_chooses_the_first_and_a_pet_sharing_the_shown_figure_loads_nothing()
    {
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = {
            new MonsterRef { id = 201, resName = "wolf", boneName = "Monster/wolf_bone" }, new MonsterRef { id = 204, resName = "hare", boneName = "Monster/hare_bone" } } });
        var stage = new Client.actors.PreviewManager();
        GameCenter.previewManager = stage;
        try
        {
            // pet 2 in use before pet 1, which is unlocked too; the locked ones after them by id
            ListUsing(2, 60, 0, Pet(1), Pet(2));
            var tab = Open();
            // The order is the pet in use, then the other unlocked one, then the locked ones by
            // id. Level 60 is tier 2, which is why pets 1 and 2 are the unlocked ones.
            Assert.Equal(new[] { 2, 1, 3, 4, 5, 6 }, tab.allItems.Select(c => c.Info!.PetId));
            Assert.Equal((2, 201), (tab.CurInfo!.PetId, tab.curPreviewOldId));
            Assert.Same(tab.modelTexture, stage.curShowLabel);

            // Emptied by hand as a marker: if the next tap asked the stage for a figure, the label
            // would be set again. Pet 1 shares figure 201 with the pet shown, so it stays null
            // although the chosen pet changes.
            stage.curShowLabel = null;
            Click(tab.allItems[1].sceneObject);
            Assert.Equal(1, tab.CurInfo!.PetId);
            Assert.Null(stage.curShowLabel);
            // The third cell holds pet 3 with figure 204, which differs from the one shown, so
            // here the stage is asked. A locked pet can be chosen and previewed like the others.
            Click(tab.allItems[2].sceneObject);
            Assert.Equal((3, 204), (tab.CurInfo!.PetId, tab.curPreviewOldId));
            Assert.Same(tab.modelTexture, stage.curShowLabel);

            world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
            world.ui.Frames(2);
            // Pet 3 was the last one chosen, so finding pet 2 shows that the choice is not carried
            // over from one opening to the next. The manager's chosen pet must be the same object,
            // as the panels work from it.
            tab = Open();
            Assert.Equal(2, tab.CurInfo!.PetId);
            Assert.Same(tab.CurInfo, pets.CurChosePet);
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    // a tap while the stage still builds the last figure is refused there: the pet is not taken as shown, so
    // tapping it again once the stage is free draws it
    [Fact]
    public void A_preview_the_busy_stage_refused_is_asked_again_at_the_next_tap()
    {
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 201, resName = "wolf", boneName = "Monster/wolf_bone" } } });
        // Busy from the start, so the request made by opening the window is the one refused.
        var stage = new Client.actors.PreviewManager { isDoing = true };
        GameCenter.previewManager = stage;
        try
        {
            List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
            var tab = Open();
            Assert.Null(stage.curShowLabel);
            // Remaining 0 is what makes the later tap work: had 201 been recorded here, tapping
            // the same pet would count as already shown and load nothing.
            Assert.Equal(0, tab.curPreviewOldId);
            stage.isDoing = false;
            Click(tab.allItems[0].sceneObject);
            Assert.Same(tab.modelTexture, stage.curShowLabel);
            Assert.Equal(201, tab.curPreviewOldId);
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    /// <summary>
    /// Goes by way of the toggle, since opening the window leaves the skill panel hidden. The
    /// returned panel already shows the chosen pet and the bag as they are at that moment.
    /// </summary>
    private PetSkillWnd OpenSkills()
    {
        var tab = Open();
        Click(tab.skillBtn!);
        return tab.skillPanel!;
    }

    [Fact]
    public void The_cells_show_their_books_the_next_cells_cost_and_the_locks()
    {
        // The two open cells cover a learnt book and an empty cell, the third is the next to open,
        // and cells four to six are locked, so each state a cell can be drawn in appears once.
        List(60, 0, new pet_info { config_id = 1, cell_num = 2, books = { new pet_skill_books { id = 1, book = 1 }, new pet_skill_books { id = 2 } } });
        Hold(Stone, 1);
        var p = OpenSkills();
        Assert.Equal("[b]Book: Pounce", p.skillIcon[0]!.skillName!.text);
        Assert.Equal("Attack+30", p.skillIcon[0]!.skillProp!.text);
        Assert.True(p.skillIcon[1]!.rateLab!.sceneObject.activeSelf);
        Assert.True(p.skillIcon[2]!.openBtn!.activeSelf);
        // The count held is wrapped in a colour tag because 1 is short of the 3 needed.
        Assert.Contains("[DC5839FF]1[-]/3", p.skillIcon[2]!.openItemNum!.text);
        Assert.All(p.skillIcon[3..], c => Assert.True(c!.skillLock!.sceneObject.activeSelf));
        world.net.sent.Clear();
        Click(p.skillIcon[2]!.openBtn!);
        Assert.Equal(12, shown.Last().messID);
        Assert.Empty(world.net.sent);
        // The same tap is repeated with the price met, so the treats are the one thing that
        // differs between the refusal and the request. The request names the pet first and then
        // the cell number, counted from 1.
        Hold(Stone, 3);
        Click(p.skillIcon[2]!.openBtn!);
        var ask = Assert.IsType<pt_action_two_int_d012>(Assert.Single(world.net.sent));
        Assert.Equal((MountActions.OpenPetSkillCell, 1ul, 3ul), (ask.action, ask.data_One, ask.data_Two));
    }

    [Fact]
    public void A_pet_with_every_cell_open_shows_no_open_button_and_a_bag_without_books_its_mark_until_a_book_comes()
    {
        // Six is the full number of cells, so no next cell exists. The treats held below would pay
        // for one, which shows that the button is missing for want of a cell and not of treats.
        var info = new pet_info { config_id = 1, cell_num = 6 };
        for (uint c = 1; c <= 6; c++)
            info.books.Add(new pet_skill_books { id = c });
        List(60, 0, info);
        Hold(Stone, 5);
        var p = OpenSkills();
        Assert.All(p.skillIcon, c => Assert.False(c!.openBtn!.activeSelf || c.skillLock!.sceneObject.activeSelf));
        // The value -1 stands for no book picked, as row ids in the table start at 1.
        Assert.Equal((true, false, -1), (p.noSkillBook!.sceneObject.activeSelf, p.tempParent!.sceneObject.activeSelf, p.curSkillID));

        // The bag changes while the panel is open: it must redraw by itself, swap the mark for the
        // list and pick the first book, whose row id is 1.
        Add(Book, 1);
        Assert.Equal((false, true, 1), (p.noSkillBook.sceneObject.activeSelf, p.tempParent.sceneObject.activeSelf, p.curSkillID));
        Assert.True(p.curSkillProp!.sceneObject.activeSelf);
    }

    // level 60 is tier 2: pet 3 is past it and absorbs nothing
    [Theory]
    [InlineData(2u, true)]
    [InlineData(3u, false)]
    public void Only_a_pet_within_the_tier_can_absorb_its_picked_book(uint pet, bool absorbs)
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 }, new pet_info { config_id = 2, cell_num = 1 }, new pet_info { config_id = 3, cell_num = 1 });
        Hold(Book, 1);
        var p = OpenSkills();
        // The chosen pet is set on the manager and not by a tap, so the open panel has to follow a
        // change it did not make.
        pets.CurChosePet = pets.GetPetInfoById((int)pet);
        Assert.Equal(absorbs, p.absorbBtn!.activeSelf);
        world.net.sent.Clear();
        // The handler is called even when the button is hidden, so both the drawing and the guard
        // in the handler are covered. Opening has already picked the held book, so a missing pick
        // is not what stops pet 3.
        p.ClickAbsorb();
        Assert.Equal(absorbs, world.net.sent.Any(m => m is pt_action_two_int_d012 { action: MountActions.StudyPetSkill }));
    }

    [Theory]
    [InlineData(0, 2, false)]   // six learnt books worth 40 against a picked 10: nothing
    [InlineData(1, 1, true)]    // five worth 40 and one worth 10 against a picked 40: sent
    public void An_absorb_is_sent_unless_every_learnt_book_is_worth_more(int cheapLearnt, int pickedRow, bool sent)
    {
        var info = new pet_info { config_id = 1, cell_num = 6 };
        // With cheapLearnt 0 the six cells hold row 1; with 1 the last cell holds row 2. Every
        // cell is filled, so the outcome rests on comparing worth and not on a free cell.
        for (uint c = 1; c <= 6; c++)
            info.books.Add(new pet_skill_books { id = c, book = c <= (uint)(6 - cheapLearnt) ? 1u : 2u });
        List(60, 0, info);
        Hold(pickedRow == 1 ? Book : CheapBook, 1);
        var p = OpenSkills();
        // Confirms which book opening picked by itself, since the absorb below uses that pick.
        Assert.Equal(pickedRow == 1 ? 1 : 2, p.curSkillID);
        world.net.sent.Clear();
        Click(p.absorbBtn!);
        Assert.Equal(sent, world.net.sent.Count == 1);
    }

    [Fact]
    public void Every_book_of_the_bag_is_listed_and_the_cell_that_learns_a_book_flashes_for_a_second()
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 2, books = { new pet_skill_books { id = 1 }, new pet_skill_books { id = 2 } } });
        HoldEach((Book, 6), (CheapBook, 4));
        var p = OpenSkills();
        // ten books: all listed in the scrolled grid, not a first eight
        Assert.Equal(10, p.itemDic.Count(e => e.sceneObject.activeSelf));
        Assert.True(p.tempParent!.sceneObject.activeSelf);
        Assert.False(p.effect83!.activeSelf);
        // The tap has to come before the answer: the answer carries no pet, and the manager gives
        // it to the pet of the last request. Without one the book would be dropped and no cell
        // would flash.
        Click(p.absorbBtn!);
        MsgHander.ProcComand(new pt_pet_book_d264 { books = { new pet_skill_books { id = 2, book = 1 } } });
        Assert.Equal(1u, pets.CurChosePet!.SkillList[1].book);
        Assert.True(p.effect83.activeSelf);
        Assert.Equal(p.skillIcon[1]!.sceneObject.transform.position, p.effect83.transform.position);
        // A few frames show that the flash lasts beyond the moment it starts. The second loop
        // stops as soon as the flash is gone and is bounded at 60 frames, so an effect that never
        // ends fails the assertion and does not hang the run.
        for (int i = 0; i < 5; i++)
            Engine.World.RunFrame();
        Assert.True(p.effect83.activeSelf);
        for (int i = 0; i < 60 && p.effect83.activeSelf; i++)
            Engine.World.RunFrame();
        Assert.False(p.effect83.activeSelf);
    }

    // a listed pet the tables have no row for is no pet of this world: it is left out of the pets and the tab,
    // while the pets beside it in the list are taken
    [Fact]
    public void A_listed_pet_without_a_row_is_left_out_and_the_others_are_taken()
    {
        // The unknown pet stands between two known ones, so a list that stopped at the first
        // unknown entry would lose pet 2 and fail the check on its cells.
        List(60, 0, new pet_info { config_id = 1, cell_num = 2 }, new pet_info { config_id = 99, cell_num = 6 }, new pet_info { config_id = 2, cell_num = 1 });
        Assert.False(pets.PetDic.ContainsKey(99));
        Assert.Equal((2, 1), (pets.GetPetInfoById(1)!.CellNum, pets.GetPetInfoById(2)!.CellNum));
        var tab = Open();
        Assert.DoesNotContain(tab.allItems, c => c.sceneObject.activeSelf && c.Info?.PetId == 99);
    }

    // the book answer names no pet: it goes to the pet the learn request named though another pet is chosen when
    // it comes, and an answer nobody asked for, or for a cell that pet lacks, changes no pet
    [Fact]
    public void A_book_answer_goes_to_the_pet_asked_for_and_an_unasked_one_or_a_missing_cell_is_left_out()
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 2, books = { new pet_skill_books { id = 1 }, new pet_skill_books { id = 2 } } },
            new pet_info { config_id = 2, cell_num = 2, books = { new pet_skill_books { id = 1 }, new pet_skill_books { id = 2 } } });
        var fox = pets.GetPetInfoById(1)!;
        var owl = pets.GetPetInfoById(2)!;
        // The request is for the first pet, and the choice then moves to the second, so the pet
        // asked for and the pet chosen differ when the answer arrives.
        pets.C2S_UseBooK(fox, 1);
        pets.CurChosePet = owl;
        var answer = new pt_pet_book_d264 { books = { new pet_skill_books { id = 2, book = 1 } } };
        MsgHander.ProcComand(answer);
        Assert.Equal((1u, 0u), (fox.SkillList[1].book, owl.SkillList[1].book));
        // The first answer used up the request, so this one has nobody to go to. It names a cell
        // both pets have, which leaves the missing request as the reason that nothing changes.
        MsgHander.ProcComand(new pt_pet_book_d264 { books = { new pet_skill_books { id = 1, book = 2 } } });
        Assert.Equal((0u, 0u), (fox.SkillList[0].book, owl.SkillList[0].book));
        // A request is open again here, so the next answer fails for the other reason: it names
        // cell 5, and this pet has two.
        pets.C2S_UseBooK(owl, 2);
        MsgHander.ProcComand(new pt_pet_book_d264 { books = { new pet_skill_books { id = 5, book = 2 } } });
        Assert.All(owl.SkillList, b => Assert.Equal(0u, b.book));
    }

    [Fact]
    public void A_second_tap_on_the_picked_book_clears_the_pick_and_an_absorb_without_one_says_so()
    {
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        Hold(CheapBook, 1);
        var p = OpenSkills();
        // an attribute of proportion 100 shows its value as a share
        Assert.Equal("Book: Guard: Crit + 0.5%", p.curSkillProp!.text);
        // Opening had already picked this book, so a single tap here is the second pick of the
        // same book and clears it.
        Click(p.itemDic[0].sceneObject);
        Assert.Equal(-1, p.curSkillID);
        Assert.True(p.curSkillName!.sceneObject.activeSelf);
        world.net.sent.Clear();
        Click(p.absorbBtn!);
        Assert.Equal(PetSkillWnd.NoBookPicked, shown.Last().messID);
        Assert.Empty(world.net.sent);
    }

    /// <summary>
    /// Reached through the skill panel's button, with the grid filled from the bag as it stands.
    /// Cases therefore put the rows and the books in place before calling this.
    /// </summary>
    private SkillBookCompose OpenCompose()
    {
        var p = OpenSkills();
        Click(p.compoundBtn!);
        return p.skillBookCompose!;
    }

    /// <summary>Books of five rows of compose values 20, 30, 30, 10, 10; the first 30 gives the divisor 150.</summary>
    private static void ComposeRows() => ComposeRows(new[] { 20, 30, 30, 10, 10 }, new[] { 100, 150, 300, 100, 100 });

    /// <summary>Book rows 1 to n of these compose values and next values, items 51201 on; the fifth of quality 6.</summary>
    private static void ComposeRows(int[] values, int[] next)
    {
        // Replaces the book and item tables of the constructor, so its books and treats have no
        // rows afterwards. It has to run before the bag is filled, since the books held are items
        // 51201 onwards and need their rows by then.
        var t = new skillBookRefTable();
        for (int i = 0; i < values.Length; i++)
            t.infoList.Add(new skillBookRef { id = i + 1, itemId = 51201 + i, composValue = values[i], nextComposValue = next[i] });
        ConfigTestRoot.Put("skillBook", t);
        var items = new EquipmentRefTable();
        for (int i = 0; i < values.Length; i++)
            items.infoList.Add(new EquipmentRef { id = 51201 + i, name = "Book " + (i + 1), max = 999, quality = i == 4 ? 6 : 3 });
        ConfigTestRoot.Put("ItemConfig", items);
    }

    [Fact]
    public void Five_picked_books_give_the_rate_of_their_values_over_the_first_highest_ones_divisor()
    {
        ComposeRows();
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        // book 5 is of quality 6: never listed; two of book 4 stand in
        HoldEach((51201, 1), (51202, 1), (51203, 1), (51204, 2), (51205, 1));
        // Six books are held, but the one of quality 6 is kept out, which leaves exactly the five
        // a composition takes.
        var c = OpenCompose();
        Assert.DoesNotContain(c.equipmentInfoList, e => e.EID == 51205);
        Assert.Equal(GridCells, c.itemDic.Count(i => i.sceneObject.activeSelf));
        var order = new[] { 51201, 51202, 51203, 51204, 51204 };
        var picks = new List<EquipmentInfo>();
        foreach (int id in order)
        {
            // The two copies of 51204 share an item id, so books already picked are passed over.
            // Without that, the same copy would be tapped twice, and the second tap would not add
            // a fifth book.
            var book = c.equipmentInfoList.First(e => e.EID == id && !picks.Contains(e));
            picks.Add(book);
            c.ClickChose(book);
        }
        Assert.True(c.rateLab!.sceneObject.activeSelf);
        // The values add up to 100. Books 2 and 3 tie at 30, and the first of them sets the
        // divisor: 100 / 150 is 66.67%, where book 3 with its 300 would have given 33.33%.
        Assert.Equal("Success 66.67%", c.rateLab.text);
        world.net.sent.Clear();
        Click(c.composeBtn!);
        var ask = Assert.IsType<pt_pet_skill_book_compose_d274>(Assert.Single(world.net.sent));
        // The request names books by item id and not by bag instance, in the order they were
        // picked, so the two copies of 51204 appear as the same number twice.
        Assert.Equal(order.Select(i => (ulong)i), ask.books.Select(b => b.id));
    }

    private const int GridCells = SkillBookCompose.GridCells;

    /// <summary>
    /// In the third row the values add up to 120 and the first of the two books at 40 has a next
    /// value of 120, giving 100.00%; dividing by the second one's 90 would give 133.33%. The last
    /// two rows expect null, which means no text at all.
    /// </summary>
    [Theory]
    // the values summed over the next value of the first book of the highest value, two decimals
    [InlineData(new[] { 20, 30, 30, 10, 10 }, new[] { 100, 150, 300, 100, 100 }, "66.67%")]
    [InlineData(new[] { 10, 10, 10, 10, 10 }, new[] { 100, 100, 100, 100, 100 }, "50.00%")]
    [InlineData(new[] { 10, 20, 40, 40, 10 }, new[] { 100, 100, 120, 90, 100 }, "100.00%")]
    // a highest book whose next value is 0 or less gives no rate, never an infinite or NaN one
    [InlineData(new[] { 10, 30, 10, 10, 10 }, new[] { 100, 0, 100, 100, 100 }, null)]
    [InlineData(new[] { 30, 10, 10, 10, 10 }, new[] { -50, 100, 100, 100, 100 }, null)]
    public void The_compose_rate_is_the_values_over_the_first_highest_ones_next_value_in_any_culture(int[] values, int[] next, string? rate)
    {
        ComposeRows(values, next);
        var books = Enumerable.Range(0, values.Length).Select(i => new EquipmentInfo(51201 + i, EquipmentBelongTo.PREVIEW)).ToList();
        // Under this culture a decimal is written with a comma, so a rate formatted by the current
        // culture would read 66,67% and fail.
        using var comma = new Client.Tests.shell.CommaCulture();
        Assert.Equal(rate, SkillBookCompose.RateText(books));
    }

    [Fact]
    public void A_sixth_book_is_refused_one_key_fills_to_five_and_a_failure_picks_the_books_handed_back()
    {
        ComposeRows();
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        // Seven copies of one book leave more than the five places can take, and the equal item
        // ids force the picks to be told apart by instance.
        HoldEach((51201, 7));
        var c = OpenCompose();
        var books = c.equipmentInfoList;
        c.ClickChose(books[3]);
        c.ClickChose(books[5]);
        Click(c.oneKeySelectBtn!);
        // the two picked first stay; the first three unpicked in grid order join them
        Assert.Equal(new[] { books[3], books[5], books[0], books[1], books[2] }.Select(b => b.InstanceID), pets.skillBookComposeList.Keys);
        // The refused book must stay out of the manager's list and also show no picked mark in the
        // grid; otherwise the two would disagree.
        c.ClickChose(books[6]);
        Assert.Equal(5, pets.skillBookComposeList.Count);
        Assert.False(c.itemDic[6].pickedGo!.activeSelf);

        // The answer names what comes back by item id, so the panel has to find three books of
        // that id in the bag to pick again. Three is short of five, so the slots fill but the rate
        // stays hidden.
        MsgHander.ProcComand(new pt_pet_book_compose_result_d275 { result = PetMng.ComposeFailure, items = { new id_list { id = 51201 }, new id_list { id = 51201 }, new id_list { id = 51201 } } });
        Assert.Equal(3, pets.skillBookComposeList.Count);
        Assert.Equal(3, c.skillBookComposeItemUI.Count(s => s!.book != null));
        Assert.False(c.rateLab!.sceneObject.activeSelf);
        Assert.Equal(3, c.itemDic.Count(i => i.pickedGo!.activeSelf));

        // Success empties the pick that the failure had refilled and shows the made book by name,
        // with the empty mark taken away.
        MsgHander.ProcComand(new pt_pet_book_compose_result_d275 { result = PetMng.ComposeSuccess, items = { new id_list { id = 51203 } } });
        Assert.Empty(pets.skillBookComposeList);
        Assert.Equal("Made: Book 3", c.composeName!.text);
        Assert.False(c.noneObj!.activeSelf);
    }

    [Fact]
    public void Three_books_show_among_empty_cells_nobody_can_touch_and_one_key_picks_none()
    {
        ComposeRows();
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        HoldEach((51201, 3));
        var c = OpenCompose();
        Assert.Equal(3, c.itemDic.Count(i => i.book != null && i.sceneObject.activeSelf));
        // The empty cells are drawn but have their collider switched off, which is what keeps a
        // touch from reaching a cell with no book behind it.
        Assert.Equal(GridCells - 3, c.itemDic.Count(i => i.book == null && i.sceneObject.activeSelf && i.sceneObject.GetComponent<WidgetCollider>()?.enabled == false));
        // Three books cannot fill the five places, and the button then picks nothing and leaves no
        // partial pick.
        Click(c.oneKeySelectBtn!);
        Assert.Empty(pets.skillBookComposeList);
    }

    [Fact]
    public void A_book_gained_while_the_panel_is_open_is_listed_and_a_picked_book_spent_leaves_the_pick()
    {
        ComposeRows();
        List(60, 0, new pet_info { config_id = 1, cell_num = 1 });
        HoldEach((51201, 3));
        var c = OpenCompose();
        c.ClickChose(c.equipmentInfoList[0]);
        // Kept before the bag changes, because the list may be rebuilt and its first entry need
        // not stay the same book.
        var picked = c.equipmentInfoList[0].InstanceID;
        // a fourth book arrives in the bag
        MsgHander.ProcComand(new pt_item_chg_d008 { item_list = { new item_des { id = 99, type = 51202, num = 1, pos = 30 } } });
        Assert.Equal(4, c.itemDic.Count(i => i.book != null && i.sceneObject.activeSelf));
        Assert.Contains(c.equipmentInfoList, e => e.InstanceID == 99);
        // the picked book leaves the bag: it leaves the slots too
        MsgHander.ProcComand(new pt_item_chg_d008 { item_list = { new item_des { id = (uint)picked, type = 51201, num = 0, pos = 10 } } });
        Assert.DoesNotContain(c.equipmentInfoList, e => e.InstanceID == picked);
        Assert.Empty(c.composeList);
        Assert.All(c.skillBookComposeItemUI, s => Assert.Null(s!.book));
    }

    // ---- the tab's list, toggles, red points and use ----

    /// <summary>A bag change adding this stack beside what the bag holds.</summary>
    private static void Add(int item, int count) =>
        MsgHander.ProcComand(new pt_item_chg_d008 { item_list = { new item_des { id = (uint)item + 7, type = (uint)item, num = (uint)count, pos = (ushort)(item % 40 + 60) } } });

    /// <summary>
    /// The cell count decides how many entries are made, and books beyond it are ignored. Cells
    /// without a given book get 0, an empty cell: Pet(1, 3, 1, 0, 2) has book rows 1 and 2 in its
    /// first and third cells.
    /// </summary>
    private static pet_info Pet(uint id, byte cells = 1, params uint[] books)
    {
        var p = new pet_info { config_id = id, cell_num = cells };
        for (int c = 0; c < cells; c++)
            p.books.Add(new pet_skill_books { id = (uint)c + 1, book = c < books.Length ? books[c] : 0 });
        return p;
    }

    /// <summary>
    /// Pet n belongs to tier n, and the list runs to three tiers past the current one, capped by
    /// the six pets there are. The labels follow the level and not the listed pets: at 50 pet 2 is
    /// Locked though the list names it, and at 151 pet 4 reads 0 stars though the list does not.
    /// </summary>
    [Theory]
    // level 60 is tier 2: the first pet is past ("max"), the second reads the tier's stars, three more locked, the sixth not listed
    [InlineData(60u, new[] { "max", "1 star", "Locked", "Locked", "Locked" }, 5)]
    [InlineData(50u, new[] { "9 stars", "Locked", "Locked", "Locked" }, 4)]
    [InlineData(55u, new[] { "max", "0 stars", "Locked", "Locked", "Locked" }, 5)]
    [InlineData(56u, new[] { "max", "1 star", "Locked", "Locked", "Locked" }, 5)]
    [InlineData(151u, new[] { "max", "max", "max", "0 stars", "Locked", "Locked" }, 6)]
    public void The_list_reads_each_pets_stars_or_max_and_lists_three_tiers_ahead(uint level, string[] labels, int listed)
    {
        List(level, 0, Pet(1), Pet(2));
        var tab = Open();
        var shownCells = tab.allItems.Where(c => c.sceneObject.activeSelf).ToList();
        Assert.Equal(listed, shownCells.Count);
        // Sorted by id because the tab puts the pet in use first, which would otherwise mix the
        // order of the cells into a check of their labels.
        Assert.Equal(labels, shownCells.OrderBy(c => c.Info!.PetId).Select(c => c.levLab!.text).ToArray());
        // the locked ones are grey, the unlocked ones not
        Assert.All(shownCells, c => Assert.Equal(!(c.Info!.IsActive || c.Info.IsUsing), c.iconSpr!.gray));
        Assert.Equal(PetItemUI.FirstPetGuide, tab.allItems.Single(c => c.Info!.PetId == 1).sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>()!.instanceID);
    }

    [Fact]
    public void The_skill_toggle_turns_the_cells_to_chips_of_their_books_colours_and_the_level_toggle_back()
    {
        // The second of the three cells is empty, so two chips are expected, in the colours of the
        // books on either side of it.
        List(60, 0, Pet(1, 3, 1, 0, 2), Pet(2));
        var tab = Open();
        Assert.Equal(PetWndType.Devour, tab.petWndType);
        Assert.True(tab.toggles[0]!.value);
        // The toggle is set at opening but its panel stays hidden until the toggle is tapped,
        // which is why other cases tap devourBtn before reading the level panel.
        Assert.False(tab.devourPanel!.sceneObject.activeSelf);
        Click(tab.skillBtn!);
        Assert.Equal(PetWndType.Skill, tab.petWndType);
        Assert.True(tab.toggles[1]!.value && !tab.toggles[0]!.value);
        Assert.True(tab.skillPanel!.sceneObject.activeSelf);
        var fox = tab.allItems.Single(c => c.Info!.PetId == 1);
        Assert.False(fox.levLab!.sceneObject.activeSelf);
        var chips = fox.skillColor.Where(c => c!.sceneObject.activeSelf).Select(c => c!.color).ToArray();
        Assert.Equal(new[] { new EquipmentInfo(Book, EquipmentBelongTo.PREVIEW).ItemColor, new EquipmentInfo(CheapBook, EquipmentBelongTo.PREVIEW).ItemColor }, chips);
        // Guards the check before it: if both books had the same colour, chips in the wrong order
        // would pass unseen.
        Assert.NotEqual(chips[0], chips[1]);
        Click(tab.devourBtn!);
        Assert.True(tab.devourPanel.sceneObject.activeSelf && !tab.skillPanel.sceneObject.activeSelf);
        Assert.True(fox.levLab.sceneObject.activeSelf);
        Assert.All(fox.skillColor, c => Assert.False(c!.sceneObject.activeSelf));
    }

    [Theory]
    // an empty first cell leaves the first chip hidden; the books of cells two and three keep their places
    [InlineData(new uint[] { 0, 1, 2 }, new[] { false, true, true, false, false, false })]
    [InlineData(new uint[] { 1, 0, 2 }, new[] { true, false, true, false, false, false })]
    // a book without its row shows no chip and moves none
    [InlineData(new uint[] { 9, 0, 0, 2 }, new[] { false, false, false, true, false, false })]
    public void Each_chip_stands_for_its_own_skill_cell(uint[] books, bool[] chipsShown)
    {
        // The cell count is taken from the number of books given, so the expected flags past that
        // length stand for cells the pet does not have.
        List(60, 0, Pet(1, (byte)books.Length, books), Pet(2));
        var tab = Open();
        Click(tab.skillBtn!);
        var fox = tab.allItems.Single(c => c.Info!.PetId == 1);
        Assert.Equal(chipsShown, fox.skillColor.Select(c => c!.sceneObject.activeSelf).ToArray());
    }
    // a chip is a mark of its own shape, not the plain square every tinted panel uses, which reads as a picture missing;
    // all six stand apart on the cell's second line, inside the cell and clear of the in-use mark beside them
    [Fact]
    public void A_pets_six_chips_are_gem_marks_in_a_row_inside_its_cell_clear_of_the_in_use_mark()
    {
        // Six cells, each with a book, light the full row of chips, the widest it can be. The pet
        // is also the one in use, so the mark the chips have to keep clear of is drawn.
        List(60, 0, Pet(1, 6, 1, 2, 1, 2, 1, 2), Pet(2));
        var tab = Open();
        Click(tab.skillBtn!);
        var fox = tab.allItems.Single(c => c.Info!.PetId == 1);
        Assert.True(fox.Info!.IsUsing);
        Assert.All(fox.skillColor, c => Assert.True(c!.sceneObject.activeSelf));
        Assert.All(fox.skillColor, c => Assert.NotEqual("white", c!.spriteName));
        Assert.All(fox.skillColor, c => Assert.Contains(c!.spriteName, Engine.UI.SampleAtlases.spriteNames));
        var parts = fox.skillColor.Select(c => (Widget)c!).Append(fox.isUsing!.GetComponent<LabelWidget>()!).ToList();
        Client.Tests.ui.WidgetRects.AssertApartInside(parts, fox.GetComponent<Widget>()!, fox.transform);
        // under the name, where the level label reads in the other view
        var name = Client.Tests.ui.WidgetRects.In(fox.nameLab!, fox.transform);
        // Y grows upwards, so lying below the name means that the top of a chip does not pass the
        // bottom of the name.
        Assert.All(fox.skillColor, c => Assert.True(Client.Tests.ui.WidgetRects.In(c!, fox.transform).max.Y <= name.min.Y));
    }


    [Fact]
    public void A_cell_shows_its_pets_item_picture_and_keeps_its_own_when_the_item_has_no_row()
    {
        List(60, 0, Pet(1), Pet(2));
        var tab = Open();
        Assert.Equal("icon_ring", tab.allItems.Single(c => c.Info!.PetId == 1).iconSpr!.spriteName);
        // Pet 2's item has no row, so the cell keeps the picture it was built with and is not
        // blanked.
        Assert.Equal("icon_gem", tab.allItems.Single(c => c.Info!.PetId == 2).iconSpr!.spriteName);
    }

    /// <summary>
    /// The first pet's cells are compared with the bag by worth: learnt row 2 is worth 10 and the
    /// held Book 40, so the point lights, while a held CheapBook of 10 against two learnt at 40
    /// does not. Two open cells make the third the next one, and its price is 3 treats, so 2 leave
    /// it dark.
    /// </summary>
    [Theory]
    // a better book than a learnt one
    [InlineData(new uint[] { 2 }, 1, Book, 0, true)]
    // an empty cell while a book is held
    [InlineData(new uint[] { 0 }, 1, CheapBook, 0, true)]
    // the third cell's three treats held
    [InlineData(new uint[] { 1, 1 }, 2, 0, 3, true)]
    [InlineData(new uint[] { 1, 1 }, 2, 0, 2, false)]
    // only a worse book than both learnt ones
    [InlineData(new uint[] { 1, 1 }, 2, CheapBook, 0, false)]
    public void The_skill_point_lights_for_a_better_book_an_empty_cell_or_an_affordable_cell(uint[] learnt, int cells, int bagBook, int treats, bool lit)
    {
        owner.OpenFunctionList.Add(FunctionType.Pet);
        if (bagBook != 0) Add(bagBook, 1);
        if (treats != 0) Add(Stone, treats);
        List(60, 0, Pet(1, (byte)cells, learnt));
        Assert.Equal(lit, pets.PetSkillCanStudy);
        // asked again at a bag change, the same answer, and nothing made
        long before = GC.GetAllocatedBytesForCurrentThread();
        pets.PetRedPoint();
        Assert.Equal((lit, 0L), (pets.PetSkillCanStudy, GC.GetAllocatedBytesForCurrentThread() - before));
        var tab = Open();
        Assert.Equal(lit, tab.redobj[1]!.activeSelf);
        Assert.Equal(lit, tab.allItems.Single(c => c.Info!.PetId == 1).redPoint!.activeSelf);
        // a locked pet shows none, whatever it could learn
        Assert.All(tab.allItems.Where(c => !c.Info!.IsActive && !c.Info.IsUsing), c => Assert.False(c.redPoint!.activeSelf));
    }

    [Fact]
    public void The_skill_point_waits_while_the_recycle_window_is_open_and_the_level_point_lights_the_level_toggle()
    {
        owner.OpenFunctionList.Add(FunctionType.Pet);
        // One empty cell and no book or elixir held: nothing can be learnt, opened or raised, so
        // both points start dark.
        List(60, 0, Pet(1, 1));
        var tab = Open();
        Assert.False(tab.redobj[0]!.activeSelf || tab.redobj[1]!.activeSelf);
        // Set before the book arrives. An empty cell and a held book would light the point, so the
        // flag is the one thing holding it back.
        pets.isRecycleing = true;
        Hold(Book, 1);
        Assert.False(pets.PetSkillCanStudy);
        pets.isRecycleing = false;
        // Clearing the flag is followed by a bag change, which makes the manager look again. Five
        // elixirs are also the price of one level-up, so this one change lights the level point
        // along with the skill point.
        Add(Elixir, 5);
        Assert.True(pets.PetSkillCanStudy);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.Pet));
        Assert.True(tab.redobj[0]!.activeSelf && tab.redobj[1]!.activeSelf);
    }

    [Fact]
    public void A_use_tap_marks_nothing_until_the_list_and_the_answering_list_chooses_the_pet_now_first()
    {
        List(60, 0, Pet(1), Pet(2));
        var tab = Open();
        Click(tab.allItems.Single(c => c.Info!.PetId == 2).sceneObject);
        Assert.True(tab.activeBtn!.activeSelf && !tab.cancelBtn!.activeSelf);
        world.net.sent.Clear();
        Click(tab.activeBtn);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        Assert.Equal((MountActions.UsePet, 2ul), (ask.action, ask.data));
        // The tap has only sent a request: the pet is not shown as in use, and activePet stays
        // true to remember that an answer is awaited.
        Assert.False(tab.cancelBtn.activeSelf);
        Assert.True(tab.activePet);
        // The answer moves pet 2 to the front of the list, and the choice has to follow it there,
        // so the cell, the window and the manager are checked for the same object. The waiting
        // flag is cleared with it.
        ListUsing(2, 60, 0, Pet(1), Pet(2));
        Assert.Equal(2, tab.allItems[0].Info!.PetId);
        Assert.Same(tab.allItems[0].Info, tab.CurInfo);
        Assert.Same(tab.CurInfo, pets.CurChosePet);
        Assert.True(tab.cancelBtn.activeSelf && !tab.activeBtn.activeSelf);
        Assert.False(tab.activePet);
    }

    [Fact]
    public void Drawings_between_a_use_tap_and_its_answer_keep_the_tapped_pet_chosen_and_the_answer_chooses_it()
    {
        List(60, 0, Pet(1), Pet(2));
        var tab = Open();
        Click(tab.allItems.Single(c => c.Info!.PetId == 2).sceneObject);
        Click(tab.activeBtn!);
        // before the answer: the bag changes and the list asked for at opening comes, pet 1 still in use
        Hold(Stone, 1);
        // This list still has pet 1 in use, so it is not the answer to the tap. Taking it as such
        // would clear the flag and move the choice back to pet 1, and the real answer would then
        // find nothing waiting.
        ListUsing(1, 60, 0, Pet(1), Pet(2));
        Assert.Equal(2, tab.CurInfo!.PetId);
        Assert.True(tab.activePet);
        Assert.False(tab.cancelBtn!.activeSelf);
        ListUsing(2, 60, 0, Pet(1), Pet(2));
        Assert.Equal(2, tab.allItems[0].Info!.PetId);
        Assert.Same(tab.allItems[0].Info, tab.CurInfo);
        Assert.True(tab.cancelBtn.activeSelf);
        Assert.False(tab.activePet);
    }

    [Fact]
    public void The_detail_shows_the_pets_two_texts_and_the_power_of_the_shared_level()
    {
        List(7, 640, Pet(1));
        var tab = Open();
        Assert.Equal(new[] { "Fox Kit bites", "Fox Kit guards" }, tab.petAbilityLab.Select(l => l!.text));
        // attack 7 at a worth of 3 a point
        Assert.Equal(21, pets.Fighting);
        Assert.Equal("Power 21", tab.fightShow!.text);
        // the list asked for again at each opening
        Assert.Contains(world.net.sent, m => m is pt_action_d002 { action: MountActions.PetList });
    }

    /// <summary>
    /// The first list sets the state silently, so loading the game does not count as a change. A
    /// later list tells the id again even when it is the same pet.
    /// </summary>
    [Fact]
    public void The_in_use_event_tells_the_pet_again_on_each_list_after_the_first_and_minus_one_when_none_is_in_use()
    {
        var told = new List<int>();
        pets.OnUsingPetChangeEvent += told.Add;
        List(60, 0, Pet(1), Pet(2));
        Assert.Empty(told);
        List(60, 0, Pet(1), Pet(2));
        Assert.Equal(new[] { 1 }, told);
        // Id 9 is not among the listed pets. The event reports -1, yet CurPetInfo goes on naming
        // the pet last in use, so a listener cannot take CurPetInfo alone as proof that a pet is
        // in use.
        ListUsing(9, 60, 0, Pet(1), Pet(2));
        Assert.Equal(new[] { 1, -1 }, told);
        Assert.Same(pets.PetDic[1], pets.CurPetInfo);
    }

    [Theory]
    // a gain is told with its amount; the same or less experience (a level bought) tells nothing, never a wrapped amount
    [InlineData(500u, 620u, "120")]
    [InlineData(500u, 500u, null)]
    [InlineData(500u, 300u, null)]
    public void The_first_list_only_records_the_experience_and_a_later_gain_is_told_once(uint first, uint later, string? told)
    {
        // the pet manager the hero's data made hears the lists too: it is set aside so the count is this manager's
        foreach (var h in Client.shell.ClientContext.Current.Session.messageHandlers[PetMng.ListMessageId])
            if (h.Target is PetMng other && !ReferenceEquals(other, pets))
                other.UnRegist();
        // Makes sure that one handler is left: a second manager would report the same gain again,
        // and the check for a single message would fail for the wrong reason.
        Assert.Equal(1, MsgHander.HandlerCount(PetMng.ListMessageId));
        shown.Clear();
        List(60, first, Pet(1));
        Assert.DoesNotContain(shown, m => m.messID == PetMng.ExpMessage);
        // From 500 to 620 is told as 120. From 500 to 300 must be caught before subtracting, since
        // as unsigned numbers the difference would come out as 4294967096.
        List(60, later, Pet(1));
        var gains = shown.Where(m => m.messID == PetMng.ExpMessage).ToList();
        if (told == null)
            Assert.Empty(gains);
        else
            Assert.Equal(new[] { told }, Assert.Single(gains).words);
    }

    /// <summary>
    /// The rows without a match of the exact owner text expect three times true, the default,
    /// whatever numbers are stored. With "9" the stored values count, and 1 is the one number that
    /// means on.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0, 1, new[] { true, true, true })]
    [InlineData("9", 1, 0, 1, new[] { true, false, true })]
    // another character's toggles, or an owner stored as some other text of the same number, are not this one's
    [InlineData("10", 0, 0, 0, new[] { true, true, true })]
    [InlineData("09", 0, 0, 0, new[] { true, true, true })]
    // a stored 2 is not on
    [InlineData("9", 2, 1, 1, new[] { false, true, true })]
    public void The_pick_up_toggles_load_only_for_their_own_character(string? ownerId, int one, int two, int three, bool[] loaded)
    {
        Prefs.DeleteAll();
        // A null owner leaves the key unset, as on a first start, which is not the same as storing
        // an empty text.
        if (ownerId != null)
            Prefs.SetString(PetMng.PET_MAINPLAYER_ID, ownerId);
        Prefs.SetInt(PetMng.P_SET_ONE, one);
        Prefs.SetInt(PetMng.P_SET_TWO, two);
        Prefs.SetInt(PetMng.P_SET_THREE, three);
        // The constructor has already initialised this manager with other preferences, so it is
        // taken down and initialised again to load the ones stored above.
        pets.UnRegist();
        pets.Init(owner);
        Assert.Equal(loaded, pets.PickupList);
        // Assigning the list is what saves it: the three numbers and the owner's id are written at
        // once, with no separate save call. Changing an entry inside the list would not go through
        // this setter.
        pets.PickupList = new List<bool> { true, false, true };
        Assert.Equal((1, 0, 1, "9"), (Prefs.GetInt(PetMng.P_SET_ONE), Prefs.GetInt(PetMng.P_SET_TWO), Prefs.GetInt(PetMng.P_SET_THREE), Prefs.GetString(PetMng.PET_MAINPLAYER_ID)));
        Assert.False(PetMng.IsNeedPickUp(5));
    }

    [Fact]
    public void The_collection_is_kept_as_told_and_a_new_pet_opens_the_new_item_window_only_with_its_row()
    {
        int collected = 0;
        pets.OnCollect += () => collected++;
        MsgHander.ProcComand(new pt_pet_collect_d265 { pet_collect_list = { new pet_coll_info { config_id = 2, coll_num = 3 } } });
        Assert.Equal(1, collected);
        Assert.Equal((2u, 3u), (pets.collectList.Single().config_id, pets.collectList.Single().coll_num));
        // Pet 77 has no row, so there is nothing to show and the window stays shut. It is sent
        // before the known pet, because once that one has opened the window a wrong opening could
        // no longer be seen.
        MsgHander.ProcComand(new pt_auto_open_pet_info_d27b { pets = { new id_list { id = 77 } } });
        Assert.False(world.ui.mng.IsOpen(GUIType.NEWTHINGSGET));
        MsgHander.ProcComand(new pt_auto_open_pet_info_d27b { pets = { new id_list { id = 2 } } });
        Assert.True(world.ui.mng.IsOpen(GUIType.NEWTHINGSGET));
    }
}
