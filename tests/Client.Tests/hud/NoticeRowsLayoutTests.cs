/*
 * Builds the real window templates on a test screen, switches on the parts that could collide, and
 * compares the rectangles of the visible widgets. The tests follow one path: Built makes a window,
 * Place and a few frames settle its position, Rects collects what is shown, and Overlap judges
 * each pair. Board prepares the notice rows at their widest, so a layout that passes also holds
 * for shorter texts. Anything switched on, moved or given new text must come before the measuring,
 * since the rectangles are values taken at that moment.
 */
using Client.combat;
using Client.hud;
using Client.features.social;
using Client.world;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>
/// The main board's notice rows on the 1280 by 720 screen: buttons, count-downs and marks of one notice
/// never cross another's, the rows keep clear of the minimap corner, the scene's name stands under the rows
/// shown, and the ride button keeps clear of the minimap corner's event buttons and of the fight corner.
/// </summary>
[Collection("World")]
public sealed class NoticeRowsLayoutTests : IDisposable
{
    private readonly Client.Tests.ui.UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Strict comparisons: rectangles that merely touch along an edge do not overlap. One ending at
    /// X 10 and another starting at X 10 pass, which lets neighbours stand flush.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>
    /// The template is filled in before the node is switched on, and the node hangs under the
    /// shared root, so windows built one after another can be measured in the same space.
    /// </summary>
    private SceneObject Built(string name, Action<SceneObject> build)
    {
        var o = UIBuild.Node(w.root.sceneObject, name);
        build(o);
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Applies each screen anchor at once, those of hidden parts included. Call it after the
    /// windows are built and before measuring, or the rectangles would show where the template was
    /// built and not where it stands on the screen.
    /// </summary>
    private static void Place(params SceneObject[] roots)
    {
        foreach (var root in roots)
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();
    }

    /// <summary>The shown widgets under a part, but those under the part left out.</summary>
    private List<(string name, (Vector2 min, Vector2 max) rect)> Rects(SceneObject o, SceneObject? without = null) => WidgetTools.GetInChildren<Widget>(o)
        .Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0 && (without == null || !Under(x.transform, without.transform)))
        .Select(x => (x.name, WidgetRects.In(x, w.root.transform))).ToList();

