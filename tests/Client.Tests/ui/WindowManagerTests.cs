/*
 * Exercises the window manager w.mng and the static table of UIMng that turns a window type into
 * paths, using windows that count their hooks. A window test first calls Templates to register a
 * ProbeWnd builder for the paths of its types, then drives the manager through SwitchToUI, GenGUI
 * and their kin, and last reads uiDictionary, openedTypeList and the counters, mostly through Wnd
 * and Open. Templates has to come before the request, because a path without a builder counts as
 * not built. The table tests need no templates: they compare UIMng's table with what
 * ClientAreas.All gives.
 */
namespace Client.Tests.ui;

/// <summary>A window that counts its hooks.</summary>
public class ProbeWnd : GUIBase
{
    /// <summary>
    /// filledShown rises only for a fill that ran while the object was active in the hierarchy, so
    /// equal fills and filledShown mean that no fill ran on a hidden window.
    /// </summary>
    public int opens, closes, binds, unbinds, destroyCalls, fills, filledShown;
    public override void OnOpen() { base.OnOpen(); opens++; }
    protected override void FillAhead() { fills++; if (sceneObject.activeInHierarchy) filledShown++; }
    public override void OnClose() { base.OnClose(); closes++; }
    /// <summary>
    /// HandEvent and ProcessDestroy leave out the base call, so a probe does nothing there but
    /// count. OnOpen and OnClose run the base first and count after it, so a hook whose base throws
    /// is not counted.
    /// </summary>
    public override void HandEvent(bool _bind) { if (_bind) binds++; else unbinds++; }
    public override void ProcessDestroy() => destroyCalls++;
}

