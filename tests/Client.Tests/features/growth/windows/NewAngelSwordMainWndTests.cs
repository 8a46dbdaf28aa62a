/*
 * Opens the angel sword hub with a stub network and a level 30 player, and checks which page
 * shows, which toggles are locked or on, and which red marks are lit. The hub and the sword button
 * get the player through the GameCenter statics, so a test steers them by changing `owner`:
 * functions are added before the hub opens, while red points may change with it open. Pages come
 * from the hub's own set unless a test puts a builder in PageBuilders before opening. Those
 * statics are shared, which is why the constructor fills them and Dispose clears the player, the
 * messages and the builders again.
 */
using Client.actors;
using Client.features.growth;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The angel sword hub: opened on the magic rings, each toggle locked by its function and lit by its red points, the toggled pages and the star-craft pages without a toggle.</summary>
[Collection("World")]
public sealed class NewAngelSwordMainWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly UiWorld ui;
    /// <summary>
    /// The player whose open functions and red points the tests change; it starts with no function
    /// added by the fixture.
    /// </summary>
    private readonly MainPlayerMng owner = new();

    /// <summary>A star-craft page that asks the hub for the other pages as the star-craft tabs do.</summary>
    private sealed class SwitchPage : SubWnd, IStarCraftSwitch
    {
        /// <summary>
        /// Nothing happens when one of these is raised unless the hub has subscribed to it, so a
        /// test can tell which requests the hub follows from which page.
        /// </summary>
        public event Action? OnOpenStarCraft, OnOpenStarCompound, OnOpenStarDisintegrate;
        public void AskCraft() => OnOpenStarCraft?.Invoke();
        public void AskCompound() => OnOpenStarCompound?.Invoke();
        public void AskDisintegrate() => OnOpenStarDisintegrate?.Invoke();
    }

    public NewAngelSwordMainWndTests(SampleTables tables)
    {
        // The UI world comes first because the window manager and message service handed to
        // GameCenter below belong to it.
        ui = new UiWorld(tables.process);
        GameCenter.net = new StubNet();
        GameCenter.uIMng = ui.mng;
        GameCenter.messageMng = ui.service;
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        NewAngelSwordMainWnd.PageBuilders.Clear();
    }

    public void Dispose()
    {
        NewAngelSwordMainWnd.PageBuilders.Clear();
        GameCenter.mainPlayerMng = null;
        GameCenter.messageMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// With NONE the hub picks its own first page, the rings; any other value opens it on that tab.
    /// Two frames run before the window is looked up.
    /// </summary>
    private NewAngelSwordMainWnd Open(SubGUIType tab = SubGUIType.NONE)
    {
        new GrowthArea().RegisterWindows();
        ui.mng.SwitchToUI(GUIType.ANGELSWORD, tab, GUIType.NONE, true);
        ui.Frames(2);
        return Assert.IsType<NewAngelSwordMainWnd>(ui.mng.GetGUI(GUIType.ANGELSWORD));
    }

    /// <summary>
    /// The toggle is set on before the click is raised because the hub goes by which toggle is on,
    /// not by which one was clicked; a click with none on changes nothing.
    /// </summary>
    private static void Press(WidgetToggle t)
    {
        t.Set(true, false);
        TouchListener.Get(t.sceneObject).onClick!(t.sceneObject);
    }

    /// <summary>
    /// A toggle counts as locked when its CanDisButton has not been opened; a toggle without that
    /// component throws instead of passing as unlocked.
    /// </summary>
    private static bool Locked(WidgetToggle? t) => t!.sceneObject.GetComponent<Client.ui.guide.CanDisButton>()!.hadOpen == false;

    [Fact]
    public void The_hub_opens_on_the_magic_rings_with_its_toggle_on_and_an_unbuilt_page_saying_so()
    {
        owner.OpenFunctionList.Add(FunctionType.MagicRing);
        var w = Open();
        Assert.Equal(SubGUIType.Culture, w.CurSubGUIType);
        Assert.True(w.ringToggle!.value);
        Assert.IsType<RingsWnd>(w.subWndDictionary[SubGUIType.Culture]);
        Assert.True(w.subWndDictionary[SubGUIType.Culture].sceneObject.activeSelf);
        Assert.IsType<NewDimensity>(w.subWndDictionary[SubGUIType.Dimensity]);
        // No builder is given for star craft in this test, so the hub puts up a page whose
        // NotBuilt label carries the not-built message, and keeps it hidden until chosen.
        var page = w.subWndDictionary[SubGUIType.STARCRAFTSUB].sceneObject;
        Assert.Equal(new MessageST(UIMng.NotBuiltMessage).MessageString, page.transform.Find("NotBuilt")!.sceneObject.GetComponent<LabelWidget>()!.text);
        Assert.False(page.activeSelf);
        Assert.Equal(1, w.subWndDictionary.Values.Count(p => p.sceneObject.activeSelf));
        // Five pages have a toggle, and the star compound and star disintegrate pages have none,
        // which makes seven.
        Assert.Equal(7, w.subWndDictionary.Count);
    }

    /// <summary>Which toggle a function opens: the others stay locked.</summary>
    [Theory]
    [InlineData(FunctionType.MagicRing, 0)]
    [InlineData(FunctionType.Dimensity, 1)]
    [InlineData(FunctionType.TheGod, 2)]
    [InlineData(FunctionType.StarCraft, 3)]
    [InlineData(FunctionType.Chaos, 4)]
    public void Each_toggle_is_open_only_with_its_function(FunctionType open, int toggle)
    {
        // The function is added before the hub opens. With TheGod, for example, the expected locks
        // are true, true, false, true, true.
        owner.OpenFunctionList.Add(open);
        var w = Open();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i != toggle), w.Toggles.Select(Locked));
    }

    /// <summary>Which tab mark a red point lights (the rings by either of their two).</summary>
    [Theory]
    [InlineData(FunctionTipTag.MagicRingRed, 0)]
    [InlineData(FunctionTipTag.MagicRingBoxRed, 0)]
    [InlineData(FunctionTipTag.MagicStone, 1)]
    [InlineData(FunctionTipTag.TheGodEquip, 2)]
    [InlineData(FunctionTipTag.STARCRAFT, 3)]
    [InlineData(FunctionTipTag.ChaosEquip, 4)]
    [InlineData(FunctionTipTag.AngelSwordUp, -1)]
    public void A_red_point_lights_its_tab_mark_and_goes_out_with_it(FunctionTipTag red, int mark)
    {
        var w = Open();
        Assert.All(w.Reds, r => Assert.False(r!.activeSelf));
        // The point is added and removed while the hub is open, so the marks must follow the
        // change without a reopening.
        owner.AddRedPoint(red);
        // A mark of -1 equals no index, so for a red point that belongs to no tab all five marks
        // are expected to stay dark.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == mark), w.Reds.Select(r => r!.activeSelf));
        owner.DeleteRedPoint(red);
        Assert.All(w.Reds, r => Assert.False(r!.activeSelf));
    }

    [Theory]
    [InlineData(SubGUIType.Dimensity, 1)]
    [InlineData(SubGUIType.THEGODEQUIPMNT, 2)]
    [InlineData(SubGUIType.STARCRAFTSUB, 3)]
    [InlineData(SubGUIType.CHAOSEQUIPMENT, 4)]
    public void Opened_on_a_tab_its_toggle_is_on_and_a_toggle_pressed_shows_its_page(SubGUIType tab, int toggle)
    {
        var w = Open(tab);
        Assert.Equal(tab, w.CurSubGUIType);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == toggle), w.Toggles.Select(t => t!.value));
        // Pressing the rings toggle must also hide the page the hub was opened on, which the last
        // two checks read separately.
        Press(w.ringToggle!);
        Assert.Equal(SubGUIType.Culture, w.CurSubGUIType);
        Assert.True(w.subWndDictionary[SubGUIType.Culture].sceneObject.activeSelf);
        Assert.False(w.subWndDictionary[tab].sceneObject.activeSelf);
    }

    [Fact]
    public void With_no_toggle_on_a_press_changes_nothing()
    {
        var w = Open(SubGUIType.Dimensity);
        // All toggles are switched off first, so the click on the chaos toggle finds none on, and
        // the hub must keep its current page instead of going to chaos or to none.
        foreach (var t in w.Toggles)
            t!.Set(false, false);
        TouchListener.Get(w.chaosToggle!.sceneObject).onClick!(w.chaosToggle.sceneObject);
        Assert.Equal(SubGUIType.Dimensity, w.CurSubGUIType);
        Assert.True(w.subWndDictionary[SubGUIType.Dimensity].sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(SubGUIType.STARDISINTEGRATESUB)]
    [InlineData(SubGUIType.STARCRAFTCOMPOUNDSUB)]
    public void On_a_star_craft_page_without_a_toggle_the_toggles_stay_as_they_were(SubGUIType tab)
    {
        var w = Open(SubGUIType.Dimensity);
        // Moves the open hub by hand to a page without a toggle: the wanted tab has to be set
        // before Init and InitSubWndState, which then apply it.
        w.InitSubGUIType = tab;
        w.Init();
        w.InitSubWndState();
        Assert.Equal(tab, w.CurSubGUIType);
        Assert.True(w.subWndDictionary[tab].sceneObject.activeSelf);
        Assert.False(w.subWndDictionary[SubGUIType.Dimensity].sceneObject.activeSelf);
        // Only index 1, dimensity, is still on, although its page is hidden: a page without a
        // toggle has nothing to switch on and leaves the earlier one lit.
        Assert.Equal(new[] { false, true, false, false, false }, w.Toggles.Select(t => t!.value));
    }

    [Fact]
    public void The_star_craft_pages_given_by_their_area_switch_among_themselves_while_the_hub_shows()
    {
        var made = new Dictionary<SubGUIType, SwitchPage>();
        // The builders must be in place before Open, since the hub makes its pages from them; each
        // one also records its page in `made`, so the test can raise that page's events later.
        foreach (var tab in new[] { SubGUIType.STARCRAFTSUB, SubGUIType.STARCRAFTCOMPOUNDSUB, SubGUIType.STARDISINTEGRATESUB })
            NewAngelSwordMainWnd.PageBuilders[tab] = o => made[tab] = o.AddComponent<SwitchPage>();
        var w = Open(SubGUIType.STARCRAFTSUB);
        Assert.Same(made[SubGUIType.STARCRAFTSUB], w.starCraftSubWnd);
        // The rings tab was given no builder, so it must not receive one of these substitute
        // pages.
        Assert.Null(w.subWndDictionary[SubGUIType.Culture].sceneObject.GetComponent<SwitchPage>());

        // Each request is raised from the page then showing, going craft to compound, back, craft
        // to disintegrate and back, and the hub's current tab is read after each step.
        made[SubGUIType.STARCRAFTSUB].AskCompound();
        Assert.Equal(SubGUIType.STARCRAFTCOMPOUNDSUB, w.CurSubGUIType);
        made[SubGUIType.STARCRAFTCOMPOUNDSUB].AskCraft();
        Assert.Equal(SubGUIType.STARCRAFTSUB, w.CurSubGUIType);
        made[SubGUIType.STARCRAFTSUB].AskDisintegrate();
        Assert.Equal(SubGUIType.STARDISINTEGRATESUB, w.CurSubGUIType);
        Assert.True(made[SubGUIType.STARDISINTEGRATESUB].sceneObject.activeSelf);
        made[SubGUIType.STARDISINTEGRATESUB].AskCraft();
        Assert.Equal(SubGUIType.STARCRAFTSUB, w.CurSubGUIType);

        // a request the page does not offer its own way is not followed
        made[SubGUIType.STARCRAFTSUB].AskCraft();
        // The compound page is hidden at this point and asks for itself; the hub must stay on star
        // craft.
        made[SubGUIType.STARCRAFTCOMPOUNDSUB].AskCompound();
        Assert.Equal(SubGUIType.STARCRAFTSUB, w.CurSubGUIType);

        w.closeBtn!.GetComponent<WidgetCollider>();
        TouchListener.Get(w.closeBtn).onClick!(w.closeBtn);
        // The close is given two frames to take effect before the hub is checked.
        ui.Frames(2);
        Assert.False(w.isOpen);
        // No subscription may outlive the close, or the pages and the player would go on calling a
        // hub that no longer shows.
        Assert.Equal(0, w.SubscriptionCount);
    }

    /// <summary>The red points lit: the tab the main board's sword button opens (rings, star craft, dimensity, god gear, chaos gear; rings without any).</summary>
    [Theory]
    [InlineData(new FunctionTipTag[0], SubGUIType.Culture)]
    [InlineData(new[] { FunctionTipTag.ChaosEquip }, SubGUIType.CHAOSEQUIPMENT)]
    [InlineData(new[] { FunctionTipTag.TheGodEquip, FunctionTipTag.ChaosEquip }, SubGUIType.THEGODEQUIPMNT)]
    [InlineData(new[] { FunctionTipTag.MagicStone, FunctionTipTag.TheGodEquip }, SubGUIType.Dimensity)]
    [InlineData(new[] { FunctionTipTag.STARCRAFT, FunctionTipTag.MagicStone }, SubGUIType.STARCRAFTSUB)]
    [InlineData(new[] { FunctionTipTag.MagicRingBoxRed, FunctionTipTag.STARCRAFT }, SubGUIType.Culture)]
    [InlineData(new[] { FunctionTipTag.GodEquTypeRed }, SubGUIType.Culture)]
    public void The_sword_button_opens_the_hub_on_its_first_lit_tab(FunctionTipTag[] lit, SubGUIType tab)
    {
        // The hub is never opened here: the red points are set on the player alone, and SwordTab
        // works the tab out from them. GodEquTypeRed marks none of the tabs, so it gives the rings
        // just as an empty set does.
        foreach (var red in lit)
            owner.SetRedPoint(red, true);
        Assert.Equal(tab, Client.hud.MainFightWnd.SwordTab());
    }
}
