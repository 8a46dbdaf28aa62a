/*
 * Drives the god and chaos pages of the angel sword hub in a simulated UI: a test opens a page,
 * feeds it a server packet through MsgHander.ProcComand, clicks scene objects, and reads back
 * labels, active flags and sent packets. The constructor must run its table setup before a page
 * opens, because the expected names, costs and attribute values come from the eight-piece tables
 * it puts in ConfigTestRoot. Opening a page only asks for data; the tests send the answer
 * themselves, so they can also look at the state in between. The list of sent packets keeps
 * growing during a test, so its count is taken first and only what follows is judged.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.net;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The god and chaos tabs of the hub: asked on opening, the first piece shown on the answer, the activation and level-up asked only with their cost, the chosen piece kept over an answer.</summary>
[Collection("World")]
public sealed class GodGearTabTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>
    /// Supplies the UI, the recorded network traffic and the item counts that the tests work
    /// against; owned here and disposed after each test.
    /// </summary>
    private readonly StonesWorld w;
    /// <summary>
    /// Collects the messages raised through UpdateClientMsg; the cost test clears it just before
    /// its click so that only messages from that click count.
    /// </summary>
    private readonly List<MessageST> shown = new();

    public GodGearTabTests(SampleTables tables)
    {
        w = new StonesWorld(tables.process);
        w.ui.service.UpdateClientMsg += m => shown.Add(m);
        // The builder table is static and outlives a test, and an entry in it replaces a tab's
        // page, so a leftover would make Open return the wrong page type.
        NewAngelSwordMainWnd.PageBuilders.Clear();
        var god = new GodEquipmentRefTable();
        var chaos = new ChaosEquipmentRefTable();
        // Positions run from 1 to 8 while the page's cells are indexed from 0, so piece 4 is
        // godEquipmentUI[3] throughout these tests.
        for (int pos = 1; pos <= 8; pos++)
        {
            // Attack is 10 at level 1 and grows by 2 a level, so level 2 shows 12 and the next
            // value 14. Activation takes 2 Dust; with 1 more per level, the level-up from level 2
            // is expected to take 4, which is 2 + 2 × 1.
            god.infoList.Add(new GodEquipmentRef { posId = pos, name = "God " + pos, texture = "god_tex_" + pos, activeProperty = { new() { propOne = (ActorPropertyTag)StonesWorld.Attack, propTwo = 10 } },
                levelPropertyIncrease = { new() { propOne = (ActorPropertyTag)StonesWorld.Attack, propTwo = 2 } }, activeItem = { new itemProp { itemId = StonesWorld.Dust, itemNum = 2 } },
                levelItemIncrease = { new itemProp { itemId = StonesWorld.Dust, itemNum = 1 } } });
            chaos.infoList.Add(new ChaosEquipmentRef { posId = pos, name = "Chaos " + pos, activeItem = { new itemProp { itemId = StonesWorld.Shard, itemNum = 2 } } });
        }
        ConfigTestRoot.Put("godEquipment", god);
        ConfigTestRoot.Put("chaosEquipment", chaos);
        // Suit 1 needs pieces 1 and 2, suit 2 only piece 3. The second suit names a picture that
        // is not in the atlas, so the panel test can check that the first suit's picture does not
        // stay on.
        ConfigTestRoot.Put("chaosSuit", new ChaosSuitRefTable { infoList = { new() { id = 1, suitName = "One", suitPic = "chaos_suit_1", situation = { 1, 2 } }, new() { id = 2, suitName = "Two", suitPic = "no_such_picture", situation = { 3 } } } });
    }

    public void Dispose()
    {
        NewAngelSwordMainWnd.PageBuilders.Clear();
        w.Dispose();
    }

    /// <summary>
    /// Registers the growth windows, switches the hub to the page and runs two frames before
    /// looking it up. Assert.IsType demands the exact type, so a placeholder or a substituted page
    /// fails here and not later in the test.
    /// </summary>
    private T Open<T>(SubGUIType page) where T : SubWnd
    {
        new GrowthArea().RegisterWindows();
        w.ui.mng.SwitchToUI(GUIType.ANGELSWORD, page, GUIType.NONE, true);
        w.ui.Frames(2);
        return Assert.IsType<T>(Assert.IsType<NewAngelSwordMainWnd>(w.ui.mng.GetGUI(GUIType.ANGELSWORD)).subWndDictionary[page]);
    }

    /// <summary>
    /// Invokes the click delegate directly, with no pointer position or hit test involved; an
    /// object without a handler throws and so fails the test.
    /// </summary>
    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    /// <summary>
    /// Returns the data values of the int-carrying requests with the given action, skipping the
    /// first `from` packets, so an empty array means nothing of that kind was asked since the count
    /// was taken.
    /// </summary>
    private int[] Sent(int action, int from) => w.net.sent.Skip(from).OfType<pt_action_int_d003>().Where(a => a.action == action).Select(a => (int)a.data).ToArray();

    /// <summary>
    /// Plays the server's answer for god pieces: the packet lists only the pieces passed in, and a
    /// piece that no packet has named counts as inactive in these tests.
    /// </summary>
    private static void God(params (uint pos, ushort lev)[] pieces)
    {
        var m = new pt_soul_equip_update_e20e();
        foreach (var (pos, lev) in pieces)
            m.changes.Add(new id_and_lev { id = pos, lev = lev });
        MsgHander.ProcComand(m);
    }

    [Fact]
    public void The_tab_asks_on_opening_and_shows_the_first_piece_on_the_answer_then_keeps_the_chosen_one()
    {
        int before = w.net.sent.Count;
        var tab = Open<TheGodEquipmentWnd>(SubGUIType.THEGODEQUIPMNT);
        Assert.Contains(w.net.sent.Skip(before), m => m is pt_action_d002 { action: GodActions.GodData });
        // Nothing is chosen before the answer, so the first piece seen below comes from the packet
        // and not from the opening.
        Assert.Null(tab.refData);
        God((1, 2));
        Assert.Equal((1, true, "Lv.2"), (tab.refData!.posId, tab.upObj!.activeSelf, tab.godEquipmentUI[0]!.levLab!.text));
        Assert.Equal(("Attack", "12", "14"), (tab.upItems[0].propName!.text.Trim(), tab.upItems[0].propValue!.text, tab.upItems[0].nextValue!.text));
        // an inactive piece: its level-1 attributes with the activation, no level in its cell
        Click(tab.godEquipmentUI[3]!.wholeObj);
        // Piece 4 was not in the answer, so it is inactive: the activation part shows in place of
        // the level-up part, and the attribute reads the level-1 value of 10.
        Assert.Equal((4, true, false, "10"), (tab.refData!.posId, tab.activeObj!.activeSelf, tab.godEquipmentUI[3]!.levLab!.sceneObject.activeSelf, tab.activeItems[0].attValLabel!.text));
        Assert.Equal((false, true), (tab.godEquipmentUI[3]!.icon!.sceneObject.activeSelf, tab.godEquipmentUI[0]!.icon!.sceneObject.activeSelf));
        Assert.True(tab.picture!.gray);
        // the piece's own picture from the common atlas, grey while inactive
        Assert.Equal((true, "god_tex_4", true), (tab.pieceSprite!.sceneObject.activeSelf, tab.pieceSprite.spriteName, tab.pieceSprite.gray));
        // This answer activates the piece now chosen. The page must stay on piece 4 and turn from
        // grey to coloured, not jump back to the first piece.
        God((4, 1));
        Assert.Equal((4, "Lv.1", false), (tab.refData!.posId, tab.godEquipmentUI[3]!.levLab!.text, tab.picture.gray));
        Assert.False(tab.pieceSprite.gray);
    }

    /// <summary>A piece of either tab is marked when chosen; leaving the tab marks none, and the first piece is marked again only on the answer to the reopening.</summary>
    [Theory]
    [InlineData(SubGUIType.THEGODEQUIPMNT, SubGUIType.CHAOSEQUIPMENT)]
    [InlineData(SubGUIType.CHAOSEQUIPMENT, SubGUIType.THEGODEQUIPMNT)]
    public void Leaving_a_tab_marks_no_piece_until_the_answer_to_its_reopening(SubGUIType page, SubGUIType other)
    {
        GodGearTab tab = page == SubGUIType.THEGODEQUIPMNT ? Open<TheGodEquipmentWnd>(page) : Open<ChaosEquipmentWnd>(page);
        // Each tab listens to its own packet type, so the answer has to match the page under test;
        // both make piece 1 level 1.
        void Answer()
        {
            if (page == SubGUIType.THEGODEQUIPMNT)
                God((1, 1));
            else
                MsgHander.ProcComand(new pt_chaos_equip_update_e218 { changes = { new id_and_lev { id = 1, lev = 1 } } });
        }
        // Reads the selection marks by cell index, so clicking piece 4 gives true only at index 3.
        bool[] Marked() => tab.godEquipmentUI.Select(c => c!.selected!.activeSelf).ToArray();
        Answer();
        Click(tab.godEquipmentUI[3]!.wholeObj);
        Assert.Equal(new[] { false, false, false, true, false, false, false, false }, Marked());
        var hub = Assert.IsType<NewAngelSwordMainWnd>(w.ui.mng.GetGUI(GUIType.ANGELSWORD));
        hub.SwitchToSubWnd(other);
        // The tab object is still held after the hub moved on, so its marks can be read while its
        // page is not the current one.
        Assert.DoesNotContain(true, Marked());
        int before = w.net.sent.Count;
        hub.SwitchToSubWnd(page);
        Assert.DoesNotContain(true, Marked());
        // the reopening asks again, and until the answer the tab keeps the piece it showed
        int data = page == SubGUIType.THEGODEQUIPMNT ? GodActions.GodData : GodActions.ChaosData;
        Assert.Single(w.net.sent.Skip(before), m => m is pt_action_d002 a && a.action == data);
        // The shown data and the mark part ways here: refData still holds piece 4 although no cell
        // is marked, and the answer below moves the mark to piece 1.
        Assert.Equal(4, tab.refData!.posId);
        Answer();
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, Marked());
    }

    /// <summary>The cost held against the piece's (activation 2, level 2 → 4): the request or the item-short message.</summary>
    [Theory]
    [InlineData(false, 2u, true)]
    [InlineData(false, 1u, false)]
    [InlineData(true, 4u, true)]
    [InlineData(true, 3u, false)]
    public void Activation_and_level_up_ask_only_with_their_cost(bool active, uint held, bool asks)
    {
        w.Hold(StonesWorld.Dust, held);
        var tab = Open<TheGodEquipmentWnd>(SubGUIType.THEGODEQUIPMNT);
        God((1, 2));
        // Only piece 1 is in the answer, so cell 0 serves the level-up case and cell 1, piece 2,
        // the activation case.
        Click(tab.godEquipmentUI[active ? 0 : 1]!.wholeObj);
        Assert.Equal((asks, asks), (tab.godEquipmentUI[active ? 0 : 1]!.redpoint!.activeSelf, (active ? tab.upRed : tab.activeRed)!.activeSelf));
        // the cost cell names its item
        var cost = (active ? tab.upItem : tab.activeItem)!.itemName!;
        // Colour tags are stripped before comparing, so a label such as "[00FF00]Dust[-]" reads as
        // "Dust" whichever colour the cost has.
        Assert.Equal((true, "Dust"), (cost.sceneObject.activeSelf, System.Text.RegularExpressions.Regex.Replace(cost.text, @"\[[^\]]*\]", "")));
        int before = w.net.sent.Count;
        shown.Clear();
        Click(active ? tab.upBtn : tab.activeBtn);
        // The request carries the piece's position: 1 for the level-up, 2 for the activation.
        // Without the cost the array is empty and the item-short message is expected instead.
        Assert.Equal(asks ? new[] { active ? 1 : 2 } : [], Sent(active ? GodActions.GodUp : GodActions.GodActivate, before));
        Assert.Equal(asks ? [] : new[] { GodGearTab.ItemShortMessage }, shown.Select(m => m.id));
    }

    [Fact]
    public void The_chaos_suit_panel_shows_only_the_asked_suit_s_pieces()
    {
        var tab = Open<ChaosEquipmentWnd>(SubGUIType.CHAOSEQUIPMENT);
        // Pieces 1 and 3 are held and suit 2 is activated, which leaves suit 1 at one piece of two
        // and suit 2 complete.
        MsgHander.ProcComand(new pt_chaos_equip_info_e217 { actived_suits = { 2 }, datas = { new id_and_lev { id = 3, lev = 1 }, new id_and_lev { id = 1, lev = 1 } } });
        tab.OpenSuit(1);
        var p = tab.chaosSuitWnd!;
        Assert.Equal(new[] { ChaosSuitWnd.ActiveColour + "Chaos 1[-]", ChaosSuitWnd.GreyColour + "Chaos 2[-]" }, p.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.suitName!.text));
        Assert.Equal(("(1[FF1E00]/2[-])", true), (p.suitNum!.text, p.locked!.activeSelf));
        // the suit's picture, drawn in the common atlas
        Assert.Equal((true, "chaos_suit_1"), (p.suitSprite!.sceneObject.activeSelf, p.suitSprite.spriteName));
        // The same panel is reused for a suit with fewer pieces, so rows, lock and picture left
        // from suit 1 would show up here.
        tab.OpenSuit(2);
        Assert.Equal(new[] { ChaosSuitWnd.ActiveColour + "Chaos 3[-]" }, p.allItems.Where(r => r.sceneObject.activeSelf).Select(r => r.suitName!.text));
        Assert.Equal((false, true), (p.locked.activeSelf, p.hasGot!.activeSelf));
        // a picture the atlas lacks leaves no picture of the suit before
        Assert.False(p.suitSprite.sceneObject.activeSelf);
    }

    /// <summary>A suit's eight piece names, long ones among them, each stand on one line inside the row, apart from one another.</summary>
    [Fact]
    public void A_god_suit_row_keeps_each_piece_name_on_one_line_inside_the_row()
    {
        var tab = Open<TheGodEquipmentWnd>(SubGUIType.THEGODEQUIPMNT);
        MsgHander.ProcComand(new pt_soul_equip_info_e20d { datas = { new id_and_lev { id = 1, lev = 1 } } });
        Click(tab.suitBtn);
        w.ui.Frames(1);
        // the panel's own row, filled as the list fills its rows
        var row = tab.theGodSuitWnd!.template!;
        // The template row is switched on and filled directly, which lets the test choose long
        // names without putting them in a config table.
        row.sceneObject.SetActive(true);
        var data = new GodSuitData { suitName = "Radiant Panoply I", suitNumString = "(3/8)" };
        foreach (var part in new[] { "Radiant Helm", "Radiant Plate", "Radiant Blade", "Radiant Band", "Radiant Greaves", "Radiant Gauntlets", "Radiant Cloak", "Radiant Sigil" })
            data.suitPartsList.Add("[00FF00]" + part + "[-]");
        row.Refresh(data);
        w.ui.Frames(1);
        var names = row.nameItems.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLabel!).ToList();
        Assert.Equal(8, names.Count);
        var bg = row.sceneObject.GetComponent<Widget>()!;
        Client.Tests.ui.WidgetRects.AssertApartInside(names.Cast<Widget>().Append(row.suitName!).ToList(), bg, row.transform);
        // The height of the first name, "Radiant Helm", serves as the measure of one line; a
        // longer name that wrapped would stand taller than it, and 0.01 allows for rounding.
        var line = Client.Tests.ui.WidgetRects.In(names[0], row.transform);
        Assert.All(names, n =>
        {
            var r = Client.Tests.ui.WidgetRects.In(n, row.transform);
            Assert.True(r.max.Y - r.min.Y <= (line.max.Y - line.min.Y) + 0.01f, n.text + " " + r + " takes more than one line");
        });
    }

    /// <summary>Every suit got so far is a row: nine of the first group's ten got makes twelve rows, more than the panel shows, so the list scrolls from its top.</summary>
    [Theory]
    [InlineData(0u, 3, false)]
    [InlineData(9u, 12, true)]
    public void The_god_suit_list_scrolls_when_its_rows_outgrow_the_panel(uint active, int rows, bool scrolls)
    {
        var suits = new GodSuitRefTable();
        for (int id = 1; id <= 30; id++)
            suits.infoList.Add(new GodSuitRef { id = id, suitType = (id - 1) / 10 + 1, suitName = "Suit " + id });
        ConfigTestRoot.Put("godSuit", suits);
        var tab = Open<TheGodEquipmentWnd>(SubGUIType.THEGODEQUIPMNT);
        var info = new pt_soul_equip_info_e20d { datas = { new id_and_lev { id = 1, lev = 1 } } };
        // Zero stands for no suit got, so the list is left empty rather than given an id 0. With
        // id 9 twelve rows are expected, which fits nine suits got plus one more for each of the
        // three types; with none, just those three remain.
        if (active > 0)
            info.actived_suits.Add(active);
        MsgHander.ProcComand(info);
        Click(tab.suitBtn);
        w.ui.Frames(1);
        var panel = tab.theGodSuitWnd!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(rows, panel.allItems.Count(r => r.sceneObject.activeSelf));
        Assert.Equal(scrolls, panel.view!.shouldMoveVertically);
        Assert.Equal(WidgetPanel.Clipping.SoftClip, panel.view.GetComponent<WidgetPanel>()!.clipping);
    }
}
