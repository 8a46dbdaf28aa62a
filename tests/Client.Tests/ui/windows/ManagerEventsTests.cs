using Client.Tests.ui;

namespace Client.Tests.utils;

/// <summary>Handlers kept on a manager's events while a window or tab shows: on at opening, off at closing and at destroying.</summary>
[Collection("World")]
public sealed class ManagerEventsTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose()
    {
        current = null;
        world.Dispose();
    }

    /// <summary>A manager with one event and the count of its handlers.</summary>
    private sealed class News
    {
        public event Action? Changed;

        public int Handlers => Changed?.GetInvocationList().Length ?? 0;

        public void Raise() => Changed?.Invoke();
    }

    private static News? current;

    private sealed class NewsWnd : GUIBase
    {
        public int heard;

        protected override void Awake() => WhileShown(() => current, m => m.Changed += Heard, m => m.Changed -= Heard);

        private void Heard() => heard++;
    }

    private sealed class NewsTab : SubWnd
    {
        public int heard;

        protected override void Awake() => WhileShown(() => current, m => m.Changed += Heard, m => m.Changed -= Heard);

        private void Heard() => heard++;
    }

    /// <summary>A window or a tab behind the same three steps, so both kinds run one table.</summary>
    private sealed record Shown(Component part, Action open, Action close, Func<int> heard);

    private static Shown Make(bool tab)
    {
        var go = new SceneObject(tab ? "Tab" : "Window");
        go.SetActive(false);
        if (tab)
        {
            var t = go.AddComponent<NewsTab>();
            return new Shown(t, () => t.OpenUI(), () => t.CloseUI(), () => t.heard);
        }
        var w = go.AddComponent<NewsWnd>();
        return new Shown(w, () => w.OpenUI(GUIType.NONE), () => w.CloseUI(), () => w.heard);
    }

    public static TheoryData<bool> Kinds => new() { false, true };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_news_reaches_it_only_while_shown_and_never_twice(bool tab)
    {
        var news = current = new News();
        var shown = Make(tab);
        news.Raise();
        Assert.Equal(0, shown.heard());

        shown.open();
        news.Raise();
        Assert.Equal(1, shown.heard());

        shown.close();
        news.Raise();
        Assert.Equal(1, shown.heard());
        Assert.Equal(0, news.Handlers);

        // opened again it hears the news once, not once per opening
        shown.open();
        news.Raise();
        Assert.Equal(2, shown.heard());
        Assert.Equal(1, news.Handlers);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Destroying_it_while_shown_takes_its_handlers_off(bool tab)
    {
        var news = current = new News();
        var shown = Make(tab);
        shown.open();
        SceneObject.Destroy(shown.part.sceneObject);
        world.Frames(1);
        news.Raise();
        Assert.Equal(0, shown.heard());
        Assert.Equal(0, news.Handlers);
    }

    /// <summary>A tab that keeps its handler in a list of its own, bound and unbound by its HandEvent only.</summary>
    private sealed class OwnListTab : SubWnd
    {
        private readonly List<Action> unbind = new();
        public int heard;

        public override void HandEvent(bool _bind)
        {
            base.HandEvent(_bind);
            foreach (var u in unbind)
                u();
            unbind.Clear();
            if (!_bind || current is not { } news)
                return;
            Action h = () => heard++;
            news.Changed += h;
            unbind.Add(() => news.Changed -= h);
        }
    }

    public static TheoryData<bool> TabFirst => new() { false, true };

    /// <summary>
    /// A window destroyed while its tab shows: destroyed on its own, its whole subtree is marked destroyed
    /// before its teardown runs, so the tab is never closed; the tab's own list is given back all the same,
    /// also when the tab goes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(TabFirst))]
    public void A_window_destroyed_while_a_tab_of_its_own_handlers_shows_leaves_none_behind(bool tabFirst)
    {
        var news = current = new News();
        var go = new SceneObject("Window");
        go.SetActive(false);
        var tabObject = new SceneObject("Tab");
        tabObject.SetActive(false);
        tabObject.transform.SetParent(go.transform, false);
        var tab = tabObject.AddComponent<OwnListTab>();
        tab.type = SubGUIType.SKILLRUNE;
        var window = go.AddComponent<NewsWnd>();
        window.subWndArray = [tab];
        window.InitSubGUIType = SubGUIType.SKILLRUNE;
        window.OpenUI(GUIType.NONE);
        news.Raise();
        Assert.Equal((2, 1, 1), (news.Handlers, window.heard, tab.heard));

        if (tabFirst)
            SceneObject.Destroy(tabObject);
        SceneObject.Destroy(go);
        world.Frames(1);
        news.Raise();
        Assert.Equal((0, 1, 1), (news.Handlers, window.heard, tab.heard));
    }

    [Fact]
    public void Closing_takes_the_handlers_off_the_manager_they_were_put_on()
    {
        var first = current = new News();
        var shown = Make(false);
        shown.open();
        var second = current = new News();
        shown.close();
        Assert.Equal(0, first.Handlers);

        shown.open();
        Assert.Equal((0, 1), (first.Handlers, second.Handlers));
        first.Raise();
        second.Raise();
        Assert.Equal(1, shown.heard());
        // with no manager at the next opening nothing is bound, and closing again is harmless
        shown.close();
        current = null;
        shown.open();
        shown.close();
        second.Raise();
        Assert.Equal(1, shown.heard());
    }

    [Fact]
    public void Binding_again_while_bound_keeps_one_handler()
    {
        var news = new News();
        int heard = 0;
        var events = new ManagerEvents(this);
        events.On(() => news, m => m.Changed += Heard, m => m.Changed -= Heard);
        events.Bind(true);
        events.Bind(true);
        news.Raise();
        Assert.Equal((1, 1, true), (news.Handlers, heard, events.Bound));
        events.Bind(false);
        news.Raise();
        Assert.Equal((0, 1, false), (news.Handlers, heard, events.Bound));

        void Heard() => heard++;
    }

    [Fact]
    public void A_copy_of_a_window_hears_for_itself()
    {
        var news = current = new News();
        var template = Make(false);
        var copy = SceneObject.Instantiate(template.part.sceneObject).GetComponent<NewsWnd>()!;
        copy.OpenUI(GUIType.NONE);
        news.Raise();
        Assert.Equal((0, 1), (((NewsWnd)template.part).heard, copy.heard));

        template.open();
        copy.CloseUI();
        news.Raise();
        Assert.Equal((1, 1), (((NewsWnd)template.part).heard, copy.heard));
    }
}
