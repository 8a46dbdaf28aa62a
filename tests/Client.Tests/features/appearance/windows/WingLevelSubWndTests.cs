/*
 * Checks the wing level panel in three ways: its static calculations with plain numbers, its
 * paging and star flash through server messages, and its layout through the rectangles of the
 * built template. Config tables are put in place before a message is dispatched, because the
 * panel's answer depends on them. Layout tests for the panel alone measure in its own space,
 * centred on a frame 300 units square, which gives the limits of -150 and 150. CharacterWindow()
 * adds the avatar panel under a common parent where the two halves have to be compared.
 */
using Client.config;
using Client.features.appearance;
using Client.Tests.features.items;
using Client.Tests.ui;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.appearance.windows;

/// <summary>The wing level panel: its star bar, its experience marker, its pages, and its feeding row laid out apart inside the window.</summary>
[Collection("shell")]
public sealed class WingLevelSubWndTests : IDisposable
{
    private readonly ItemWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A full group shows a full bar, not an empty one: level 10 gives 1 and level 11 starts again
    /// at 0.1. A plain remainder of the level by ten would give 0 at levels 10 and 20.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(9, 0.9f)]
    [InlineData(10, 1f)]
    [InlineData(11, 0.1f)]
    [InlineData(20, 1f)]
    public void The_star_bar_fills_within_each_group_of_ten_levels(int level, float fill) =>
        Assert.Equal(fill, WingLevelSubWnd.StarFill(level), 3);

    /// <summary>
    /// The marker's X is measured from the bar's right end: no experience gives minus the bar's
    /// width, 15 of 30 gives minus half of it, and a full bar gives 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 30, -WingLevelSubWnd.BarWidth)]
    [InlineData(15L, 30, -WingLevelSubWnd.BarWidth / 2)]
    [InlineData(30L, 30, 0f)]
    // more than the need (a level about to rise) stays at the end; a level that needs nothing is full, never NaN
    [InlineData(4_000_000_000L, 30, 0f)]
    [InlineData(5L, 0, 0f)]
    public void The_experience_marker_runs_from_the_bars_left_end_to_its_right_end(long exp, int need, float x)
    {
        float got = WingLevelSubWnd.MarkerX(exp, need);
        // Checked on its own so that a division by a need of zero is reported as such.
        Assert.False(float.IsNaN(got));
        Assert.Equal(x, got, 3);
    }

    [Theory]
    // from the first page: left stays, right moves on; from the last: right stays
    [InlineData(1, "left", 1)]
    [InlineData(1, "right", 2)]
    [InlineData(3, "right", 3)]
    [InlineData(3, "left", 2)]
    public void The_pages_run_from_the_first_appearance_to_the_last(int from, string button, int to)
    {
        var looks = new WinglevelRefTable();
        for (int id = 1; id <= 3; id++)
            looks.infoList.Add(new WinglevelRef { id = id, modelTwo = 60 + id, modelThree = 70 + id, unLockLv = 3 * id - 2, name = { "Gilded " + id, "Plain " + id } });
        Config.root["winglevel"] = looks;
        Config.root["wingconfig"] = new WingconfigRefTable();
        var go = new SceneObject("panel");
        // The object is switched off before the component is added, so the panel gets its labels
        // while it is still inactive.
        go.SetActive(false);
        var panel = go.AddComponent<WingLevelSubWnd>();
        panel.nameLabel = UIBuild.Label(go, "name", "", 12, 1);
        panel.lockGo = UIBuild.Node(go, "lock");
        panel.lockLev = UIBuild.Label(go, "lockLev", "", 12, 1);
        // Wing level 2 is what the missing levels below are counted from: the first look is open,
        // the second and third are still locked.
        w.Dispatch(new pt_wing_info_d42c { current_wing_id = 1, wing_lev = 2 });
        // Opens the starting page; ids begin at 1 and list positions at 0. The button pressed next
        // moves on from this look.
        panel.RefreshWingModel(looks.infoList[from - 1]);
        if (button == "left") panel.OnClickLeftBtn(null);
        else panel.OnClickRightBtn(null);
        // The chosen id and the chosen config row are checked separately, as the two have to move
        // together.
        Assert.Equal(to, panel.curchooseid);
        Assert.Equal(to, panel.curWingRef?.id);
        Assert.Equal("Plain " + to, panel.nameLabel.text);
        // the page's lock: the levels still missing from wing level 2
        Assert.Equal(to > 1, panel.lockGo.activeSelf);
        // The look's unlock level less the wing level: page 2 gives 4 - 2 = 2 levels, page 3 gives
        // 7 - 2 = 5 levels.
        if (to > 1) Assert.Equal("Opens in " + (3 * to - 2 - 2) + " levels", panel.lockLev.text);
    }

