/*
 * Opens the inspect window over a real PreviewManager and plays the server by calling the
 * manager's S2C methods with made-up answers. A test usually puts the config rows it needs, names
 * the player with C2S_AskOPCPreview, opens the window, picks a tab by its index and then reads the
 * tab's shown texts, cells and widgets. Requests are read from the world's sent packets through
 * Sent. The manager is also held in a GameCenter static, which Dispose clears before disposing the
 * world.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>The inspect window: what it and each tab ask for, plain and from a chat line, the tabs drawn from the answers, and nothing of the last player kept for the next.</summary>
[Collection("World")]
public sealed class InspectWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly PreviewManager preview;
    private const ulong Bot = 901001;

    public InspectWindowTests()
    {
        SocialWindows.RegisterAll();
        preview = PreviewManager.CreateNew();
        GameCenter.previewManager = preview;
        preview.Init();
    }

    public void Dispose()
    {
        preview.UnRegist();
        GameCenter.previewManager = null;
        world.Dispose();
    }

    /// <summary>
    /// Two frames run after the switch so that the window has had its updates before a test reads
    /// it.
    /// </summary>
    private CheckOPCMainWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.PREVIEWOTHERS, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        return (CheckOPCMainWnd)world.ui.mng.GetGUI(GUIType.PREVIEWOTHERS)!;
    }

    /// <summary>The requests sent since the last clear: "action" for the plain form, "t kind" for the typed one.</summary>
    private string Sent()
    {
        // Packets of other kinds map to an empty string and are dropped, so only the two request
        // forms count. The order of sending is kept.
        var s = string.Join(",", world.net.sent.Select(m => m switch
        {
            pt_action_two_int_d012 a => a.action.ToString(),
            pt_action_three_int_e219 t => "t" + t.data3,
            _ => "",
        }).Where(x => x.Length > 0));
        // Clearing here means each call reports only what was sent since the one before; the tests
        // also call it just to throw requests away.
        world.net.sent.Clear();
        return s;
    }

    // a piece's cell: its name, long or short, ends before the level or the not-owned mark, inside the cell
    [Theory]
    [InlineData("Radiant Gauntlets", false)]
    [InlineData("Radiant Gauntlets", true)]
    [InlineData("Helm", false)]
    public void A_pieces_name_ends_before_its_mark_inside_its_cell(string name, bool owned)
    {
        var wnd = Open();
        var tab = wnd.subWndArray.OfType<OpcDimensitySubWnd>().Single();
        var cell = tab.cellTemplate!(tab.sceneObject, 0);
        cell.nameLabel!.text = name;
        cell.levLabel!.text = owned ? "Lv.3" : "";
        cell.levLabel.sceneObject.SetActive(owned);
        // The level and the not-owned mark exclude each other, so only the one that is visible is
        // measured against the name.
        cell.notActiveGo!.SetActive(!owned);
        var mark = owned ? cell.levLabel : cell.notActiveGo.GetComponent<LabelWidget>()!;
        Client.Tests.ui.WidgetRects.AssertApartInside(new Widget[] { cell.nameLabel, mark }, cell.sceneObject.GetComponent<Widget>()!, world.ui.root.transform);
    }

    /// <summary>
    /// The plain form is told by its action number, the typed one by its third value: tab 1 sends
    /// 1312 and 1079 plain, but types 13 and 5 from a chat line.
    /// </summary>
    [Theory]
    // tab, its requests plain, its requests from a chat line
    [InlineData(0, "1078", "t2")]
    [InlineData(1, "1312,1079", "t13,t5")]
    [InlineData(2, "1266", "t4")]
    [InlineData(3, "1265", "t3")]
    [InlineData(4, "30006", "t6")]
    [InlineData(5, "30007", "t7")]
    [InlineData(6, "30008", "t9")]
    [InlineData(7, "30009", "t10")]
    [InlineData(8, "30010", "t14")]
    [InlineData(9, "30011", "t11")]
    [InlineData(10, "30012", "t12")]
    public void Opening_asks_for_the_player_and_each_tab_asks_for_its_answer_plain_or_typed_from_a_chat_line(int tab, string plain, string typed)
    {
        preview.curWantToPreview = Bot;
        // The open tab's request 1078 comes ahead of the window's own 1077, and the typed form
        // below keeps that order with t2 before t1.
        var w = Open();
        // the window asks for the information; its first tab, the companions, asks for its own
        Assert.Equal("1078,1077", Sent());
        // Moves to a different tab first, tab 1 when tab 0 is under test, so that picking the tab
        // is a real change. The requests of this detour are discarded.
        w.SetCurOpenWnd(tab == 0 ? 1 : 0);
        Sent();
        w.SetCurOpenWnd(tab);
        Assert.Equal(plain, Sent());
        Assert.Equal(CheckOPCMainWnd.Tabs[tab], w.curSubGUIType);

        world.ui.mng.HideGUI(GUIType.PREVIEWOTHERS);
        // A chat line being present is what turns the requests to the typed form; its content is
        // not needed.
        preview.chatInfo = new ChatInfo();
        w = Open();
        Assert.Equal("t2,t1", Sent());
        w.SetCurOpenWnd(tab == 0 ? 1 : 0);
        Sent();
        w.SetCurOpenWnd(tab);
        Assert.Equal(typed, Sent());
        world.ui.mng.HideGUI(GUIType.PREVIEWOTHERS);
        // Closing drops the chat line, so a later plain opening does not ask in the typed form.
        Assert.Null(preview.chatInfo);
    }

    [Fact]
    public void A_set_shows_the_items_of_its_slots_selects_its_first_and_an_empty_set_keeps_the_selection()
    {
        // The selected piece lives in the inventory manager, not in the window, so one has to
        // stand in GameCenter while this test runs. The finally block takes it out again even if a
        // check fails.
        var bag = new Client.features.items.InventoryMng();
        GameCenter.inventoryMng = bag;
        try
        {
            // a people piece in slot 2, god pieces in slots 23 and 25, no devil piece
            var helm = new EquipmentInfo(5001, 1, EquipmentBelongTo.PREVIEW) { IsSelf = true };
            var godHelm = new EquipmentInfo(5021, 1, EquipmentBelongTo.PREVIEW);
            var godRing = new EquipmentInfo(5022, 1, EquipmentBelongTo.PREVIEW);
            preview.curAskEquipDictionary[(EquipSlot)2] = helm;
            preview.curAskEquipDictionary[(EquipSlot)23] = godHelm;
            preview.curAskEquipDictionary[(EquipSlot)25] = godRing;
            var w = Open();
            w.RefreshEqu();
            EquipmentInfo?[] Cells() => w.equipItems.Select(c => c?.EQInfo).ToArray();

            // The people set puts slot 2 into cell 1. The god set below puts slot 23 into cell 2
            // and slot 25 into cell 4, so each set has its own slots for the same cells.
            Assert.Equal(new EquipmentInfo?[] { null, helm }, Cells().Take(2));
            Assert.Single(Cells(), c => c != null);
            Assert.Same(helm, bag.CurSelectOtherEquip);
            // The piece was made with IsSelf true, so this shows that the window marks it as not
            // the hero's own.
            Assert.False(helm.IsSelf);

            w.OnClickTypeTog(CheckOPCMainWnd.PlayerEquType.God);
            Assert.Equal((null, godHelm, null, godRing), (Cells()[1], Cells()[2], Cells()[3], Cells()[4]));
            Assert.Same(godHelm, bag.CurSelectOtherEquip);

            w.OnClickTypeTog(CheckOPCMainWnd.PlayerEquType.Devil);
            Assert.All(Cells(), c => Assert.Null(c));
            // The devil set has no piece to select, so the selection stays on the god helm
            // although no cell shows it any more.
            Assert.Same(godHelm, bag.CurSelectOtherEquip);

            // closing forgets the selection
            world.ui.mng.HideGUI(GUIType.PREVIEWOTHERS);
            Assert.Null(bag.CurSelectOtherEquip);
        }
        finally
        {
            GameCenter.inventoryMng = null;
        }
    }

    /// <summary>
    /// A stone's id is 100 plus its slot: 101 fills slot 1 and 105 slot 5. The ids 100 and 111 fall
    /// outside the slots and are ignored. Item 7002 has no table row, so its slot reads as an
    /// unknown stone but keeps its level. In the second row slot 2 is filled, which only the count
    /// shows.
    /// </summary>
    [Theory]
    // the answer's stones "id:item:level"; the lines of the first and fifth slots, and how many slots show a stone
    [InlineData("101:7001:3,105:7002:1", "Slot 1: [76CBF3]Void Shard[-]  Lv.3", "Slot 5: an unknown stone  Lv.1", 2)]
    [InlineData("102:7001:3", "Slot 1: empty", "Slot 5: empty", 1)]
    [InlineData("100:7001:3,111:7001:3", "Slot 1: empty", "Slot 5: empty", 0)]
    [InlineData("", "Slot 1: empty", "Slot 5: empty", 0)]
    public void A_dimensity_slot_shows_the_stone_a_hundred_past_its_place_and_is_empty_without_it(string stones, string first, string fifth, int filled)
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 7001, name = "Void Shard", quality = 3 } } });
        // Names the player being looked at before the window opens and any answer is fed in.
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        var tab = w.subWndArray.OfType<OpcDimensitySubWnd>().Single();
        var answer = new pt_target_magic_stone_info_d719();
        foreach (var st in stones.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(x => x.Split(':').Select(uint.Parse).ToArray()))
            answer.info.Add(new target_magic_stone { id = (byte)st[0], item_id = st[1], state = 1, lev = st[2] });
        preview.S2C_GetOpcDimensity(answer);
        var lines = tab.Lines(preview);
        // There is a line for each slot whatever the answer holds, so the indexes 0 and 4 exist
        // even when it is empty.
        Assert.Equal(OpcDimensitySubWnd.Holes, lines.Count);
        Assert.Equal((first, fifth), (lines[0], lines[4]));
        Assert.Equal(filled, lines.Count(l => !l.EndsWith(": empty")));
    }

    [Fact]
    public void A_tab_with_every_line_filled_keeps_them_apart_under_the_tabs_and_clear_of_the_windows_bottom()
    {
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        w.SetCurOpenWnd(8);
        var tab = w.subWndArray.OfType<OpcDimensitySubWnd>().Single();
        // An answer without stones is enough to fill the tab, because empty slots are written out
        // as lines too.
        preview.S2C_GetOpcDimensity(new pt_target_magic_stone_info_d719());
        Assert.Equal(OpcTab.MaxLines, tab.Shown.Count());
        var space = w.transform;
        var bg = Client.Tests.ui.WidgetRects.In(space.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        // The y axis points up, so the smallest min.Y is the lower edge of the lowest tab, and the
        // lines must stay below it.
        float tabsBottom = w.toggles.Min(t => Client.Tests.ui.WidgetRects.In(t!.GetComponent<Widget>()!, space).min.Y);
        var lines = tab.lines.Select((l, i) => ("line " + (i + 1), Client.Tests.ui.WidgetRects.In(l, space))).ToList();
        Client.Tests.ui.WidgetRects.AssertApart(lines);
        // The first line must start at least 2 units under the tabs, and the last must end at
        // least 12 above the background's lower edge.
        Assert.True(lines[0].Item2.max.Y <= tabsBottom - 2, "the first line " + lines[0].Item2 + " runs into the tabs ending at " + tabsBottom);
        Assert.True(lines[^1].Item2.min.Y - bg.min.Y >= 12, "the last line " + lines[^1].Item2 + " runs down to the window's bottom at " + bg.min.Y);
    }

    [Fact]
    public void The_tabs_draw_the_answers_and_a_new_player_keeps_nothing_of_the_last()
    {
        ConfigTestRoot.Put("Entourage", new EntourageRefTable { infoList = { new EntourageRef { id = 3, petname = "Brann" } } });
        ConfigTestRoot.Put("diamond", new DiamondRefTable { infoList = { new DiamondRef { id = 7001, diamonName = "Ruby" } } });
        ConfigTestRoot.Put("RingConfig", new RingConfigRefTable { infoList = { new RingConfigRef { id = 1, name = "Ring of Dawn" }, new RingConfigRef { id = 2, name = "Ring of Dusk" } } });
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        // The index into subWndArray is the same number that SetCurOpenWnd takes, so each cast
        // here names the tab at that place.
        var wing = (OpcWingSubWnd)w.subWndArray[5];
        var rings = (OpcRingSubWnd)w.subWndArray[6];
        var gems = (OpcInlaySubWnd)w.subWndArray[4];
        var allies = (OPCEntourageSub)w.subWndArray[0];
        // Before any answer the companion tab shows its empty mark; the answer below must take it
        // away.
        Assert.True(allies.emptyObj!.activeSelf);
        preview.S2C_OnGotEntourage(new pt_usr_info_entourage_d125 { entourage_info_list = { new entourage_info { etype = 3, estar = 2 } } });
        // names from the tables, never the ids
        // the stars as the companion window draws them: a row of star pictures, the ones reached lit; no star written as text
        Assert.Equal(new[] { "Brann" }, allies.Shown);
        Assert.Equal(new[] { 2 }, allies.ShownStars);
        Assert.DoesNotContain(Client.Tests.ui.WidgetRects.ShownTexts(allies.sceneObject), t => t.Contains('*'));
        var name = Client.Tests.ui.WidgetRects.In(allies.lines[0], allies.transform);
        var stars = Client.Tests.ui.WidgetRects.In(allies.starRows[0]!.stars[0], allies.transform);
        // Beside means that the stars begin right of the name's end and that the two share some
        // height.
        Assert.True(name.max.X < stars.min.X && name.min.Y < stars.max.Y && stars.min.Y < name.max.Y, "the stars " + stars + " stand beside the name " + name);
        Assert.False(allies.emptyObj.activeSelf);

        w.SetCurOpenWnd(4);
        preview.S2C_GetOpcInlay(new pt_other_usr_gem_info_d715 { gem_list = { new gem_list { gem_id = 7001, gem_lev = 2 } } });
        Assert.Equal(new[] { "Ruby   Lv.2" }, gems.Shown);
        w.SetCurOpenWnd(6);
        preview.S2C_GetOpcRing(new pt_target_magic_ring_info_d717 { ring_info = { new target_magics { ring_id = 1, ring_lv = 4 } } });
        // every ring of the game: the player's level of the one owned, the other marked not owned
        Assert.Empty(rings.Shown);
        Assert.Equal(new[] { "Ring of Dawn Lv.4", "Ring of Dusk not owned" }, rings.ShownCells);
        // The wing answer arrives while the ring tab is open. The manager keeps it all the same,
        // which gives the check for the next player something to clear.
        preview.S2C_GetOpcWing(new pt_target_wing_info_d716 { wing_lev = 23 });

        // another player: the last one's gems, wing, rings and companions are gone before any answer
        preview.C2S_AskOPCPreview(Bot + 1, 0);
        Assert.Empty(preview.OpcGemDictionary);
        Assert.Null(preview.opcWingData);
        Assert.Null(preview.opcRingData);
        Assert.Empty(preview.EntourageList);
        Assert.Null(preview.CurAskPlayerInfo);
        // Lines is worked out from the manager's present data, so it is empty as soon as the new
        // player is asked for, without an answer or a redraw.
        Assert.Empty(wing.Lines(preview));
        Assert.Empty(gems.Lines(preview));
    }

    [Fact]
    public void The_pet_tab_draws_a_cell_for_every_pet_of_the_game_under_its_lines_and_reuses_them_for_the_next_player()
    {
        // The rows stand out of order, 2, 1, 3, so that the cells' order by id can be told from
        // the table's order.
        ConfigTestRoot.Put("petConfig", new PetRefTable { infoList = { new PetRef { id = 2, petName = "Owlet" }, new PetRef { id = 1, petName = "Fox Kit" }, new PetRef { id = 3, petName = "Ember Cub" } } });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = 101, stats = "Attack" } } });
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        var pets = (OpcPetSub)w.subWndArray[2];
        w.SetCurOpenWnd(2);
        Assert.Empty(pets.ShownPets);
        // pet 7 is owned but the game has no row for it: no cell of its own, and no other pet owned by it
        preview.S2C_OnGotPet(new pt_usr_info_pet_d177 { use_pet = 2, pet_lev = 8, other_pet_list = { new other_pet_list { pet_id = 2 }, new other_pet_list { pet_id = 7 } } });
        // The count comes from the answer, so pet 7 is included although it gets no cell.
        Assert.Equal(new[] { "Pet level 8   pets owned 2" }, pets.Shown);
        // Pet 2 is both owned and in use, and being in use is what its cell says.
        Assert.Equal(new[] { "Fox Kit not owned", "Owlet in use", "Ember Cub not owned" }, pets.ShownPets);
        Assert.Equal(new[] { 1, 2, 3 }, pets.allItems.Keys.Order());
        // GridY takes the number of text lines above the grid: one here, three for the next
        // player, whose two granted attributes add a line each.
        Assert.Equal(OpcPetSub.GridY(1), pets.grid!.transform.localPosition.Y);
        Assert.False(pets.emptyObj!.activeSelf);
        // the cells stand below the last line
        var line = Client.Tests.ui.WidgetRects.In(pets.lines[0], pets.transform);
        var first = Client.Tests.ui.WidgetRects.In(pets.allItems[1].frame!, pets.transform);
        Assert.True(first.max.Y < line.min.Y, "the first cell " + first + " under the line " + line);
        // Held to compare with the cells after the next answer, which must redraw these and not
        // build new ones.
        var cells = pets.allItems.Values.ToList();

        // the next player: two more lines of what the pets grant push the grid down; the same cells redrawn
        preview.C2S_AskOPCPreview(Bot + 1, 0);
        preview.S2C_OnGotPet(new pt_usr_info_pet_d177
        {
            use_pet = 1, pet_lev = 20, other_pet_list = { new other_pet_list { pet_id = 1 }, new other_pet_list { pet_id = 3 } },
            pet_property_list = { new pet_property_list { property_id = 101, property_val = 40 }, new pet_property_list { property_id = 101, property_val = 5 } },
        });
        // Two entries of the same property stay two lines, 40 and 5; they are not added up.
        Assert.Equal(new[] { "Pet level 20   pets owned 2", "Attack   40", "Attack   5" }, pets.Shown);
        Assert.Equal(new[] { "Fox Kit in use", "Owlet not owned", "Ember Cub owned" }, pets.ShownPets);
        Assert.Equal(cells, pets.allItems.Values);
        Assert.Equal(OpcPetSub.GridY(3), pets.grid.transform.localPosition.Y);
        line = Client.Tests.ui.WidgetRects.In(pets.lines[2], pets.transform);
        first = Client.Tests.ui.WidgetRects.In(pets.allItems[1].frame!, pets.transform);
        Assert.True(first.max.Y < line.min.Y, "the first cell " + first + " under the last line " + line);

        // a player without a pet: the grid goes, the tab says so
        preview.C2S_AskOPCPreview(Bot + 2, 0);
        // With no pet in use and none listed, the tab puts a single line in place of the level and
        // the count and hides the grid.
        preview.S2C_OnGotPet(new pt_usr_info_pet_d177 { use_pet = 0 });
        Assert.Equal(new[] { "No pet" }, pets.Shown);
        Assert.Empty(pets.ShownPets);
        Assert.False(pets.grid.activeSelf);
    }

    /// <summary>
    /// Level 23 is three tenths of the way, 0.3, and level 30 fills the bar. A bar of -1 stands for
    /// no bar at all: level 99 has no row, so the line also ends after the level.
    /// </summary>
    [Theory]
    [InlineData(23u, "Wing level 23   Feather stage 23", 0.3f)]
    [InlineData(30u, "Wing level 30   Feather stage 30", 1f)]
    [InlineData(99u, "Wing level 99", -1f)]
    public void The_wing_tab_names_the_level_and_its_stage_and_fills_the_star_bar_without_a_number(uint level, string line, float bar)
    {
        ConfigTestRoot.Put("wingconfig", new WingconfigRefTable { infoList = { new WingconfigRef { level = 23, starName = "Feather stage 23" }, new WingconfigRef { level = 30, starName = "Feather stage 30" } } });
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        var wing = (OpcWingSubWnd)w.subWndArray[5];
        w.SetCurOpenWnd(5);
        // The bar is hidden until an answer comes, so its showing below is the answer's doing.
        Assert.False(wing.starSlider!.sceneObject.activeSelf);
        preview.S2C_GetOpcWing(new pt_target_wing_info_d716 { wing_lev = level });
        Assert.Equal(new[] { line }, wing.Shown);
        // a level the table lacks has no stage: no bar either
        Assert.Equal(bar >= 0, wing.starSlider.sceneObject.activeSelf);
        if (bar >= 0)
            Assert.Equal(bar, wing.starSlider.value, 3);
    }

    /// <summary>
    /// The fill is the level's last digit over ten, 23 giving 0.3 and 1 giving 0.1. A last digit of
    /// zero counts as full, so 10 and 20 give 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(20u, 1f)]
    [InlineData(23u, 0.3f)]
    [InlineData(10u, 1f)]
    [InlineData(1u, 0.1f)]
    public void The_wing_star_bar_is_full_at_each_tenth_level(uint level, float fill) => Assert.Equal(fill, OpcWingSubWnd.StarFill(level), 3);

    /// <summary>
    /// Looks and gear are worded separately: none reads "no", one takes the singular, and more take
    /// the plural.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Brown Steed, level 1   no looks, no gear")]
    [InlineData(1, 1, "Brown Steed, level 1   1 look, 1 piece of gear")]
    [InlineData(2, 3, "Brown Steed, level 1   2 looks, 3 pieces of gear")]
    public void The_mount_tab_heads_its_lines_with_the_mount_s_name_level_looks_and_gear(int looks, int gear, string heading)
    {
        // The heading's name comes from this row, which the mount finds through its id 1 and the
        // row's level 1.
        ConfigTestRoot.Put("MOUNT", new MountRefTable { infoList = { new MountRef { level = 1, mountName = "Brown Steed" } } });
        var info = new pt_usr_info_mount_d176 { mount_id = 1 };
        for (int i = 0; i < looks; i++) info.illusion.Add(new illusion_list { illusion_id = (uint)(i + 1) });
        for (int i = 0; i < gear; i++) info.equip.Add(new mount_equip_list { equip_id = (uint)(i + 1) });
        Assert.Equal(heading, OpcMountSub.Heading(new Client.features.mount.MountData(info)));
    }

    [Fact]
    public void A_mount_row_with_fewer_than_four_properties_leaves_the_missing_columns_untagged_and_sums_the_gear_by_tag()
    {
        ConfigTestRoot.Put("MOUNT", new MountRefTable { infoList = { new MountRef { level = 1, propList = { new MountProp { tag = 0, value = 9 }, new MountProp { tag = (ActorPropertyTag)101, value = 50 } } } } });
        ConfigTestRoot.Put("monutequipment", new MountequipRefTable
        {
            infoList =
            {
                new MountequipRef { id = 5, mountequipPropList = { new MountequipProp { tag = (ActorPropertyTag)101, value = 7 } } },
                new MountequipRef { id = 6, mountequipPropList = { new MountequipProp { tag = (ActorPropertyTag)101, value = 3 }, new MountequipProp { tag = (ActorPropertyTag)104, value = 8 } } },
            },
        });
        var mount = new Client.features.mount.MountData(new pt_usr_info_mount_d176 { mount_id = 1, equip = { new mount_equip_list { equip_id = 5 }, new mount_equip_list { equip_id = 6 }, new mount_equip_list { equip_id = 99 } } });
        // The property with tag 0 takes no column, so the first column is tag 101 with 50. Its
        // gear sum is 7 + 3 = 10: piece 99 has no row and adds nothing, and the 8 under tag 104
        // matches no property of the mount and is not shown.
        var cols = OpcMountSub.MountColumns(mount);
        Assert.Equal(4, cols.Count);
        Assert.EndsWith("   50   gear +10", cols[0]);
        // There are four columns even for a short row, and the ones without a property say "none".
        Assert.All(cols.Skip(1), c => Assert.StartsWith("none", c));
    }

    [Fact]
    public void A_mount_columns_percentage_attribute_and_its_gear_sum_read_as_percentages()
    {
        // Put hands back the table it stores, so rows added afterwards are seen by the code under
        // test.
        var attrs = ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable());
        attrs.infoList.Add(new AttributeTypeRef { id = 101, stats = "Attack", proportion = 1 });
        attrs.infoList.Add(new AttributeTypeRef { id = 106, stats = "Critical", proportion = 100 });
        ConfigTestRoot.Put("MOUNT", new MountRefTable
        {
            infoList = { new MountRef { level = 1, propList = { new MountProp { tag = 0, value = 9 }, new MountProp { tag = (ActorPropertyTag)101, value = 120 }, new MountProp { tag = (ActorPropertyTag)106, value = 120 } } } },
        });
        ConfigTestRoot.Put("monutequipment", new MountequipRefTable
        {
            infoList = { new MountequipRef { id = 5, mountequipPropList = { new MountequipProp { tag = (ActorPropertyTag)101, value = 48 }, new MountequipProp { tag = (ActorPropertyTag)106, value = 240 } } } },
        });
        var mount = new Client.features.mount.MountData(new pt_usr_info_mount_d176 { mount_id = 1, equip = { new mount_equip_list { equip_id = 5 } } });
        var cols = OpcMountSub.MountColumns(mount);
        Assert.Equal("Attack   120   gear +48", cols[0]);
        // With a proportion of 100 the stored values are hundredths of a percent: 120 reads 1.2%
        // and 240 reads 2.4%. The proportion of 1 leaves attack's 120 and 48 as plain numbers.
        Assert.Equal("Critical   1.2%   gear +2.4%", cols[1]);
    }

    /// <summary>
    /// State 0 wins over everything else: the first row carries a stone and a level, yet shows only
    /// the lock. An open hole is empty when its item is 0. An item without a table row still shows
    /// a picture and its level.
    /// </summary>
    [Theory]
    // state, stone, level: what the hole line shows, and its picture: padlock, stone picture, level badge
    [InlineData((byte)0, 71001u, 3u, "[8C8C8C]locked[-]", true, false, null)]
    [InlineData((byte)1, 0u, 0u, "open, empty", false, false, null)]
    [InlineData((byte)1, 71001u, 3u, "[76CBF3]Red Star Stone[-]  Lv.3", false, true, "Lv.3")]
    [InlineData((byte)1, 99999u, 2u, "an unknown stone  Lv.2", false, true, "Lv.2")]
    public void A_star_hole_of_another_player_shows_its_lock_or_its_stone_by_name(byte state, uint stone, uint level, string text, bool locked, bool icon, string? badge)
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 71001, name = "Red Star Stone", quality = 3, family = EquipmentFamily.STARROCK } } });
        var rec = new target_star_stone { id = 1, state = state, item_id = stone, lev = level };
        Assert.Equal(text, OpcXinghunSubWnd.HoleText(rec));
        // the same widget drew a stone of another player before: nothing of it is left
        var hole = Client.features.astrolabe.StarCraftHoleItem.Build(new SceneObject("page"), "Hole1", 0, 0);
        // Filling the hole at level 9 first turns on the picture and the badge, so the second call
        // has to switch off what the new record lacks.
        hole.SetOpcXinghun(new target_star_stone { id = 1, state = 1, item_id = 71001, lev = 9 });
        hole.SetOpcXinghun(rec);
        Assert.Equal(locked, hole.LockIcon!.activeSelf);
        Assert.Equal(!locked, hole.UnLockIcon!.activeSelf);
        Assert.Equal(icon, hole.starCraftItemIcon!.sceneObject.activeSelf);
        Assert.Equal(badge != null, hole.LevelObj!.activeSelf);
        if (badge != null) Assert.Equal(badge, hole.starCraftLevelLabel!.text);
        Assert.False(hole.redDot!.activeSelf);
    }

    [Fact]
    public void The_star_tab_draws_eight_holes_beside_their_lines_and_a_hole_the_answer_leaves_out_is_locked()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 71001, name = "Red Star Stone", quality = 3, family = EquipmentFamily.STARROCK } } });
        preview.C2S_AskOPCPreview(Bot, 0);
        var w = Open();
        var stars = (OpcXinghunSubWnd)w.subWndArray[7];
        w.SetCurOpenWnd(7);
        // nothing known yet: no hole drawn, the empty mark shown
        Assert.All(stars.holeItems, h => Assert.False(h!.sceneObject.activeSelf));
        Assert.True(stars.emptyObj!.activeSelf);
        preview.S2C_GetOpcXinghun(new pt_target_star_stone_info_d718
        {
            infos = { new target_star_stone { id = 1, state = 1, item_id = 71001, lev = 2 }, new target_star_stone { id = 2, state = 1 }, new target_star_stone { id = 4, state = 1 } },
        });
        Assert.False(stars.emptyObj.activeSelf);
        Assert.Equal(8, stars.Shown.Count());
        Assert.All(stars.holeItems, h => Assert.True(h!.sceneObject.activeSelf));
        // The answer names holes 1, 2 and 4, so index 2 and indexes 4 to 7 are locked. A hole's
        // index is its id less one.
        Assert.Equal(new[] { false, false, true, false, true, true, true, true }, stars.holeItems.Select(h => h!.LockIcon!.activeSelf));
        // Hole 1 alone has a stone; holes 2 and 4 are open but empty, so they have neither lock
        // nor badge.
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, stars.holeItems.Select(h => h!.LevelObj!.activeSelf));
        Assert.Equal("Lv.2", stars.holeItems[0]!.starCraftLevelLabel!.text);
        Assert.Equal(Enumerable.Range(1, 8), stars.holeItems.Select(h => h!.HolePos));
        // each line stands beside its hole, never over another hole
        for (int i = 0; i < 8; i++)
        {
            var line = stars.lines[i].transform.localPosition;
            var at = stars.holeItems[i]!.transform.localPosition;
            // The same y puts the line level with its hole, and the greater x puts it to the
            // right.
            Assert.Equal(at.Y, line.Y);
            Assert.True(line.X > at.X);
        }
    }
}
