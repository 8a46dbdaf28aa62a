/*
 * Drives the pet and mount window through the UI manager and reads its widgets back, with server
 * messages pushed in through MsgHander.ProcComand. The constructor builds the world, registers the
 * windows, opens the mount function and delivers a ride record, so a test starts with mount 8 and
 * its gear known. A test then sets curNeedOpenMounType if it wants a panel other than feeding, and
 * calls Open, which returns the tab held by the hub. World, managers and preview stage are reached
 * through static GameCenter fields, so tests that put something there take it out again in a
 * finally block.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.daily.windows;
using kv.net.NetBase;

namespace Client.Tests.features.mount.windows;

/// <summary>
/// The mount tab over the sample tables: it opens once on the panel asked for and afterwards on feeding, and
/// an open passive panel follows its passive through the bag and the mount's messages; the gear panel shows
/// the mount in its current look and lets the preview go when it hides.
/// </summary>
[Collection("World")]
public sealed class MountWndTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>
    /// Item type of the stacks put in the bag. The passive panel counts it, and the upgrade test
    /// asserts that it is also the saddle's material.
    /// </summary>
    private const uint Feed = 20020;
    private readonly DailyWindowWorld world;
    private readonly MountMng mounts;

    public MountWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 20);
        Client.Tests.shell.BareWindows.RegisterMissing();
        MountWindows.RegisterAll();
        // Read only after the world is built, so that the tests act on the same manager the
        // windows find through GameCenter.
        mounts = GameCenter.mountMng!;
        world.owner.OpenFunctionList.Add(FunctionType.Mount);
        // The gear test depends on these numbers: ride_type 8 is the row whose model and name it
        // expects, and eq1 = 101 is the saddle whose id goes out in the upgrade request.
        MsgHander.ProcComand(new pt_ret_ride_info_e111 { ride_type = 8, eq1 = 101, eq2 = 201, eq3 = 301, eq4 = 401, eq5 = 501, eq6 = 601 });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shows the hub on the mount tab and runs two frames before reading it. The panel is chosen
    /// from curNeedOpenMounType, so a test must set that before calling.
    /// </summary>
    private MountWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<PetAndMountWnd>(world.ui.mng.GetGUI(GUIType.PETANDMOUNTWND));
        return Assert.IsType<MountWnd>(hub.subWndDictionary[SubGUIType.MOUNTFEED]);
    }

    /// <summary>
    /// Ordered feeding, looks, gear, the same order as toggles[0] to toggles[2], so one expected
    /// tuple serves for both.
    /// </summary>
    private static (bool, bool, bool) Panels(MountWnd tab) =>
        (tab.mountFeedWnd!.sceneObject.activeSelf, tab.mountChangeWnd!.sceneObject.activeSelf, tab.mountEqWnd!.sceneObject.activeSelf);

    [Theory]
    [InlineData(OpenMountType.MountEq, false, false, true)]
    [InlineData(OpenMountType.MountChange, false, true, false)]
    public void The_tab_opens_once_on_the_panel_asked_for_and_afterwards_on_feeding(OpenMountType asked, bool feed, bool looks, bool gear)
    {
        mounts.curNeedOpenMounType = asked;
        var tab = Open();
        Assert.Equal((feed, looks, gear), (tab.toggles[0]!.value, tab.toggles[1]!.value, tab.toggles[2]!.value));
        Assert.Equal((feed, looks, gear), Panels(tab));
        world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
        world.ui.Frames(2);
        // Checked before the second opening: the request has already gone back to feeding. Asked
        // for MountEq, the panels read (false, false, true) first and (true, false, false) the
        // next time.
        Assert.Equal(OpenMountType.MountFeed, mounts.curNeedOpenMounType);
        tab = Open();
        Assert.Equal((true, false, false), Panels(tab));
    }

    [Fact]
    public void The_hub_hides_a_closed_functions_toggle_in_its_row_and_lights_each_mark_while_shown()
    {
        world.owner.OpenFunctionList.Add(FunctionType.Pet);
        world.ui.mng.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<PetAndMountWnd>(world.ui.mng.GetGUI(GUIType.PETANDMOUNTWND));
        Assert.Equal((true, false), (hub.petToggle!.value, hub.mountToggle!.value));
        // Kept while the pet toggle stands here; with pets closed the mount toggle has to move
        // into this very place.
        var firstPlace = hub.petToggle.sceneObject.transform.localPosition;
        // Guards the last assertion, which would hold without any move if both toggles shared one
        // place.
        Assert.NotEqual(firstPlace, hub.mountToggle.sceneObject.transform.localPosition);
        // Gives a known start with both marks dark. The changes below are read back without
        // running a frame, so the marks must follow at once.
        world.owner.DeleteRedPoint(FunctionTipTag.Mount);
        Assert.Equal((false, false), (hub.petRed!.activeSelf, hub.mountRed!.activeSelf));

        world.owner.AddRedPoint(FunctionTipTag.Mount);
        Assert.Equal((false, true), (hub.petRed.activeSelf, hub.mountRed.activeSelf));
        GameCenter.petMng!.PetSkillCanStudy = true;
        Assert.True(hub.petRed.activeSelf);
        GameCenter.petMng.PetSkillCanStudy = false;
        world.owner.DeleteRedPoint(FunctionTipTag.Mount);
        Assert.Equal((false, false), (hub.petRed.activeSelf, hub.mountRed.activeSelf));

        world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
        world.ui.Frames(2);
        // The list changes between two openings, so this covers a hub being shown again, not one
        // already open.
        world.owner.OpenFunctionList.RemoveAll(f => f == FunctionType.Pet);
        world.ui.mng.SwitchToUI(GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED, GUIType.NONE, true);
        world.ui.Frames(2);
        hub = Assert.IsType<PetAndMountWnd>(world.ui.mng.GetGUI(GUIType.PETANDMOUNTWND));
        Assert.Equal((false, true), (hub.petToggle!.sceneObject.activeSelf, hub.mountToggle!.sceneObject.activeSelf));
        Assert.True(hub.mountToggle.value);
        Assert.Equal(firstPlace, hub.mountToggle.sceneObject.transform.localPosition);
    }

    [Fact]
    public void An_open_passive_panel_shows_its_passives_fresh_values_after_the_bag_and_the_mount_change()
    {
        var tab = Open();
        // Buttons count from 0 and passives from 1, so button 2 stands for passive 3.
        tab.passiveBtn[2]!.Click();
        var panel = tab.passiveTck!;
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal((true, false), (panel.lockObj!.activeSelf, panel.unlockObj!.activeSelf));   // passive 3, not yet open

        MsgHander.ProcComand(new pt_ride_passive_info_d2dd { passive_info = { new id_and_lev { id = 3, lev = 1 } } });
        Assert.Equal((false, true), (panel.lockObj.activeSelf, panel.unlockObj.activeSelf));
        Assert.Equal("Lv.1", panel.levelLab!.text);
        Assert.Equal("Lv.1", tab.passiveBtn[2]!.level!.text);
        // Kept to prove that the bag message really changes the text, and that the expected count
        // was not there already.
        string before = panel.itemNumLab!.text;

        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 77, type = Feed, num = 40, pos = 3 } } });
        Assert.Equal(PassiveSkillPanel.CountText(40, ConfigMng.Instance.GetMountPassiveSkillRef(3, 1)!.itemNum), panel.itemNumLab.text);
        Assert.NotEqual(before, panel.itemNumLab.text);
        // Refreshing the values must not move the selection away from the passive that was
        // clicked.
        Assert.Equal(2, tab.index);
    }

    [Fact]
    public void The_gear_panel_previews_the_mount_in_its_look_follows_a_new_look_and_lets_the_preview_go_when_closed()
    {
        var stage = new PreviewManager();
        // Set before the window opens, so that the gear panel finds a stage to draw its model on.
        GameCenter.previewManager = stage;
        try
        {
            mounts.curNeedOpenMounType = OpenMountType.MountEq;
            var gear = Open().mountEqWnd!;
            Assert.True(gear.sceneObject.activeInHierarchy);
            Assert.NotNull(gear.modelTexture);
            Assert.Same(gear.modelTexture, stage.curShowLabel);
            var own = ConfigMng.Instance.GetMountRef(8)!;
            Assert.Equal(own.mountModel, gear.PreviewInfo?.AssetName);
            Assert.Equal("[b]" + own.mountName, gear.nameLab!.text);

            // the look worn on the server's word stands in the preview
            MsgHander.ProcComand(new pt_ret_ride_prop_e112 { props = { new prop_entry { prop_name = 111, num = 2 } } });
            var look = ConfigMng.Instance.GetMountIllusionRef(2)!;
            // Without two different models the next assertion would pass even if the preview had
            // ignored the new look.
            Assert.NotEqual(own.mountModel, look.mountModel);
            Assert.Equal(look.mountModel, gear.PreviewInfo?.AssetName);
            Assert.Same(gear.modelTexture, stage.curShowLabel);
            Assert.Equal("[b]" + look.illusionName, gear.nameLab.text);

            world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
            world.ui.Frames(2);
            Assert.Null(stage.curShowLabel);
            Assert.Null(gear.PreviewInfo);
            Assert.False(gear.modelTexture!.hasTexture);
        }
        finally
        {
            // The field is static and would carry this stage into later tests, so it is cleared
            // even when an assertion throws.
            GameCenter.previewManager = null;
        }
    }

    /// <summary>
    /// Sends the same stack id and slot each time, so a second call replaces the count: number - 1
    /// followed by number reads as number, not as the sum. The count must not be negative, because
    /// it is cast to uint.
    /// </summary>
    private static void HoldFeed(int count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 77, type = Feed, num = (uint)count, pos = 3 } } });

    // the count and the red point follow the bag alone; one unit short says so and sends nothing
    [Fact]
    public void The_gear_panel_counts_the_material_as_the_bag_holds_it_and_asks_the_upgrade_only_when_it_suffices()
    {
        var said = new List<MessageST>();
        MessageInstanceMng.CreateNew().UpdateClientMsg += said.Add;
        try
        {
            mounts.curNeedOpenMounType = OpenMountType.MountEq;
            var gear = Open().mountEqWnd!;
            var saddle = ConfigMng.Instance.GetMountEqRef(101)!;
            // Pins what the rest relies on: the saddle is selected, piece 101 is worn and its
            // material is the item that HoldFeed supplies.
            Assert.Equal((MountEqPosition.SADDLE, 101, (int)Feed), (gear.Index, gear.EquipRef?.id, saddle.upGradeMaterial));
            var row = gear.allItems[MountEqPosition.SADDLE];

            HoldFeed(saddle.number - 1);
            Assert.Equal(MountEqWnd.CountText(saddle.number - 1, saddle.number), gear.materialLab!.text);
            Assert.False(row.redPoint!.activeSelf);
            // Drops whatever was sent before the click, so the empty check and the later Single
            // see only the button's own requests.
            world.net.sent.Clear();
            TouchListener.Get(gear.upGradeBtn!).onClick!(gear.upGradeBtn!);
            Assert.Empty(world.net.sent);
            Assert.Equal(110, said.Last().messID);

            HoldFeed(saddle.number);
            Assert.Equal(MountEqWnd.CountText(saddle.number, saddle.number), gear.materialLab.text);
            Assert.True(row.redPoint.activeSelf);
            TouchListener.Get(gear.upGradeBtn!).onClick!(gear.upGradeBtn!);
            var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
            // The request carries the id of the worn piece, 101, and not the material's type or
            // count.
            Assert.Equal((MountActions.UpEq, 101ul), (ask.action, ask.data));
        }
        finally
        {
            MessageInstanceMng.ResetCurrent();
        }
    }

    /// <summary>
    /// Numbers the panels as the toggles do; anything other than 0 or 1 falls to gear.
    /// </summary>
    private static TextureWidget? View(MountWnd tab, int panel) =>
        panel switch { 0 => tab.mountFeedWnd!.modelTexture, 1 => tab.mountChangeWnd!.modelTexture, _ => tab.mountEqWnd!.modelTexture };

    // the stage is shared: a panel hidden for another leaves the other's model, the window closing leaves none drawn
    [Theory]
    [InlineData(OpenMountType.MountFeed)]
    [InlineData(OpenMountType.MountChange)]
    [InlineData(OpenMountType.MountEq)]
    public void Each_mount_panel_draws_the_stage_while_shown_and_lets_it_go_when_the_window_closes(OpenMountType panel)
    {
        var stage = new PreviewManager();
        GameCenter.previewManager = stage;
        try
        {
            mounts.curNeedOpenMounType = panel;
            var tab = Open();
            // The cast needs OpenMountType to number the panels in toggle order. The next panel
            // wraps round: 0 to 1, 1 to 2, 2 to 0.
            int shown = (int)panel, next = (shown + 1) % 3;
            Assert.NotNull(View(tab, shown));
            Assert.Same(View(tab, shown), stage.curShowLabel);
            tab.SetToggleValue(next);
            tab.SetToggle();
            // Checked first because Assert.Same would also accept two nulls.
            Assert.NotNull(View(tab, next));
            Assert.Same(View(tab, next), stage.curShowLabel);
            world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
            world.ui.Frames(2);
            Assert.Null(stage.curShowLabel);
        }
        finally
        {
            GameCenter.previewManager = null;
        }
    }

    [Fact]
    public void A_passive_buttons_opening_line_keeps_clear_of_its_edges_and_its_icon()
    {
        var tab = Open();
        // All rectangles are measured in the tab's own space; otherwise their edges could not be
        // compared.
        var space = tab.transform;
        for (int i = 0; i < tab.passiveBtn.Length; i++)
        {
            var button = tab.passiveBtn[i]!;
            // Puts in the opening text of the passive's level 1 row, so the real wording from the
            // table is measured.
            button.level!.text = ConfigMng.Instance.GetMountPassiveSkillRef(i + 1, 1)!.openDes;
            var box = Client.Tests.ui.WidgetRects.In(button.sceneObject.GetComponent<Widget>()!, space);
            var line = Client.Tests.ui.WidgetRects.In(button.level, space);
            var icon = Client.Tests.ui.WidgetRects.In(button.icon!, space);
            var what = "passive " + (i + 1) + " line " + line + " in " + box + " under " + icon;
            // Asks for 3 units free at both sides and 2 at the low Y edge: in a box from x 0 to
            // 100 the line must lie within 3 to 97.
            Assert.True(line.min.X - box.min.X >= 3 && box.max.X - line.max.X >= 3 && line.min.Y - box.min.Y >= 2, what + " runs to the button's edge");
            Assert.True(icon.min.Y - line.max.Y >= 1, what + " runs into the icon");
            // the column stands inside the window, under its caption
            Assert.True(box.min.Y >= -PetAndMountWnd.Height / 2f + 4 && box.max.X <= PetAndMountWnd.Width / 2f - 4, "passive " + (i + 1) + " " + box + " leaves the window");
        }
        var caption = Client.Tests.ui.WidgetRects.In(space.Find("Passives/caption")!.sceneObject.GetComponent<Widget>()!, space);
        // The caption joins the buttons in one list, so it is held apart from them by the same
        // check.
        Client.Tests.ui.WidgetRects.AssertApart(tab.passiveBtn.Select((b, i) => ("passive " + (i + 1), Client.Tests.ui.WidgetRects.In(b!.sceneObject.GetComponent<Widget>()!, space)))
            .Append(("caption", caption)).ToList());
    }
}