    /// <summary>
    /// A single missing level takes the singular; 2 and 12 take the plural.
    /// </summary>
    [Theory]
    [InlineData(1, "Opens in 1 level")]
    [InlineData(2, "Opens in 2 levels")]
    [InlineData(12, "Opens in 12 levels")]
    public void A_locked_looks_line_counts_its_missing_levels_as_they_read(int left, string shown) =>
        Assert.Equal(shown, WingLevelSubWnd.LockText(left));

    [Fact]
    public void The_feeding_caption_cells_and_buttons_stand_apart_inside_the_character_window()
    {
        var page = WingWnd.BuildTemplate(UIBuild.Node(new SceneObject("character"), "root")).GetComponent<WingWnd>()!.wingLevSubWnd!;
        // Measuring in the page's own space puts its centre at 0, which the frame limits below
        // rely on.
        var space = page.transform;
        var parts = new List<(string name, (Vector2 min, Vector2 max) rect)>
        {
            ("caption", WidgetRects.In(space.Find("feedCaption")!.sceneObject.GetComponent<Widget>()!, space)),
            ("feed all", WidgetRects.In(page.oneKeyUpLvBtn!.GetComponent<Widget>()!, space)),
        };
        for (int i = 0; i < 2; i++)
        {
            parts.Add(("cell" + i, WidgetRects.In(page.consumeItem[i]!.GetComponent<Widget>()!, space)));
            parts.Add(("feed" + i, WidgetRects.In(page.upBtn[i]!.GetComponent<Widget>()!, space)));
        }
        // the page is centred on the character window's frame, 300 units square
        foreach (var (name, r) in parts)
            Assert.True(r.min.X >= -150 && r.max.X <= 150 && r.min.Y >= -150 && r.max.Y <= 150, name + " " + r + " leaves the frame");
        // Staying within the frame does not keep the parts off one another, so the caption, the
        // cells and the buttons are compared together as well.
        WidgetRects.AssertApart(parts);
    }

    [Fact]
    public void The_feed_buttons_stand_on_the_feed_all_line_off_the_frames_bottom_edge_and_below_the_passives()
    {
        var page = WingWnd.BuildTemplate(UIBuild.Node(new SceneObject("character"), "root")).GetComponent<WingWnd>()!.wingLevSubWnd!;
        var space = page.transform;
        var all = WidgetRects.In(page.oneKeyUpLvBtn!.GetComponent<Widget>()!, space);
        var passives = page.passiveBtn.Select(b => WidgetRects.In(b!.GetComponent<Widget>()!, space)).ToList();
        var caption = WidgetRects.In(space.Find("feedCaption")!.sceneObject.GetComponent<Widget>()!, space);
        // Y grows upwards, so this is the gap from the caption's top to a passive's bottom: a
        // passive ending at -90 needs the caption to stop at -92 or lower.
        foreach (var p in passives)
            Assert.True(p.min.Y - caption.max.Y >= 2, "the feeding caption " + caption + " touches a passive " + p);
        for (int i = 0; i < 2; i++)
        {
            var feed = WidgetRects.In(page.upBtn[i]!.GetComponent<Widget>()!, space);
            // one line through the middles of the three buttons, with room under it to the frame's bottom edge at -150
            Assert.Equal((all.min.Y + all.max.Y) / 2, (feed.min.Y + feed.max.Y) / 2, 0.5f);
            // A feed button may reach down to -142, which leaves eight units above the frame's
            // bottom edge.
            Assert.True(feed.min.Y >= -150 + 8, "feed button " + i + " " + feed + " sits on the frame's bottom edge");
        }
    }