    /// <summary>
    /// The starting transform counts as under itself, so leaving a part out also leaves out the
    /// widget on the part's own object. A null parent ends the walk at the top.
    /// </summary>
    private static bool Under(Transform t, Transform top)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == top)
                return true;
        return false;
    }

    /// <summary>The board with its first notices shown, each with its count-down or mark at the longest a real period gives.</summary>
    private (MainFightWnd board, SceneObject notices) Board(int shown)
    {
        // The order here is needed: first choose the notices, then set the longest texts, then let
        // the grid lay out what is active, and only then anchor and run frames.
        var root = Built("board", o => MainFightWnd.BuildTemplate(o));
        root.SetActive(true);
        var board = root.GetComponent<MainFightWnd>()!;
        var notices = board.bottomPopNewGrid!.sceneObject;
        notices.SetActive(true);
        var t = notices.transform;
        // The first children up to the number asked for are shown and the rest hidden. A number
        // larger than the grid holds shows all of them, and 0 hides them all.
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).sceneObject.SetActive(i < shown);
        // Hidden timers are included, so each label is ready at its widest whichever notices are
        // shown. 99 hours, 59 minutes and 59 seconds make 359,999 seconds. A timer without a label
        // has nothing to measure and is passed over.
        foreach (var timer in WidgetTools.GetInChildren<UITimer>(notices, true))
            if (timer.timeDisplay != null)
            {
                timer.timeDisplay.sceneObject.SetActive(true);
                timer.timeDisplay.text = UITimer.Format(UITimer.TimeShowMode.Electron, 99 * 3600 + 59 * 60 + 59) ?? "";
            }
        board.monthCardTip!.SetActive(true);
        board.playerNameLab!.text = "Bob";
        board.bottomPopNewGrid.Reposition();
        Place(root);
        w.Frames(2);
        return (board, notices);
    }

    /// <summary>
    /// The rows hold six notices, so the counts stand for a single notice, a full row, the first of
    /// a second row, two and three full rows, and beyond.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(23)]
    public void A_notices_count_down_and_marks_cross_no_other_notice_and_the_rows_keep_clear_of_the_minimap_corner(int shown)
    {
        var (_, notices) = Board(shown);
        var corner = Built("minimap", o => MainFightWndCorner(o));
        Place(corner);
        w.Frames(1);
        var t = notices.transform;
        var each = Enumerable.Range(0, t.childCount).Where(i => t.GetChild(i).sceneObject.activeSelf).Select(i => (t.GetChild(i).sceneObject.name, Rects(t.GetChild(i).sceneObject))).ToList();
        // The grid may hold fewer notices than the case asks for, so the expected number is capped
        // at its children.
        Assert.Equal(Math.Min(shown, t.childCount), each.Count);
        // Makes sure that the countdown labels really are among the measured widgets; if they were
        // hidden, the overlap checks below would pass without testing them.
        if (shown >= 14)                                                 // the shop's, the gold offer's and the free offer's count-downs among them
            Assert.Equal(3, each.SelectMany(n => n.Item2).Count(r => r.name is "steriousTimes" or "goldBuyTimes" or "zeroBuyTimer"));
        // Starting b after a compares each pair of notices once and never a notice with itself,
        // whose own label and mark may lie over its button.
        for (int a = 0; a < each.Count; a++)
            for (int b = a + 1; b < each.Count; b++)
                foreach (var ra in each[a].Item2)
                    foreach (var rb in each[b].Item2)
                        Assert.False(Overlap(ra.rect, rb.rect), each[a].name + "." + ra.name + " " + ra.rect + " crosses " + each[b].name + "." + rb.name + " " + rb.rect);
        var map = Rects(corner);
        // An empty or nearly empty corner would make the next loop pass with nothing compared.
        Assert.True(map.Count > 5, map.Count + " minimap widgets");
        foreach (var n in each)
            foreach (var r in n.Item2)
                foreach (var m in map)
                    Assert.False(Overlap(r.rect, m.rect), n.name + "." + r.name + " " + r.rect + " lies under the minimap corner's " + m.name + " " + m.rect);
        // and all of them stand on the screen
        var half = w.root.size / 2;
        // The root's space has its origin in the middle of the screen, so the edges lie at plus
        // and minus half the size.
        foreach (var n in each)
            foreach (var r in n.Item2)
                Assert.True(r.rect.min.X >= -half.X && r.rect.max.X <= half.X && r.rect.max.Y <= half.Y, n.name + "." + r.name + " " + r.rect + " leaves the screen");
    }

    private static void MainFightWndCorner(SceneObject o) => LittleMapWnd.BuildTemplate(o);

    /// <summary>
    /// The tracker's day-target and VIP-task entries, beside its chapter entry, lie under none of the notices of the
    /// first two rows and their marks: the month card's "New!" closing the first row or opening the second.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(11)]
    public void The_trackers_day_target_and_vip_task_entries_lie_under_no_notice_of_two_rows(int before)
    {
        var (board, notices) = Board(0);
        var t = notices.transform;
        // The month card is taken out before counting and added afterwards, so the number shown is
        // the case's value plus one: 6 fills the first row, 7 opens the second and 12 fills two
        // rows. The query is run once, by the loop below.
        var others = Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).sceneObject).Where(o => o != board.monthCardBtn).Take(before);
        foreach (var o in others.Append(board.monthCardBtn!))
            o.SetActive(true);
        board.bottomPopNewGrid!.Reposition();
        w.Frames(1);
        var tracker = Built("tracker", o => Client.features.quests.TaskTeamWnd.BuildTemplate(o)).GetComponent<Client.features.quests.TaskTeamWnd>()!;
        foreach (var entry in new[] { tracker.newSevenTarget!, tracker.vipTask! })
            entry.SetActive(true);
        // The red point sticks out as a mark of its own, so it is lit to be measured with its
        // entry.
        tracker.fusionTask!.redPoint!.SetActive(true);
        Place(tracker.sceneObject);
        w.Frames(1);
        // Taken after the grid was laid out again and a frame was run; taken earlier it would
        // still describe the board with no notices.
        var marks = Rects(notices);
        foreach (var entry in new[] { tracker.newSevenTarget!, tracker.vipTask! })
            foreach (var r in Rects(entry))
                foreach (var n in marks)
                    Assert.False(Overlap(r.rect, n.rect), entry.name + "." + r.name + " " + r.rect + " lies under the notice's " + n.name + " " + n.rect);
    }

    /// <summary>
    /// The tracker's day-target and VIP-task entries stand inside its column, no wider than its chapter entry and over
    /// it, under the portrait corner: over none of the tracker's other parts nor the corner's, so the ground beside
    /// the hero is left clear.
    /// </summary>
    [Fact]
    public void The_trackers_day_target_and_vip_task_entries_stand_inside_its_column_over_the_chapter_entry()
    {
        var corner = Built("portrait", o => CharacterWnd.BuildTemplate(o));
        var tracker = Built("tracker", o => Client.features.quests.TaskTeamWnd.BuildTemplate(o)).GetComponent<Client.features.quests.TaskTeamWnd>()!;
        var entries = new[] { tracker.newSevenTarget!, tracker.vipTask! };
        foreach (var entry in entries)
            entry.SetActive(true);
        // Shown so that the tracker has one more visible part the entries could run into.
        tracker.quickFightBtn!.sceneObject.SetActive(true);
        var fusion = tracker.fusionTask!;
        fusion.redPoint!.SetActive(true);
        fusion.targetName!.text = "Day 1 targets";
        fusion.targetNum!.text = "[FF1E00]5/8";
        Place(corner, tracker.sceneObject);
        w.Frames(1);
        var chapter = WidgetRects.In(tracker.chapterItem!.GetComponent<Widget>()!, w.root.transform);
        // The visible widgets of tracker and portrait together, without those belonging to the two
        // entries; otherwise each entry would be found lying over itself.
        var others = WidgetTools.GetInChildren<Widget>(tracker.sceneObject).Concat(WidgetTools.GetInChildren<Widget>(corner))
            .Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0 && !entries.Any(e => Under(x.transform, e.transform)))
            .Select(x => (x.name, rect: WidgetRects.In(x, w.root.transform))).ToList();
        // Confirms that the chapter entry survived the filter, since the column's limits are taken
        // from it.
        Assert.Contains(others, o => o.name == "chapterItem");
        float top = w.root.size.Y / 2;
        foreach (var entry in entries)
        {
            foreach (var r in Rects(entry))
            {
                // The chapter entry gives the column: its left and right edges bound each widget
                // here, and the next check puts its top edge below them and the screen's top
                // above.
                Assert.True(r.rect.min.X >= chapter.min.X && r.rect.max.X <= chapter.max.X, entry.name + "." + r.name + " " + r.rect + " leaves the column " + chapter);
                Assert.True(r.rect.min.Y >= chapter.max.Y && r.rect.max.Y <= top, entry.name + "." + r.name + " " + r.rect + " is not over the chapter entry " + chapter);
                foreach (var o in others)
                    Assert.False(Overlap(r.rect, o.rect), entry.name + "." + r.name + " " + r.rect + " lies over " + o.name + " " + o.rect);
            }
        }
    }

    /// <summary>
    /// The counts stand around the row breaks at six: none, a first row with one place left, a
    /// second row with one place left, two full rows, and the first notice of a third. The names
    /// and kinds vary the width of the text.
    /// </summary>
    [Theory]
    [InlineData(0, "Whispering Woods", "Peaceful field")]
    [InlineData(5, "Ashen Steppe", "Stage")]
    [InlineData(11, "Ashen Steppe", "Stage")]
    [InlineData(12, "Sunfall City", "Safe city")]
    [InlineData(13, "Sunfall City", "Safe city")]
    public void The_scene_name_stands_under_the_notice_rows_shown(int shown, string name, string kind)
    {
        var (board, notices) = Board(shown);
        var tip = Built("tip", o => SceneTipWnd.BuildTemplate(o)).GetComponent<SceneTipWnd>()!;
        tip.senceName!.text = name;
        tip.senceType!.text = kind;
        Place(tip.sceneObject);
        w.Frames(1);
        // Moves the name by the number of notices the board shows, so it has to come after the
        // board is laid out and before the labels are measured.
        tip.FollowNotices(board);                                        // as the tip does each frame with the open board
        float y = tip.anchor!.pixelOffset.Y;
        Assert.Equal(shown == 0 ? SceneTipWnd.TipY : SceneTipWnd.NameY(MainFightWnd.NoticesBottom(shown)), y);
        var names = new[] { tip.senceName, tip.senceType }.Select(l => (l.name, rect: WidgetRects.In(l, w.root.transform))).ToList();
        var rows = Rects(notices);
        // Rectangles must be there exactly when notices are shown; an empty list in the other
        // cases would make the overlap loop worthless.
        Assert.Equal(shown == 0, rows.Count == 0);
        foreach (var n in names)
            foreach (var r in rows)
                Assert.False(Overlap(n.rect, r.rect), n.name + " '" + name + "' " + n.rect + " crosses the notice " + r.name + " " + r.rect);
        if (shown > 0)
        {
            // the rows' lowest widget ends where the board says they end
            float lowest = rows.Min(r => r.rect.min.Y) - w.root.size.Y / 2;
            // Subtracting half the height turns a position measured from the middle into one
            // measured from the top edge, negative going down, which is how NoticesBottom counts.
            // The rows may end higher than promised but at most half a unit lower.
            Assert.InRange(lowest, MainFightWnd.NoticesBottom(shown) - 0.5f, 0);
        }
        else
            Assert.Equal(SceneTipWnd.TipY, y);
    }

    /// <summary>
    /// The cases are no row and one, two and three full rows. Both horn boards are switched on, as
    /// either could cross the notices.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(18)]
    public void The_horn_banner_hangs_under_the_notice_rows_shown(int shown)
    {
        var (board, notices) = Board(shown);
        var banner = Built("banner", o => ChatHornWnd.BuildTemplate(o)).GetComponent<ChatHornWnd>()!;
        banner.playerHorn!.sceneObject.SetActive(true);
        banner.systemHorn!.sceneObject.SetActive(true);
        Place(banner.sceneObject);
        w.Frames(1);
        banner.FollowNotices(board);                                     // as the banner does each frame with the open board
        var boards = Rects(banner.sceneObject);
        // Exactly two visible widgets, one for each horn board, so neither is missing from the
        // comparison.
        Assert.Equal(2, boards.Count);
        var rows = Rects(notices);
        Assert.Equal(shown == 0, rows.Count == 0);
        foreach (var b in boards)
            foreach (var r in rows)
                Assert.False(Overlap(b.rect, r.rect), "the horn board " + b.rect + " crosses the notice " + r.name + " " + r.rect);
        // with no rows shown it keeps its own height
        if (shown == 0)
            Assert.Equal(-ChatHornWnd.Drop, banner.anchor!.pixelOffset.Y);
    }

    /// <summary>
    /// Panels draw in order of depth, so the banner has to fit between the two: each of its panels
    /// at least one above the board's highest and one below the window's own panel. A new panel in
    /// the board with a greater depth can break this without touching the banner.
    /// </summary>
    [Theory]
    [InlineData("mail")]
    [InlineData("contacts")]
    [InlineData("relations")]
    [InlineData("team")]
    public void The_horn_banner_draws_over_the_board_and_under_a_window_opened_over_it(string window)
    {
        var banner = Built("banner", o => ChatHornWnd.BuildTemplate(o));
        var boardRoot = Built("board", o => MainFightWnd.BuildTemplate(o));
        var opened = Built(window, o =>
        {
            switch (window)
            {
                case "mail": MailBoxWnd.BuildTemplate(o); break;
                case "contacts": HistoryItemsWnd.BuildTemplate(o); break;
                case "relations": NewFriendMainWnd.BuildTemplate(o); break;
                default: NewTeamWnd.BuildTemplate(o); break;
            }
        });
        // Hidden panels are read too, as they could be shown later in play.
        var bannerDepths = WidgetTools.GetInChildren<WidgetPanel>(banner, true).Select(p => p.depth).ToList();
        var boardTop = WidgetTools.GetInChildren<WidgetPanel>(boardRoot, true).Max(p => p.depth);
        int windowDepth = opened.GetComponent<WidgetPanel>()!.depth;
        Assert.All(bannerDepths, d => Assert.InRange(d, boardTop + 1, windowDepth - 1));
    }

    /// <summary>
    /// The ride button is compared with everything visible in both corners at their fullest. Its
    /// own widgets are left out of the fight corner's list, or it would be reported as covering
    /// itself.
    /// </summary>
    [Fact]
    public void The_ride_button_keeps_clear_of_the_minimap_corners_event_buttons_and_of_the_fight_corner()
    {
        var corner = Built("minimap", o => LittleMapWnd.BuildTemplate(o));
        var skills = Built("skills", o => SkillWnd.BuildTemplate(o)).GetComponent<SkillWnd>()!;
        skills.sceneObject.SetActive(true);
        skills.autoAttackBtn!.SetActive(true);
        // every event button of the corner shown at once, the most its rows can hold
        foreach (var grid in WidgetTools.GetInChildren<GridLayout>(corner, true))
        {
            var t = grid.transform;
            for (int i = 0; i < t.childCount; i++)
                t.GetChild(i).sceneObject.SetActive(true);
            // The grid has to lay its children out again after they are switched on, or the newly
            // shown buttons would be measured at stale places.
            grid.Reposition();
        }
        Place(corner, skills.sceneObject);
        w.Frames(2);
        var ride = skills.mountBtn!;
        Assert.True(ride.activeInHierarchy);
        var r = WidgetRects.In(ride.GetComponent<Widget>()!, w.root.transform);
        var others = Rects(corner).Concat(Rects(skills.sceneObject, ride)).ToList();
        // Two named buttons stand as proof that the corners' contents were collected and that the
        // loop below has real neighbours to compare.
        Assert.Contains(others, o => o.name == "bossFightBtn");
        Assert.Contains(others, o => o.name == "ActiveCalendarButton");
        foreach (var o in others)
            Assert.False(Overlap(r, o.rect), "the ride button " + r + " covers " + o.name + " " + o.rect);
        var half = w.root.size / 2;
        Assert.True(r.max.X <= half.X && r.min.Y >= -half.Y, "the ride button " + r + " leaves the screen");
    }

    [Fact]
    public void A_locked_feature_buttons_lock_mark_lies_inside_the_button()
    {
        var root = Built("board", o => MainFightWnd.BuildTemplate(o));
        Place(root);
        w.Frames(2);
        // Only buttons having both a lock and a background can be measured, and the minimum count
        // below keeps the test from passing on a handful or none.
        var buttons = WidgetTools.GetInChildren<Client.ui.guide.CanDisButton>(root, true).Where(b => b.lockObj != null && b.backgruand != null).ToList();
        Assert.True(buttons.Count >= 7, buttons.Count + " feature buttons with a lock");
        foreach (var b in buttons)
        {
            // Locks the button first, as the mark is meant to be judged in the state in which the
            // player sees it.
            b.SetOpenState(false);
            var outer = WidgetRects.In(b.backgruand!, w.root.transform);
            var mark = WidgetRects.In(b.lockObj!.GetComponent<Widget>()!, w.root.transform);
            // Strict on all four sides: a mark that merely touches the button's edge already
            // fails.
            Assert.True(mark.min.X > outer.min.X && mark.max.X < outer.max.X && mark.min.Y > outer.min.Y && mark.max.Y < outer.max.Y,
                b.name + "'s lock " + mark + " crosses the button's edge " + outer);
        }
    }
}
