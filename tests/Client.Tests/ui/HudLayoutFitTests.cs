/*
 * Builds HUD parts and windows side by side in one test world, steps two frames so that layout
 * settles, and compares the rectangles of their widgets. Rectangles must be taken in one common
 * space, usually the root's, before the overlap helper can compare them. Where a part must be
 * tappable, its collider areas and a tap probe are used as well. Several tests first check that
 * enough widgets were found, because a loop over an empty list would pass without testing
 * anything.
 */
using Client.features.quests;
using Client.world.travel;

namespace Client.Tests.ui;

/// <summary>
/// The play screen's overlays keep apart: the auto-path mark with its Teleport button clear of the skill
/// corner, and a tracker row's title and goal short of the marks and "Go" at its right end.
/// </summary>
[Collection("World")]
public sealed class HudLayoutFitTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: x ranges 0
    /// to 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void The_auto_path_mark_and_its_teleport_button_lie_clear_of_the_skill_corner()
    {
        var skills = w.Built("skills", o => Client.combat.SkillWnd.BuildTemplate(o));
        var path = w.Built("autopath", o => TaskPathFind.BuildTemplate(o));
        w.Frames(2);
        // Corner widgets that are fully transparent are left out, since nothing visible would be
        // covered. The mark's widgets are taken whatever their alpha.
        var corner = WidgetTools.GetInChildren<Widget>(skills).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0).ToList();
        var mark = WidgetTools.GetInChildren<Widget>(path).Where(x => x.sceneObject.activeInHierarchy).ToList();
        // Guards the nested loops below against passing on a template that built few or no
        // widgets.
        Assert.True(corner.Count > 10 && mark.Count >= 4, corner.Count + " corner widgets, " + mark.Count + " mark widgets");
        foreach (var m in mark)
            foreach (var c in corner)
            {
                var (a, b) = (WidgetRects.In(m, w.root.transform), WidgetRects.In(c, w.root.transform));
                Assert.False(Overlap(a, b), m.name + " " + a + " lies under the skill corner's " + c.name + " " + b);
            }
    }

    /// <summary>
    /// Places the event buttons and the duel and rival rows together with the skill corner, then
    /// checks each target twice: by a tap probe and by its rectangle against the skill buttons'
    /// colliders.
    /// </summary>
    [Fact]
    public void A_tap_on_the_corners_event_buttons_or_the_rival_rows_reaches_them_not_a_skill_button()
    {
        var skills = w.Built("skills", o => Client.combat.SkillWnd.BuildTemplate(o));
        var corner = w.Built("corner", o => Client.hud.LittleMapWnd.BuildTemplate(o));
        var other = corner.GetComponentInChildren<Client.hud.OtherBtnUI>()!;
        w.Frames(2);
        // every event button of the corner's row shown and open, in two lines
        var row = other.row!.transform;
        var events = Enumerable.Range(0, row.childCount).Select(i => row.GetChild(i).sceneObject).ToList();
        foreach (var e in events)
        {
            e.SetActive(true);
            // Not every button need carry this component, so the call is skipped where it is
            // absent.
            e.GetComponent<Client.ui.guide.CanDisButton>()?.SetOpenState(true);
        }
        // Must follow the activation above, so that the row is laid out with all its buttons
        // shown.
        other.row.Reposition();
        var cross = w.Built("cross", o => Client.features.guild.CrossServerWorldBossDungeonWnd.BuildTemplate(o));
        var wnd = cross.GetComponent<Client.features.guild.CrossServerWorldBossDungeonWnd>()!;
        var rows = new List<SceneObject>();
        // the first two duels and the first two rivals
        for (int i = 0; i < 2; i++)
        {
            rows.Add(Client.features.guild.CrossServerWorldBossDungeonWnd.Row(wnd.friendlyGrid!, i, true).sceneObject);
            rows.Add(Client.features.guild.CrossServerWorldBossDungeonWnd.Row(wnd.otherGrid!, i, false).sceneObject);
        }
        w.Frames(2);
        var targets = events.Concat(rows).ToList();
        // Four of the ten are the duel and rival rows, so the corner's row must supply six event
        // buttons. A change in that number fails here and asks for a new look at the layout.
        Assert.Equal(10, targets.Count);
        var space = w.root.transform;
        // the three skill buttons' colliders, the node's and its frame's
        var buttons = skills.GetComponent<Client.combat.SkillWnd>()!.SkillButton
            .SelectMany(b => b!.sceneObject.GetComponentsInChildren<WidgetCollider>()).Where(c => c.enabled && c.sceneObject.activeInHierarchy).ToList();
        // Three buttons with two colliders each make six; fewer would mean that part of the skill
        // corner went unchecked.
        Assert.True(buttons.Count >= 6, buttons.Count + " skill button colliders");
        foreach (var t in targets)
        {
            // The probe returns null when the tap reaches the target, and otherwise a text that
            // serves as the failure message.
            var miss = Client.login.LoginScript.TapMiss(t);
            Assert.True(miss == null, miss);
            var rect = WidgetRects.In(t.GetComponent<Widget>()!, space);
            foreach (var c in buttons)
            {
                // A collider's area is local to its own transform and may differ from the widget's
                // picture, so it is converted from there into the root's space.
                var area = WidgetRects.In(c.transform, c.localArea, space);
                Assert.False(Overlap(rect, area), t.name + " " + rect + " lies under the skill corner's " + c.sceneObject.name + " " + area);
            }
        }
    }

    /// <summary>
    /// Fills both lists beyond their view and checks the rows shown at the top and again after
    /// scrolling to the end.
    /// </summary>
    [Fact]
    public void The_duel_and_rival_lists_show_two_rows_each_clear_of_the_skills_and_scroll_to_the_rest()
    {
        var skills = w.Built("skills", o => Client.combat.SkillWnd.BuildTemplate(o));
        var cross = w.Built("cross", o => Client.features.guild.CrossServerWorldBossDungeonWnd.BuildTemplate(o));
        var wnd = cross.GetComponent<Client.features.guild.CrossServerWorldBossDungeonWnd>()!;
        // Each entry holds the grid, its scroll view and the flag passed to Row, which is true for
        // duels and false for rivals.
        var lists = new[] { (wnd.friendlyGrid!, wnd.friendlyScroll!, true), (wnd.otherGrid!, wnd.otherScroll!, false) };
        // five duels and five rivals, more than either list shows
        var rows = lists.Select(l => Enumerable.Range(0, 5).Select(i => (Widget)Client.features.guild.CrossServerWorldBossDungeonWnd.Row(l.Item1, i, l.Item3).GetComponent<Widget>()!).ToList()).ToList();
        // The rows were added after the grids were built, so the grids are laid out again before
        // anything is measured.
        foreach (var (grid, _, _) in lists)
            grid.GetComponent<GridLayout>()!.Reposition();
        w.Frames(2);
        var space = w.root.transform;
        // Measured once, because only the lists scroll and the skill buttons stay where they are.
        var buttons = skills.GetComponent<Client.combat.SkillWnd>()!.SkillButton
            .SelectMany(b => b!.sceneObject.GetComponentsInChildren<WidgetCollider>()).Where(c => c.enabled && c.sceneObject.activeInHierarchy)
            .Select(c => (c.sceneObject.name, WidgetRects.In(c.transform, c.localArea, space))).ToList();
        var rivalHead = WidgetRects.In(cross.transform.Find("Column/RivalHead")!.sceneObject.GetComponent<Widget>()!, space);
        // Takes the index of the first row expected in view and a word for the failure messages.
        // It measures the rows anew on each call, so it can run again after scrolling.
        void Check(string at, int first)
        {
            for (int l = 0; l < lists.Length; l++)
            {
                // every row is wholly in its list's view or wholly out of it; those in are the next two from the first
                var shown = WidgetRects.WholeInView(lists[l].Item2, rows[l]);
                // Compares the rows themselves in order, so a half-cut row, a missing one or a
                // wrong starting row all fail.
                Assert.Equal(rows[l].Skip(first).Take(Client.features.guild.CrossServerWorldBossDungeonWnd.ShownRows), shown);
                foreach (var row in shown)
                {
                    var r = WidgetRects.In(row, space);
                    Assert.False(Overlap(r, rivalHead), at + ": " + row.name + " " + r + " covers the rivals' title " + rivalHead);
                    foreach (var (name, area) in buttons)
                        Assert.False(Overlap(r, area), at + ": " + row.name + " " + r + " lies under the skill corner's " + name + " " + area);
                    var miss = Client.login.LoginScript.TapMiss(row.sceneObject);
                    Assert.True(miss == null, at + ": " + miss);
                }
            }
        }
        Check("top", 0);
        // Scrolls both lists before the frames are stepped, so one check covers the two end
        // positions together.
        foreach (var (_, scroll, _) in lists)
            Client.features.welfare.WelfareLayout.ShowEnd(scroll, Client.features.guild.CrossServerWorldBossDungeonWnd.RowPitch);
        w.Frames(2);
        // With five rows, the first one in view at the end is five less the number shown; with two
        // shown that is index 3, so rows 3 and 4 are expected.
        Check("end", 5 - Client.features.guild.CrossServerWorldBossDungeonWnd.ShownRows);
    }

    /// <summary>
    /// Opens the character window over a chat strip with a long line and looks for a single sprite
    /// of the window that contains the whole chat band.
    /// </summary>
    [Fact]
    public void The_character_window_hides_the_chat_strip_under_it_whole_between_its_two_panels()
    {
        var chat = w.Built("chat", r => Client.features.social.ChatMainUI.BuildInto(r, Client.features.social.ChatMainUI.At));
        var strip = chat.GetComponentInChildren<Client.features.social.ChatMainUI>()!;
        // The band and its line are switched on by hand, as no chat message arrives in this test
        // to do so.
        strip.band!.sceneObject.SetActive(true);
        var line = strip.chatContentUI[0];
        line.text = "[World] Wanderer: a long line of chat that wraps onto its second row";
        line.sceneObject.SetActive(true);
        var o = w.Built("avatar", r => Client.features.items.PropertyWnd.BuildTemplate(r));
        o.SetActive(true);
        w.Frames(2);
        var space = w.root.transform;
        var band = WidgetRects.In(strip.band, space);
        // the window covers the strip with one backing, its gap between the panels included, so no line shows cut there
        var cover = WidgetTools.GetInChildren<SpriteWidget>(o).FirstOrDefault(s => WidgetRects.Inside(band, WidgetRects.In(s, space)));
        Assert.True(cover != null, "nothing of the character window covers the chat band " + band);
        // Goes beyond the band and checks that the cover's edge does not cut through other parts
        // of the chat.
        WidgetRects.AssertCutsNone(o, cover!, chat, space);
    }

    /// <summary>
    /// The second case has a longer number and a longer title, which press harder on the space in
    /// the row.
    /// </summary>
    [Theory]
    [InlineData("1330", "Wolfbane")]
    [InlineData("2468013", "Slayer of the Pack")]
    public void The_character_windows_power_and_title_lie_apart_in_their_row(string power, string title)
    {
        var o = w.Built("avatar", r => Client.features.items.PropertyWnd.BuildTemplate(r));
        var wnd = o.GetComponent<Client.features.items.PropertyWnd>()!;
        wnd.fightLable!.text = power;
        wnd.titleNameLable!.text = title;
        // The title's parent is activated so that the title takes part in the layout being
        // measured.
        wnd.titleNameLable.transform.parent!.sceneObject.SetActive(true);
        w.Frames(2);
        var caption = o.transform.Find("fightCaption")!.sceneObject.GetComponent<LabelWidget>()!;
        var parts = new Widget[] { caption, wnd.fightLable, wnd.titleNameLable, wnd.checkTitleButton!.GetComponent<Widget>()! };
        // Starting j after i compares each pair once and never a part with itself; four parts give
        // six pairs.
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
            {
                var (a, b) = (WidgetRects.In(parts[i], o.transform), WidgetRects.In(parts[j], o.transform));
                Assert.False(Overlap(a, b), parts[i].name + " " + a + " overlaps " + parts[j].name + " " + b);
            }
    }

    /// <summary>
    /// Uses goals and titles of different lengths, among them a long sentence and a counter, to see
    /// that the texts stop before the marks.
    /// </summary>
    [Theory]
    [InlineData("Return to Captain Maren", "Orders for the Field")]
    [InlineData("Return to Quartermaster Tobin at the market", "The Pack Leader's Last Hunt")]
    [InlineData("Scattered Supply Crates 0/3", "Wolves on the Road")]
    public void A_tracker_rows_title_and_goal_end_short_of_its_marks_and_go(string goal, string title)
    {
        var board = w.Built("tracker", o => TaskTeamWnd.BuildTemplate(o));
        // Works on the board's single row instance, filled by hand instead of from quest data.
        var row = board.GetComponent<TaskTeamWnd>()!.taskListSingleInstance!;
        row.sceneObject.SetActive(true);
        row.taskGoal!.text = goal;
        row.title!.text = title;
        // Both marks are shown together, so the texts are tested against the fullest right end of
        // the row.
        foreach (var o in new[] { row.showGo!, row.unComplete! })
            o.SetActive(true);
        w.Frames(2);
        var space = row.transform;
        foreach (var text in new[] { row.taskGoal, row.title })
        {
            var t = WidgetRects.In(text, space);
            // An empty text rectangle would overlap nothing, so the check below means something
            // only once the text has a width.
            Assert.True(t.max.X > t.min.X, text.name + " is laid out");
            foreach (var mark in new[] { row.showGo!, row.unComplete! })
            {
                var m = WidgetRects.In(mark.GetComponent<Widget>()!, space);
                Assert.False(Overlap(t, m), text.name + " '" + text.text + "' " + t + " runs under " + mark.name + " " + m);
            }
        }
    }

    /// <summary>The controls a press reaches under a built part: its shown widgets that take the pointer.</summary>
    private static List<Widget> Controls(SceneObject o) => WidgetTools.GetInChildren<Widget>(o)
        .Where(x => x.sceneObject.activeInHierarchy && x.sceneObject.GetComponent<WidgetCollider>() != null).ToList();

    /// <summary>
    /// Looks at controls that take a press, not at decoration, so the skip button may lie over a
    /// picture that has no collider.
    /// </summary>
    [Fact]
    public void The_guides_skip_button_covers_none_of_the_minimaps_buttons_nor_the_joystick()
    {
        var corner = w.Built("minimap", o => Client.hud.LittleMapWnd.BuildTemplate(o));
        var stick = w.Built("stick", o => Client.combat.RockerItem.Create(o));
        var guide = w.Built("guide", o => Client.ui.guide.NewBieWnd.BuildTemplate(o));
        var skip = guide.GetComponent<Client.ui.guide.NewBieWnd>()!.skipObj!;
        skip.SetActive(true);
        w.Frames(2);
        var controls = Controls(corner).Concat(Controls(stick)).ToList();
        var names = controls.Select(c => c.name).ToList();
        // Names one control or more from each part, so the test fails if the minimap or the
        // joystick yields none of its known controls.
        Assert.Contains("openMapBtn", names);
        Assert.Contains("mainCityBtn", names);
        Assert.Contains("BackGround", names);
        var s = WidgetRects.In(skip.GetComponent<Widget>()!, w.root.transform);
        // The root's origin is its centre, so the screen reaches from minus half to plus half of
        // its size on both axes.
        var half = w.root.size / 2;
        Assert.True(s.min.X >= -half.X && s.max.X <= half.X && s.min.Y >= -half.Y && s.max.Y <= half.Y, "skip " + s + " leaves the screen " + half);
        foreach (var c in controls)
        {
            var r = WidgetRects.In(c, w.root.transform);
            Assert.False(Overlap(s, r), "skip " + s + " covers " + c.name + " " + r);
        }
    }
}