/// <summary>
/// UITemplates, UIServices.LoadUITextTable and UIMng.isClosingWnd are static, so a test running
/// alongside could change them; the collection keeps these tests from running in parallel with
/// others.
/// </summary>
[Collection("World")]
public sealed class WindowManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case, every InlineData
    /// row included, gets its own world and disposes it at the end.
    /// </summary>
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>Registers a probe template for every path of the types, with the given flags.</summary>
    private void Templates(bool exclusive, int layer, params GUIType[] types)
    {
        // Types may share a path, as BACKPACK and MALL share UIMng.Frame, so one path can be
        // registered more than once. The flags are captured by the builder and set on each window
        // it makes, before the manager receives the object.
        foreach (var t in types)
            foreach (var path in UIMng.GetUIByType(t))
                UITemplates.Register(path, () =>
                {
                    // The object is named by the last part of its path: "Hero_infors/Bag_q71"
                    // gives "Bag_q71".
                    var go = new SceneObject(path.Split('/')[^1]);
                    var p = go.AddComponent<ProbeWnd>();
                    p.mutualExclusion = exclusive;
                    p.layer = (GUIZLayer)layer;
                    return go;
                });
    }

    /// <summary>
    /// Null means either that the path is not cached or that the window there is no ProbeWnd, so a
    /// null proves a window gone only where its path was registered through Templates.
    /// </summary>
    private ProbeWnd? Wnd(string path) => w.mng.uiDictionary.TryGetValue(path, out var g) ? g as ProbeWnd : null;
    /// <summary>
    /// A path that is not cached gives null == true, which is false. Assert.False(Open(path))
    /// therefore passes for a closed window and for a destroyed one; tests that must tell them
    /// apart check Wnd as well.
    /// </summary>
    private bool Open(string path) => Wnd(path)?.sceneObject.activeSelf == true;

    /// <summary>
    /// The comparison includes the order of the paths: REWARDDOUBLE has the top bar between its two
    /// windows, not at the end. A type without windows must give an empty list, not null, and so
    /// must the plain numbers 11 and 2000.
    /// </summary>
    [Theory]
    [InlineData(GUIType.NONE, new string[0])]
    [InlineData(GUIType.TFBOX, new string[0])]
    [InlineData((GUIType)11, new string[0])]
    [InlineData((GUIType)2000, new string[0])]
    [InlineData(GUIType.LOGIN, new[] { "Login/LoginWnd" })]
    [InlineData(GUIType.MAINFIGHT, new[] { "mainUI/Main_zhandou_q71", "mainUI/Renwu_q71" })]
    [InlineData(GUIType.INFORMATION, new[] { "Hero_infors/playerAvatarWind_q71", "Hero_infors/Information_q71", UIMng.Frame })]
    [InlineData(GUIType.REWARDDOUBLE, new[] { "kaldrinqingdian/kaldrin_activies_q71", UIMng.Frame, "kaldrinqingdian/double_reward_q71" })]
    [InlineData(GUIType.CROSSCHAOSSET, new[] { "daluandou/kuafuluandou_z48" })]
    // given by their areas' registrations
    [InlineData(GUIType.COMMONDREWARD, new[] { "ActivityInterface/Activities_q71", "ActivityInterface/DailySign_q71", UIMng.Frame })]
    [InlineData(GUIType.GROWBOOK, new[] { "Day_sign/Growth_helper_q71", UIMng.Frame })]
    public void Path_table_by_type(GUIType type, string[] expected)
    {
        Assert.Equal(expected, UIMng.GetUIByType(type));
    }

    private const string Activities = "ActivityInterface/Activities_q71";

    /// <summary>The window types the areas give, in the order of the areas.</summary>
    private static List<(GUIType type, string[] resources)> AreaGiven() => ClientAreas.All.SelectMany(a => a.WindowTypes).ToList();

    [Fact]
    public void Path_table_shape_and_fresh_lists()
    {
        // Except works on sets, so an enum value with two names would count once. SharedIds is two
        // more than SharedTypes because an id may have no window at all; NONE and TFBOX, for
        // instance, give an empty list. A new shared id or window needs these constants changed,
        // while a new type given by an area moves both sides of the sums together.
        var given = AreaGiven();
        // the shared ids no area gives, and the shared table's windows; an area's own types are counted from the area
        Assert.Equal(SharedIds, Enum.GetValues<GUIType>().Except(given.Select(g => g.type)).Count());
        Assert.Equal(171, Enum.GetValues<SubGUIType>().Length);
        Assert.Empty(UIMng.WindowTypeFaults);                                    // no type an area gives was left out
        Assert.Equal(given.Count, given.Select(g => g.type).Distinct().Count()); // and none is given twice
        Assert.Equal(SharedTypes + given.Count, UIMng.TypesWithResources.Count());
        Assert.Equal(SharedFramed + given.Count(g => g.resources.Contains(UIMng.Frame)),
            UIMng.TypesWithResources.Count(t => UIMng.GetUIByType(t).Contains(UIMng.Frame)));
        Assert.Equal(SharedOnActivities + given.Count(g => g.resources.Contains(Activities)),
            UIMng.TypesWithResources.Count(t => UIMng.GetUIByType(t).Contains(Activities)));
        // Emptying the returned list must not reach the table. If GetUIByType handed out its own
        // list, BACKPACK would lose its two paths, the bag and the top bar, for all later callers.
        var a = UIMng.GetUIByType(GUIType.BACKPACK);
        a.Clear();
        Assert.Equal(2, UIMng.GetUIByType(GUIType.BACKPACK).Count);
    }

    // the shared table: the window ids of the shell and the shared windows, and their windows with the top bar or the activities' frame
    private const int SharedIds = 75, SharedTypes = 73, SharedFramed = 12, SharedOnActivities = 0;

    /// <summary>
    /// The areas' window types as they stood when the table was split by area: how many each gives, how many of
    /// them open the top bar and how many the activities' frame. An area not named here counts as it gives.
    /// </summary>
    [Theory]
    [InlineData("ItemsArea", 4, 2, 0)]
    [InlineData("QuestsArea", 2, 1, 0)]
    [InlineData("WelfareArea", 7, 2, 4)]
    [InlineData("SocialArea", 9, 1, 0)]
    [InlineData("RechargeArea", 10, 5, 0)]
    [InlineData("ForgingArea", 3, 1, 0)]
    [InlineData("DailyArea", 3, 2, 0)]
    [InlineData("GuildArea", 24, 7, 0)]
    [InlineData("EntourageArea", 4, 2, 0)]
    [InlineData("DungeonArea", 12, 2, 0)]
    [InlineData("AppearanceArea", 2, 0, 0)]
    [InlineData("ActivityArea", 6, 6, 0)]
    [InlineData("AstrolabeArea", 2, 1, 0)]
    [InlineData("PvpArea", 7, 2, 0)]
    [InlineData("MountArea", 2, 1, 0)]
    [InlineData("BossArea", 19, 4, 0)]
    [InlineData("GrowthArea", 3, 2, 0)]
    public void Each_area_gives_its_window_types(string area, int types, int framed, int onActivities)
    {
        // The area is found by its class name as text, so renaming an area class breaks its row
        // here without a compile error. Assert.Single also fails when two areas carry the same
        // name.
        var given = Assert.Single(ClientAreas.All, a => a.GetType().Name == area).WindowTypes;
        // The last two counts may overlap: a type such as COMMONDREWARD, which opens both the top
        // bar and the activities' frame, adds one to each.
        Assert.Equal(
            (types, framed, onActivities),
            (given.Count, given.Count(g => g.resources.Contains(UIMng.Frame)), given.Count(g => g.resources.Contains(Activities))));
        // Checks the merged table too: had another area or the shared table won a type, the area's
        // counts would still be right but the paths found here would differ.
        foreach (var (type, resources) in given)
            Assert.Equal(resources, UIMng.GetUIByType(type));
    }

    [Fact]
    public void Exclusive_switch_closes_and_destroys_others_but_keeps_shared_frame()
    {
        // BACKPACK and MALL both list UIMng.Frame, so the second switch has to close one path of
        // the old type and keep the other. Closing by type alone would destroy the bar and build a
        // new one, which Assert.Same would catch.
        Templates(true, 1000, GUIType.BACKPACK, GUIType.MALL, GUIType.LOGIN);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        Assert.True(Open("Hero_infors/Bag_q71") && Open(UIMng.Frame));
        var frame = Wnd(UIMng.Frame);
        w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        Assert.Null(Wnd("Hero_infors/Bag_q71"));              // destroyed, not cached
        Assert.Same(frame, Wnd(UIMng.Frame));                 // one window for the shared path, kept open
        Assert.True(Open(UIMng.Frame) && Open("Store/Store(new)_Q71"));
        Assert.Equal(new[] { GUIType.MALL }, w.mng.openedTypeList);
        Assert.True(UIMng.isClosingWnd);
        Assert.Equal(GUIType.MALL, w.mng.CurOpenType);
    }

    [Fact]
    public void Readying_a_first_opening_fills_the_closed_window_once_woken_and_leaves_it_closed_and_unbound()
    {
        // LOADING is open and MAINFIGHT is built closed, its second argument to GenGUI being
        // false, so the same method is tried on a closed window and on an open one.
        Templates(false, 1000, GUIType.MAINFIGHT, GUIType.LOADING);
        w.mng.SwitchToUI(GUIType.LOADING, GUIType.NONE, true);
        w.mng.GenGUI(GUIType.MAINFIGHT, false);
        var fight = Wnd("mainUI/Main_zhandou_q71")!;
        var board = Wnd(Client.hud.HudTemplates.BoardSecondPath)!;
        var loading = Wnd(UIMng.GetUIByType(GUIType.LOADING)[0])!;

        w.mng.ReadyFirstOpening(GUIType.MAINFIGHT);
        w.mng.ReadyFirstOpening(GUIType.MAINFIGHT);   // once only
        w.mng.ReadyFirstOpening(GUIType.LOADING);     // an open window is left as it is

        // A fill count of 1 with filledShown 1, on a window that is inactive before and after,
        // means it is active just for the fill. The second call adds nothing, and opens stays 0
        // because readying must not pass for an opening.
        Assert.Equal((1, 1, 1, 1), (fight.fills, fight.filledShown, board.fills, board.filledShown));
        Assert.False(fight.sceneObject.activeSelf || board.sceneObject.activeSelf);
        Assert.Equal((0, 0, 0, 0), (fight.opens, fight.closes, fight.binds, board.opens));
        Assert.Equal(0, loading.fills);
        Assert.True(loading.sceneObject.activeSelf);
        Assert.Equal(new[] { GUIType.LOADING }, w.mng.openedTypeList);

        // fills is still 1 after the real opening, so the work done ahead is not repeated, while
        // OnOpen and the event binding run now for the first time.
        w.mng.SwitchToUI(GUIType.MAINFIGHT, GUIType.NONE, true); // the opening itself runs every hook as before
        Assert.True(fight.sceneObject.activeSelf && board.sceneObject.activeSelf);
        Assert.Equal((1, 1, 1), (fight.opens, fight.binds, fight.fills));
    }

    [Fact]
    public void A_window_opened_before_is_not_readied_again()
    {
        // The window is closed and still cached, just like one built ahead, so only its having
        // been opened before can keep ReadyFirstOpening from filling it.
        Templates(false, 1000, GUIType.TASK);
        w.mng.SwitchToUI(GUIType.TASK, GUIType.NONE, true);
        w.mng.CloseGUI(GUIType.TASK);
        var task = Wnd(UIMng.GetUIByType(GUIType.TASK)[0])!;
        w.mng.ReadyFirstOpening(GUIType.TASK);
        Assert.Equal(0, task.fills);
        Assert.False(task.sceneObject.activeSelf);
    }

    [Fact]
    public void Switching_twice_reopens_and_runs_hooks_again()
    {
        // Two opens and one close on the same probe show that the second switch closes and reopens
        // the cached window. Had it been destroyed and rebuilt, the new probe would have counted a
        // single open.
        Templates(true, 1000, GUIType.BACKPACK);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        var bag = Wnd("Hero_infors/Bag_q71")!;
        Assert.Equal(2, bag.opens);
        Assert.Equal(1, bag.closes);
        Assert.Equal(new[] { GUIType.BACKPACK }, w.mng.openedTypeList);
    }

    [Fact]
    public void Stacked_window_sits_above_its_base_and_returns_to_it()
    {
        // The bag is exclusive and the skill window is not. Layer 1000 for the base matters below:
        // the stacked window is placed by the base's layer plus 1000, here 2000, which comes out
        // as z -20.
        Templates(true, 1000, GUIType.BACKPACK);
        Templates(false, 1000, GUIType.SKILLUPGRADE);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        // The second argument names the base. A base is closed but stays cached so that TryClose
        // can return to it; with NONE there, an exclusive switch destroys the earlier window, as
        // the test with MALL shows.
        w.mng.SwitchToUI(GUIType.SKILLUPGRADE, GUIType.BACKPACK, true);
        var bag = Wnd("Hero_infors/Bag_q71")!;
        var skill = Wnd("Skill_Wnd/Skill_Wnd_q71")!;
        Assert.False(bag.sceneObject.activeSelf);        // closed, still cached
        Assert.True(Open(UIMng.Frame));
        Assert.Equal(-20f, skill.transform.localPosition.Z); // z of the base's layer + 1000
        Assert.Equal(GUIType.BACKPACK, skill.baseOn);
        Assert.Equal(new[] { GUIType.BACKPACK, GUIType.SKILLUPGRADE }, w.mng.openedTypeList);

        skill.DontDestroy = true;                        // going back destroys it even when resident
        skill.TryClose();
        Assert.Null(Wnd("Skill_Wnd/Skill_Wnd_q71"));
        Assert.True(bag.sceneObject.activeSelf);
        Assert.Equal(new[] { GUIType.BACKPACK }, w.mng.openedTypeList);
        // The cache entry is gone as soon as TryClose returns, but the destroy hook is checked
        // only after frames have run. The probe reference taken earlier is what still lets the
        // count be read.
        w.Frames();
        Assert.Equal(1, skill.destroyCalls);
    }

    [Fact]
    public void Stacking_on_a_type_already_open_is_a_plain_switch()
    {
        // BACKPACK is the open type when it is asked to stack on MALL. The base is then ignored:
        // baseOn stays NONE and MALL does not come back into openedTypeList.
        Templates(true, 1000, GUIType.BACKPACK, GUIType.MALL);
        w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.MALL, true);
        Assert.Equal(GUIType.NONE, Wnd("Hero_infors/Bag_q71")!.baseOn);
        Assert.Equal(new[] { GUIType.BACKPACK }, w.mng.openedTypeList);
    }

    [Theory]
    [InlineData(GUIType.MAINFIGHT, true)]   // close-only type: stays cached
    [InlineData(GUIType.BACKPACK, false)]   // released
    public void HideGUI_closes_or_releases(GUIType type, bool stays)
    {
        // Only the first path of the type is checked. Since Open is false for a released window as
        // well, the check on Wnd is the one that separates the two cases.
        Templates(false, 0, type);
        w.mng.GenGUI(type, true, SubGUIType.NONE, GUIType.NONE, null);
        w.mng.HideGUI(type);
        var path = UIMng.GetUIByType(type)[0];
        Assert.Equal(stays, Wnd(path) != null);
        Assert.False(Open(path));
    }

    [Fact]
    public void Resident_windows_survive_clean_switch_unless_clear_all()
    {
        Templates(false, 0, GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE);
        Templates(true, 0, GUIType.LOADING, GUIType.BACKPACK);
        // Six resident types make seven windows, because MAINFIGHT has two paths and the others
        // one each. LOADING and BACKPACK have templates but are not resident, so they are not
        // built here.
        w.mng.CacheCommonUI();
        Assert.Equal(7, w.mng.uiDictionary.Count);
        Assert.All(w.mng.uiDictionary.Values, g => Assert.True(g!.DontDestroy && !g.sceneObject.activeSelf));
        w.mng.GenGUI(GUIType.MAINFIGHT, true, SubGUIType.NONE, GUIType.NONE, null);
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);

        // With false, a resident window keeps whatever state it had, open or closed, while the
        // bag, not being resident, is destroyed.
        w.mng.SwitchToUIAndCleanOther(GUIType.LOADING, false);
        Assert.True(Open("mainUI/Main_zhandou_q71"));      // left as it was
        Assert.Null(Wnd("Hero_infors/Bag_q71"));
        Assert.True(Open("Loading/LoadingWnd"));

        // NONE has no paths, so nothing is opened, yet openedTypeList records it. With true the
        // resident windows are closed as well, but only those that are not resident, such as
        // LOADING, leave the cache.
        w.mng.SwitchToUIAndCleanOther(GUIType.NONE, true);
        Assert.False(Open("mainUI/Main_zhandou_q71"));     // closed, still cached
        Assert.NotNull(Wnd("mainUI/Main_zhandou_q71"));
        Assert.Null(Wnd("Loading/LoadingWnd"));
        Assert.Equal(new[] { GUIType.NONE }, w.mng.openedTypeList);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void Resident_windows_built_ahead_end_as_CacheCommonUI_alone_builds_them(int ahead)
    {
        // The order of this array is part of the test, since the paths drawn from it must match
        // the order of the cache. One call builds one path, not one type: with 3 ahead, the map,
        // the task window and the first of MAINFIGHT's two windows exist, and CacheCommonUI has to
        // finish the type. With 7, nothing is left for it to build.
        var residents = new[] { GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE };
        Templates(false, 0, residents);
        var paths = residents.SelectMany(UIMng.GetUIByType).ToArray();
        int tableLoads = 0;
        // Counts the loads of the text table, so that the test can tell a load made too early from
        // one made twice.
        UIServices.LoadUITextTable = () => tableLoads++;
        for (int i = 0; i < ahead; i++)
            Assert.True(w.mng.CacheNextCommonWindow());
        Assert.Equal(paths.Take(ahead), w.mng.uiDictionary.Keys);
        Assert.Equal(0, tableLoads);                      // the text table waits for CacheCommonUI
        var builtAhead = paths.Take(ahead).Select(p => Wnd(p)).ToArray();

        w.mng.CacheCommonUI();
        Assert.Equal(paths, w.mng.uiDictionary.Keys);     // the same windows, in the same order
        // The windows built ahead must be taken over as they are; building them again would give
        // the same keys but other probes.
        Assert.Equal(builtAhead, paths.Take(ahead).Select(p => Wnd(p)));
        Assert.All(paths.Select(p => Wnd(p)!), g => Assert.True(g.DontDestroy && !g.sceneObject.activeSelf && g.opens == 0 && g.closes == 0));
        Assert.Equal(1, tableLoads);
        Assert.False(w.mng.CacheNextCommonWindow());      // nothing more is built ahead once cached
        Assert.Equal(paths.Length, w.mng.uiDictionary.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resident_window_the_game_opened_before_it_was_cached_stays_open_and_becomes_resident(bool oneACall)
    {
        // MAINFIGHT is opened by GenGUI before the caching reaches it, so its window is already in
        // the cache and not yet resident. Both ways of caching must adopt it: mark it DontDestroy
        // without closing it, opening it again or building a second one.
        Templates(false, 0, GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE);
        w.mng.GenGUI(GUIType.MAINFIGHT, true, SubGUIType.NONE, GUIType.NONE, null);
        var fight = Wnd("mainUI/Main_zhandou_q71")!;
        Assert.False(fight.DontDestroy);
        // The loop ends only when the method returns false, so a call that meets a window already
        // cached must still get past it, or the test would never finish.
        if (oneACall)
            while (w.mng.CacheNextCommonWindow()) { }
        else
            w.mng.CacheCommonUI();
        Assert.Same(fight, Wnd("mainUI/Main_zhandou_q71"));
        Assert.True(Open("mainUI/Main_zhandou_q71"));
        Assert.Equal((1, 0), (fight.opens, fight.closes));
        Assert.True(fight.DontDestroy);
        Assert.Equal(7, w.mng.uiDictionary.Count);
    }

    [Fact]
    public void A_resident_window_built_ahead_and_gone_is_built_again()
    {
        Templates(false, 0, GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP, GUIType.NEWBIEGUIDE);
        Assert.True(w.mng.CacheNextCommonWindow());
        var map = Wnd("mainUI/Map_q71")!;
        // The window goes after its turn in the building ahead has passed. CacheCommonUI must
        // therefore look at the cache itself; going on from a mere count of windows built would
        // leave the map missing.
        w.mng.ReleaseGUI<ProbeWnd>("mainUI/Map_q71");
        w.Frames();
        w.mng.CacheCommonUI();
        Assert.NotSame(map, Wnd("mainUI/Map_q71"));
        Assert.Equal(7, w.mng.uiDictionary.Count);
        Assert.True(Wnd("mainUI/Map_q71")!.DontDestroy);
    }

    [Fact]
    public void Tick_frees_one_window_closed_for_a_minute()
    {
        // The order of GenGUI calls sets the cache order: ranking, friend, timer. All three are
        // closed at the same moment, so only that order and DontDestroy decide which goes first.
        Templates(false, 0, GUIType.RANKING, GUIType.FRIEND, GUIType.TIMER);
        foreach (var t in new[] { GUIType.RANKING, GUIType.FRIEND, GUIType.TIMER })
            w.mng.GenGUI(t, true, SubGUIType.NONE, GUIType.NONE, null);
        Wnd("Timer/Timer")!.DontDestroy = true;
        foreach (var t in new[] { GUIType.RANKING, GUIType.FRIEND, GUIType.TIMER }) w.mng.CloseGUI(t);
        w.Seconds(59);
        w.mng.Tick();
        Assert.Equal(3, w.mng.uiDictionary.Count);
        // 59 seconds are too few; 59 + 1.5 = 60.5 passes the minute for all three windows. One
        // Tick still frees just one of them, the next takes the friend window, and the last finds
        // only the resident timer.
        w.Seconds(1.5f);
        w.mng.Tick();
        Assert.Null(Wnd("RankLadder/rankLadder_q71"));    // first in cache order
        Assert.NotNull(Wnd("Friend_New/Friend_New_q71"));
        w.mng.Tick();
        w.mng.Tick();
        Assert.Equal(new[] { "Timer/Timer" }, w.mng.uiDictionary.Keys);  // resident never freed
    }

    [Fact]
    public void Windows_take_z_from_their_layer_and_bind_events_only_while_open()
    {
        Templates(false, (int)GUIZLayer.TIP, GUIType.RANKING);
        w.mng.GenGUI(GUIType.RANKING, true, SubGUIType.NONE, GUIType.NONE, null);
        var r = Wnd("RankLadder/rankLadder_q71")!;
        Assert.Equal(-57f, r.transform.localPosition.Z);
        // An OpenUI on an open window still takes the new belongType, although it runs no hook.
        // Binding again here would leave two binds against the single unbind of CloseUI.
        r.OpenUI(GUIType.MALL);                            // already open: no hooks
        Assert.Equal((1, 0, 1, 0), (r.opens, r.closes, r.binds, r.unbinds));
        Assert.Equal(GUIType.MALL, r.belongType);
        r.CloseUI();
        Assert.Equal((1, 1, 1, 1), (r.opens, r.closes, r.binds, r.unbinds));
    }

    [Fact]
    public void Mutual_exclusion_scan_skips_dead_entries()
    {
        Templates(true, 0, GUIType.RANKING, GUIType.FRIEND);
        w.mng.GenGUI(GUIType.RANKING, false, SubGUIType.NONE, GUIType.NONE, null);
        w.mng.GenGUI(GUIType.FRIEND, true, SubGUIType.NONE, GUIType.NONE, null);
        // Destroying the scene object directly goes round the manager, which keeps the entry. As
        // ranking was cached first, the scan meets the dead entry before the open friend window
        // and must neither fail nor stop there.
        SceneObject.Destroy(Wnd("RankLadder/rankLadder_q71")!.sceneObject);   // dead entry first in the cache
        w.Frames();
        Assert.True(w.mng.HasOpenMutualExclusionWnd);
        w.mng.CloseGUI(GUIType.FRIEND);
        Assert.False(w.mng.HasOpenMutualExclusionWnd);
    }

    [Fact]
    public void Path_without_builder_is_logged_and_others_still_open()
    {
        Templates(true, 0, GUIType.MALL);
        // Here the missing path is the shared top bar: the store itself opens and the gap goes to
        // the error log. A missing window of the type's own is treated otherwise, as the next test
        // shows: the whole request is refused with a message.
        UITemplates.Unregister(UIMng.Frame);
        w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        Assert.Contains(w.errors, e => e.Contains("Prefab/Ui/" + UIMng.Frame));
        Assert.True(Open("Store/Store(new)_Q71"));
        Assert.Null(Wnd(UIMng.Frame));
    }

    [Theory]
    [InlineData("switch")]
    [InlineData("switch and clean")]
    [InlineData("make")]
    [InlineData("back")]
    public void A_window_not_built_tells_once_and_leaves_no_part_of_it_nor_closes_the_open_ones(string how)
    {
        // MALL's own window has no builder while its top bar does, so a manager that built path by
        // path would leave half a store. Each of the four ways in must find this out before it
        // closes the bag or touches the bar.
        Templates(true, 0, GUIType.BACKPACK, GUIType.MALL);
        UITemplates.Unregister("Store/Store(new)_Q71");
        w.mng.SwitchToUI(GUIType.BACKPACK);
        var raised = new List<int>();
        w.service.UpdateClientMsg += m => raised.Add(m.messID);
        switch (how)
        {
            case "switch": w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true); break;
            case "switch and clean": w.mng.SwitchToUIAndCleanOther(GUIType.MALL); break;
            case "make": w.mng.GenGUI(GUIType.MALL, true); break;
            case "back": w.mng.BackToUI(GUIType.MALL, GUIType.BACKPACK); break;
        }
        w.Frames();
        // One request raises one message, however many steps it takes inside, and the player's
        // message replaces the error log entry.
        Assert.Equal(new[] { UIMng.NotBuiltMessage }, raised);
        Assert.Empty(w.errors);
        // the shared top bar the store opens beside it stays as the bag left it, and the bag stays open
        Assert.True(Open("Hero_infors/Bag_q71"));
        Assert.True(Open(UIMng.Frame));
        Assert.Equal(2, w.mng.uiDictionary.Count);
        Assert.Equal(GUIType.BACKPACK, w.mng.CurOpenType);

        // built, the same request opens it with its bar
        Templates(true, 0, GUIType.MALL);
        // The refusal is not remembered: once a builder is registered the same type opens, and
        // raised still holds only the first message.
        w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        Assert.True(Open("Store/Store(new)_Q71"));
        Assert.Single(raised);
    }

    [Fact]
    public void A_window_not_built_leaves_no_top_bar_when_none_was_open()
    {
        // The bar has a builder and nobody holds it open, so a bar built before the refusal would
        // show up in the cache. The refused type must not enter openedTypeList either.
        Templates(true, 0, GUIType.MALL);
        UITemplates.Unregister("Store/Store(new)_Q71");
        w.mng.SwitchToUI(GUIType.MALL, GUIType.NONE, true);
        Assert.Null(Wnd(UIMng.Frame));
        Assert.Empty(w.mng.uiDictionary);
        Assert.Empty(w.mng.openedTypeList);
    }

    [Fact]
    public void Typed_lookups()
    {
        Templates(false, 0, GUIType.RANKING);
        Assert.Null(w.mng.GetGui<ProbeWnd>(""));
        w.mng.GenGUI(GUIType.RANKING, false, SubGUIType.NONE, GUIType.NONE, null);
        Assert.NotNull(w.mng.GetGui<ProbeWnd>(""));
        Assert.NotNull(w.mng.OpenGui<ProbeWnd>("RankLadder/rankLadder_q71"));
        Assert.True(Open("RankLadder/rankLadder_q71"));
        // A cached window of another class gives null, so a wrong type argument does not end in a
        // failed cast.
        Assert.Null(w.mng.GetGui<MessageInstanceWnd>("RankLadder/rankLadder_q71"));
        w.mng.ReleaseGUI<ProbeWnd>("");
        Assert.Empty(w.mng.uiDictionary);
    }

    /// <summary>
    /// An area that gives only window types; its other members do nothing, so WithAreas can be
    /// tried without registering windows or linking hooks.
    /// </summary>
    private sealed class TypesArea(params (GUIType, string[])[] types) : IClientArea
    {
        public void RegisterWindows() { }
        public void LinkHooks() { }
        public void MakeManagers(Client.actors.MainPlayerMng owner) { }
        public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes => types;
    }

    /// <summary>
    /// Each row holds the types of the first area, those of the second, the expected types with
    /// their first path in table order, and the expected faults. Both areas are of the same class,
    /// so a fault names TypesArea on both sides whether the type came twice from one area or once
    /// from each.
    /// </summary>
    public static TheoryData<(GUIType, string[])[], (GUIType, string[])[], (GUIType, string)[], string[]> AreaTypes => new()
    {
        // each area's types beside the shared ones
        { [(GUIType.MALL, ["a/wnd"])], [(GUIType.CHAT, ["b/wnd", UIMng.Frame])], [(GUIType.LOGIN, "shared"), (GUIType.MALL, "a/wnd"), (GUIType.CHAT, "b/wnd")], [] },
        // a type the shared table holds: the shared one kept
        { [(GUIType.LOGIN, ["a/wnd"])], [], [(GUIType.LOGIN, "shared")], ["window type LOGIN of TypesArea is given already by the shared windows"] },
        // a type given by two areas, or twice by one: the first kept
        { [(GUIType.MALL, ["a/wnd"])], [(GUIType.MALL, ["b/wnd"])], [(GUIType.LOGIN, "shared"), (GUIType.MALL, "a/wnd")], ["window type MALL of TypesArea is given already by TypesArea"] },
        { [(GUIType.MALL, ["a/wnd"]), (GUIType.MALL, ["a/other"])], [], [(GUIType.LOGIN, "shared"), (GUIType.MALL, "a/wnd")], ["window type MALL of TypesArea is given already by TypesArea"] },
    };

    [Theory]
    [MemberData(nameof(AreaTypes))]
    public void Each_areas_window_types_join_the_shared_table_once(
        (GUIType, string[])[] first, (GUIType, string[])[] second, (GUIType, string)[] firstPaths, string[] told)
    {
        // LOGIN stands for the whole shared table, so it must come first in the result and win
        // over an area that gives it too. Keys are compared in order, shared ones before the
        // areas'.
        var shared = new Dictionary<GUIType, string[]> { [GUIType.LOGIN] = ["shared"] };
        var faults = new List<string>();
        var table = UIMng.WithAreas(shared, [new TypesArea(first), new TypesArea(second)], faults);
        Assert.Equal(firstPaths.Select(p => p.Item1), table.Keys);
        Assert.Equal(firstPaths.Select(p => p.Item2), table.Values.Select(v => v[0]));
        Assert.Equal(told, faults);
        // The faults go to the list passed in; the game's own list must stay empty, or the made-up
        // clashes would fail the test of the real table.
        Assert.Empty(UIMng.WindowTypeFaults);
    }
}