    [Fact]
    public void A_passive_buttons_opening_line_keeps_clear_of_its_edges_and_its_icon_inside_the_tab()
    {
        var page = WingWnd.BuildTemplate(UIBuild.Node(new SceneObject("character"), "root")).GetComponent<WingWnd>()!.wingLevSubWnd!;
        var space = page.transform;
        var parts = new List<(string name, (Vector2 min, Vector2 max) rect)>();
        for (int i = 0; i < page.passiveBtn.Length; i++)
        {
            var button = page.passiveBtn[i]!;
            // the longest opening line the sample world gives a wing passive
            button.level!.text = "Opens at Lv.10";
            var box = WidgetRects.In(button.sceneObject.GetComponent<Widget>()!, space);
            var line = WidgetRects.In(button.level, space);
            var icon = WidgetRects.In(button.icon!, space);
            var what = "passive " + (i + 1) + " line " + line + " in " + box + " under " + icon;
            // Three units stay free at the left and right of the line and two under it; the space
            // above it is checked against the icon next.
            Assert.True(line.min.X - box.min.X >= 3 && box.max.X - line.max.X >= 3 && line.min.Y - box.min.Y >= 2, what + " runs to the button's edge");
            Assert.True(icon.min.Y - line.max.Y >= 1, what + " runs into the icon");
            // the page is centred on the character window's frame, 300 units square
            Assert.True(box.min.X >= -150 + 4 && box.max.X <= 150 - 4, "passive " + (i + 1) + " " + box + " leaves the frame");
            parts.Add(("passive " + (i + 1), box));
        }
        parts.Add(("feed caption", WidgetRects.In(space.Find("feedCaption")!.sceneObject.GetComponent<Widget>()!, space)));
        for (int i = 0; i < page.propUI.Length; i++)
        {
            var row = page.propUI[i]!;
            // The rows are given sample texts so that the labels take up room as they would in
            // use; empty ones could pass without proving anything.
            row.propName!.text = "Attack";
            row.propValue!.text = row.nextValue!.text = "1200";
            foreach (var l in new[] { row.propName, row.propValue, row.nextValue, row.arrowObj!.GetComponent<LabelWidget>()! })
                parts.Add(("attribute " + i + " " + l.name, WidgetRects.In(l, space)));
        }
        // Passives, feeding caption and attribute labels go into one list, so a clash between
        // different groups is found as well as one within a group.
        WidgetRects.AssertApart(parts);
    }

    /// <summary>The character window's two halves built side by side as the game shows them: the avatar panel and the wing tab.</summary>
    private static (Client.features.items.PropertyWnd avatar, WingWnd tab, Transform space) CharacterWindow()
    {
        // Both halves hang under one parent, and its transform is returned with them: rectangles
        // of the avatar panel and of the wing tab can only be compared in a space they share.
        var screen = new SceneObject("screen");
        var avatarRoot = UIBuild.Node(screen, "avatar");
        Client.features.items.PropertyWnd.BuildTemplate(avatarRoot);
        var tab = WingWnd.BuildTemplate(UIBuild.Node(screen, "state")).GetComponent<WingWnd>()!;
        return (avatarRoot.GetComponent<Client.features.items.PropertyWnd>()!, tab, screen.transform);
    }

    [Theory]
    [InlineData("level")]
    [InlineData("skins")]
    public void A_wing_panel_draws_the_hero_in_the_character_windows_hero_frame_with_its_page_marks_under_it(string panel)
    {
        var (avatar, tab, space) = CharacterWindow();
        // Picks the picture and its marks for the panel under test. The name label has to come
        // first, since the last check takes marks[0] as the name.
        var (tex, marks) = panel == "level"
            ? (tab.wingLevSubWnd!.modelTex!, new Widget[] { tab.wingLevSubWnd.nameLabel!, tab.wingLevSubWnd.equBtn!.GetComponent<Widget>()!, tab.wingLevSubWnd.lockLev!,
                tab.wingLevSubWnd.leftBtn!.GetComponent<Widget>()!, tab.wingLevSubWnd.rightBtn!.GetComponent<Widget>()! })
            : (tab.wingIllusionSubWnd!.modelTex!, new Widget[] { tab.wingIllusionSubWnd.nameLabel!, tab.wingIllusionSubWnd.equSkinBtn!.GetComponent<Widget>()! });
        // Gives the labels among the marks a text to take up room; the buttons are measured as the
        // template made them.
        foreach (var m in marks.OfType<LabelWidget>())
            m.text = "Feather Wings";
        // the wing picture takes the place of the avatar's own, which the wing tab hides
        var frame = WidgetRects.In(avatar.dressingRoomTexture!.GetComponent<Widget>()!, space);
        var picture = WidgetRects.In(tex, space);
        // The two rectangles must be the same, not merely overlap, or the hero would shift or
        // change size when the wing tab opens.
        Assert.Equal(frame, picture);
        // the page's name, marks and buttons stand on the avatar panel, clear of its name, power and title rows
        var bg = avatar.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!;
        var outer = WidgetRects.In(bg, space);
        // The avatar panel's own rows, which the wing tab's marks must not cross.
        var rows = new Widget[] { avatar.nameLable!, avatar.fightLable!, avatar.checkTitleButton!.GetComponent<Widget>()! };
        foreach (var m in marks)
        {
            var r = WidgetRects.In(m, space);
            Assert.True(r.min.X >= outer.min.X && r.max.X <= outer.max.X && r.min.Y >= outer.min.Y && r.max.Y <= outer.max.Y, m.name + " " + r + " leaves the avatar panel " + outer);
            foreach (var row in rows)
                Assert.False(WidgetRects.Overlap(r, WidgetRects.In(row, space)), m.name + " " + r + " crosses the avatar's " + row.name);
        }
        // the name and each mark under the frame (one shows at a time) lie apart from the picture and from each other
        foreach (var m in marks.Where(m => m.name is "equBtn" or "lockLev" or "equSkinBtn"))
            WidgetRects.AssertApart([("picture", picture), ("name", WidgetRects.In(marks[0], space)), (m.name, WidgetRects.In(m, space))]);
    }

