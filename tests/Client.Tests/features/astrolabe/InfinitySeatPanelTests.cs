/*
 * Tests the panel that levels a seat or replaces its stone, built from InfinitySubWnd's template
 * and filled from the manager's seat record. The constructor lays down one seat, a stone for it
 * with a score of 500 and seven candidates around that score, then binds the manager as the game's
 * own and builds the panel. Each filling test loads the bag, sends the seat in a packet and calls
 * SetInfinityUpOrReplaceUI, then reads labels, marks and positions. That order matters, because
 * the panel shows what the bag and the seat record hold at the time of the call. The last test
 * also runs engine frames, since it measures the layout.
 */
using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The seat panel's replace mode: the seated stone's base and extra attributes, and every fitting stone best first.</summary>
[Collection("shell")]
public sealed class InfinitySeatPanelTests : IDisposable
{
    private const int Seated = 960, Kind = 1;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;
    private readonly InfinityUpOrReplaceUI panel;

    public InfinitySeatPanelTests()
    {
        // the seated stone: three base attributes, two extra ones of qualities 2 and 5
        w.Row(new EquipmentRef { id = Seated, name = "Seated", family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 500, oldSort = Kind, maxPowerLv = 5, quality = 4,
            attributePairList = { new AttributePair { tag = (ActorPropertyTag)101, value = 11 }, new AttributePair { tag = (ActorPropertyTag)102, value = 22 }, new AttributePair { tag = (ActorPropertyTag)103, value = 33 } },
            attrType = { 1, 2 } });
        // Ids 970 to 976 score 100 to 700 and carry the score in their names. The fifth, C500,
        // equals the seated stone's 500, which gives the case of neither better nor worse.
        for (int i = 0; i < 7; i++)
            w.Row(new EquipmentRef { id = 970 + i, name = "C" + (100 * (i + 1)), family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 100 * (i + 1), oldSort = Kind, maxPowerLv = 5 });
        Config.root["CharPropertyConfig"] = new AttributeTypeRefTable { infoList = {
            new AttributeTypeRef { id = 101, stats = "Attack" }, new AttributeTypeRef { id = 102, stats = "Defence" }, new AttributeTypeRef { id = 103, stats = "Life" } } };
        // The seated stone's attrType 1 and 2 point at these rows: Life +7 of quality 2 and Attack
        // +9 of quality 5. Both qualities differ from the stone's own 4, so colouring by the stone
        // would be noticed.
        Config.root["randmPropertyConfig"] = new RandPropRefTable { infoList = {
            new RandPropRef { id = 1, propType = 103, propVal = 7, quality = 2 }, new RandPropRef { id = 2, propType = 101, propVal = 9, quality = 5 } } };
        Config.root["InfinityClass"] = new InfinityClassRefTable { infoList = { new InfinityClassRef { classId = 1, classSeat = { 1 } } } };
        Config.root["InfinityStoneSortLvConfig"] = new InfinityStoneSortLvRefTable { infoList = { new InfinityStoneSortLvRef { seat = 1, lv = 0, sort = Kind } } };
        // The panel is never handed the manager, so it is made the game's here; Dispose empties
        // that slot again.
        world.Bind(asGame: true);
        panel = InfinitySubWnd.BuildTemplate(new SceneObject("page")).infinityUI!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_replace_mode_shows_two_base_lines_the_coloured_extra_lines_and_every_fitting_stone_best_first()
    {
        var bag = new List<item_des> { Rec(40, Seated, 1, 13001) };
        // Candidates go into the bag from lowest score to highest, the reverse of the order
        // expected on screen, so an unsorted list would fail.
        for (int i = 0; i < 7; i++)
            bag.Add(Rec((uint)(50 + i), 970 + i));
        w.Load(1, bag.ToArray());
        mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { new star_force_class { my_class = 1, cell_list = { new star_force_cell_info { cell_id = 1, lv = 0, ex_id = 40 } } } } });
        // The mode is set before the call because the second argument, false, leaves it as it is;
        // with true the panel chooses the mode from the seat.
        panel.type = WndType.Replace;
        panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), false);
        // The stone has a third base attribute, Life 33, which must not appear: the panel shows
        // two base lines at most.
        Assert.Equal("Attack\nDefence", panel.basePropLab!.text);
        Assert.Equal("+11\n+22", panel.basePropValueLab!.text);
        // The colour codes are taken from the game's own function, so the expected text follows
        // its palette.
        string q2 = Client.ui.EquipmentInfo.ItemColorStr(2), q5 = Client.ui.EquipmentInfo.ItemColorStr(5);
        Assert.Equal(q2 + "Life:[-]\n" + q5 + "Attack:[-]", panel.otherPropLab!.text);
        Assert.Equal(q2 + "+7[-]\n" + q5 + "+9[-]", panel.otherPropValueLab!.text);
        // all seven, not a first few: 700, 600 better, 500 unmarked, the rest lower
        var rows = panel.equItemList.Where(r => r.sceneObject.activeSelf).ToList();
        // Markup is stripped because only the names and their order matter here.
        Assert.Equal(new[] { "C700", "C600", "C500", "C400", "C300", "C200", "C100" }, rows.Select(r => TextMarkup.Strip(r.nameLab!.text)));
        // Measured against the seated 500: 700 and 600 are marked better, 400 and below lower, and
        // 500 has neither mark.
        Assert.Equal(new[] { true, true, false, false, false, false, false }, rows.Select(r => r.betterSp!.activeSelf));
        Assert.Equal(new[] { false, false, false, true, true, true, true }, rows.Select(r => r.lownerSp!.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_seat_panel_closes_by_its_button_or_a_touch_on_its_dark_background(bool background)
    {
        panel.Show();
        var target = background ? panel.closeTwoBtn : panel.closeBtn;
        // The click handler is called directly below, which would work even on a widget no touch
        // can reach, so the collider is checked on its own.
        Assert.NotNull(target!.GetComponent<WidgetCollider>());
        TouchListener.Get(target).onClick!(target);
        Assert.False(panel.isShown);
    }

    [Theory]
    // a seated stone: both modes side by side, opened on the level-up; an empty seat: the replace button alone in the middle
    [InlineData(40u, true, InfinityUpOrReplaceUI.ModeX)]
    [InlineData(0u, false, 0f)]
    public void A_seat_opened_shows_its_mode_buttons_side_by_side_or_the_replace_button_alone_in_the_middle(uint seated, bool both, float replaceX)
    {
        // The stone stays in the bag in both cases; only the seat's ex_id decides whether the seat
        // counts as empty.
        w.Load(1, Rec(40, Seated, 1, 13001));
        // an empty seat opened after a seated one: the button does not keep the place it had beside the other
        foreach (uint ex in new[] { 40u, seated })
        {
            mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { new star_force_class { my_class = 1, cell_list = { new star_force_cell_info { cell_id = 1, lv = 0, ex_id = ex } } } } });
            panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), true);
        }
        Assert.Equal(both, panel.infinityUpToggle!.activeSelf);
        // Opening with true picks the mode: level-up when a stone is seated, replace when there is
        // none to level.
        Assert.Equal(both ? WndType.UpLv : WndType.Replace, panel.type);
        Assert.Equal(replaceX, panel.infinityReplaceToggle!.transform.localPosition.X);
        // The level-up button mirrors the replace button about the middle. With an empty seat it
        // is hidden, so its place is not checked.
        if (both)
            Assert.Equal(-InfinityUpOrReplaceUI.ModeX, panel.infinityUpToggle.transform.localPosition.X);
    }

    [Fact]
    public void A_seat_naming_a_stone_no_longer_held_shows_no_lines_of_the_stone_shown_before()
    {
        w.Load(1, Rec(40, Seated, 1, 13001));
        mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { new star_force_class { my_class = 1, cell_list = { new star_force_cell_info { cell_id = 1, lv = 0, ex_id = 40 } } } } });
        panel.type = WndType.Replace;
        panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), false);
        // Proves that the lines were filled once; without it the empty labels below could pass on
        // a panel that never showed anything.
        Assert.Equal("Attack\nDefence", panel.basePropLab!.text);
        // the stone left the bag while the seat still names it
        w.Load(1);
        // No new packet came, so the seat record still names instance 40 while the bag no longer
        // has it. All six labels must be emptied, not just skipped, or the old stone's text would
        // stay.
        panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), false);
        Assert.Equal(new[] { "", "", "", "", "", "" },
            new[] { panel.curStarLab!.text, panel.fightLab!.text, panel.basePropLab.text, panel.basePropValueLab!.text, panel.otherPropLab!.text, panel.otherPropValueLab!.text });
    }

    [Fact]
    public void A_fitting_stone_shows_in_its_cell_and_a_long_name_keeps_clear_of_its_score_mark_and_button()
    {
        w.Row(new EquipmentRef { id = 990, name = "Infinity Stone of Space", family = EquipmentFamily.INFINITYSTONE, max = 1, gs = 180, oldSort = Kind, maxPowerLv = 5, quality = 4 });
        w.Load(1, Rec(60, 990));
        mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { new star_force_class { my_class = 1, cell_list = { new star_force_cell_info { cell_id = 1, lv = 0, ex_id = 0 } } } } });
        panel.type = WndType.Replace;
        panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), false);
        var row = Assert.Single(panel.equItemList, r => r.sceneObject.activeSelf);
        Assert.Equal(60, row.itemCell!.EQInfo!.InstanceID);
        // An empty seat has no score to beat, so even a stone of 180 is marked better. The mark
        // has to be on, as it is one of the parts that must not overlap.
        Assert.True(row.betterSp!.activeSelf);
        var parts = new List<Widget> { row.nameLab!, row.fightGsLab!, row.betterSp.GetComponent<Widget>()!, row.btn!.GetComponent<Widget>()! };
        Client.Tests.ui.WidgetRects.AssertApartInside(parts, row.sceneObject.GetComponent<Widget>()!, panel.transform);
    }

    [Theory]
    // an empty seat: the rows under its note; a seated stone: under its attribute lines
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void The_fitting_stones_start_right_under_what_the_seat_panel_shows_above_them(int candidates, bool seated)
    {
        // Without a seated stone the bag holds only candidates and the seat is sent with ex_id 0,
        // which brings up the note in place of the attribute lines.
        var bag = new List<item_des>();
        if (seated) bag.Add(Rec(40, Seated, 1, 13001));
        for (int i = 0; i < candidates; i++)
            bag.Add(Rec((uint)(50 + i), 970 + i));
        w.Load(1, bag.ToArray());
        mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { new star_force_class { my_class = 1, cell_list = { new star_force_cell_info { cell_id = 1, lv = 0, ex_id = seated ? 40u : 0 } } } } });
        // The headless backend runs the frames without a display, and a fixed step of 1/30 second
        // keeps them the same from run to run.
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        try
        {
            // built once the frames run, as the window is
            var panel = InfinitySubWnd.BuildTemplate(new SceneObject("page")).infinityUI!;
            // This local panel hides the field of the same name, which the constructor built
            // before the host was started.
            panel.type = WndType.Replace;
            panel.SetInfinityUpOrReplaceUI(mng.GetiIfinityPosData(1), false);
            panel.Show();
            // Frames have to pass before anything is measured, so that layout work done during a
            // frame is in the positions read below.
            host.RunFrames(2);
            // The list's upper limit depends on the seat: the lowest of the four attribute labels'
            // lines with a stone, the bottom of the note without one.
            float above = seated
                ? ListTop.LinesBottom(panel.basePropLab, panel.basePropValueLab, panel.otherPropLab, panel.otherPropValueLab)
                : ListTop.LineBottom(panel.emptyGo);
            Assert.Equal(candidates, panel.equItemList.Count(r => r.sceneObject.activeSelf));
            // One candidate is expected to fit without scrolling and seven to need it; the
            // boundary is set at three rows.
            ListTop.AssertRowsStartUnder(panel.scrollView!, panel.equItemList[0], above, scrolls: candidates > 3);
        }
        finally
        {
            // Shut down in the finally block, so a failed assertion does not leave a running host
            // to the tests that follow.
            host.Shutdown();
        }
    }
}