    [Fact]
    public void A_feed_button_stands_clear_of_its_cell_with_room_between()
    {
        var page = CharacterWindow().tab.wingLevSubWnd!;
        var space = page.transform;
        for (int i = 0; i < 2; i++)
        {
            var cell = WidgetRects.In(page.consumeItem[i]!.GetComponent<Widget>()!, space);
            var button = WidgetRects.In(page.upBtn[i]!.GetComponent<Widget>()!, space);
            // The widest of three gaps: button under the cell, to its right, or to its left. One
            // clear direction is enough: a cell from 0 to 30 and a button from 34 to 60 on the
            // same line give 4, while the other two values are negative. A button above its cell
            // would not count.
            float gap = Math.Max(cell.min.Y - button.max.Y, Math.Max(button.min.X - cell.max.X, cell.min.X - button.max.X));
            Assert.True(gap >= 2, "feed button " + i + " " + button + " touches its cell " + cell);
        }
    }

    // the flash stands where the star bar's fill ends at the star reached, one at a time; the first data after showing flashes nothing
    [Fact]
    public void A_star_reached_while_shown_flashes_at_its_place_on_the_star_bar_and_the_flash_of_an_earlier_star_goes()
    {
        // Ten levels with the same need cover one whole star group, so the test can go from the
        // first stars to a full bar.
        var levels = new WingconfigRefTable();
        for (int lv = 1; lv <= 10; lv++)
            levels.infoList.Add(new WingconfigRef { level = lv, exp = 40 });
        Config.root["wingconfig"] = levels;
        Config.root["winglevel"] = new WinglevelRefTable();
        var tab = WingWnd.BuildTemplate(UIBuild.Node(new SceneObject("character"), "root")).GetComponent<WingWnd>()!;
        tab.sceneObject.SetActive(true);
        var page = tab.wingLevSubWnd!;
        page.sceneObject.SetActive(true);
        // The flash belongs to a star reached while the panel is shown, so the test first makes
        // sure that it really is shown, parents included.
        Assert.True(page.sceneObject.activeInHierarchy);
        // The bar's own X is its left end; the flash positions below are this plus the filled part
        // of the width.
        var bar = page.starSlider!.transform.localPosition.X;
        // The first message only tells the panel where the wing stands. The second has a known
        // level to compare with, and only then may a flash appear.
        w.Dispatch(new pt_wing_info_d42c { current_wing_id = 1, wing_lev = 1 });
        Assert.Null(page.StarEffectCopy);
        w.Dispatch(new pt_wing_info_d42c { current_wing_id = 1, wing_lev = 2 });
        var first = page.StarEffectCopy!;
        Assert.True(first.activeSelf);
        // Level 2 fills 0.2 of the bar, so the flash stands a fifth of the width from the left
        // end.
        Assert.Equal(bar + WingWnd.StarBarWidth * WingLevelSubWnd.StarFill(2), first.transform.localPosition.X, 3);
        // A jump over several levels gives one flash, at the level reached: level 10 fills the
        // bar, so it stands at the right end.
        w.Dispatch(new pt_wing_info_d42c { current_wing_id = 1, wing_lev = 10 });
        var second = page.StarEffectCopy!;
        Assert.NotSame(first, second);
        // Either flag will do, since the removal may be requested now and carried out later.
        Assert.True(first.destroyRequested || first.destroyed);
        Assert.Equal(bar + WingWnd.StarBarWidth * WingLevelSubWnd.StarFill(10), second.transform.localPosition.X, 3);
        Assert.Equal(10, page.lastStarEffect);
    }
}
