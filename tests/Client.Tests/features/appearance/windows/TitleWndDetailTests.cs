using Client.actors;
using Client.config;
using Client.features.appearance;
using Client.features.mount;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.appearance.windows;

/// <summary>The titles window's detail of the chosen title: the remaining time of a timed title, the use button, the attribute lines and the top level.</summary>
[Collection("shell")]
public sealed class TitleWndDetailTests : IDisposable
{
    private const int Now = 100_000;
    private readonly ItemWorld w = new();
    private readonly TitleWnd wnd;

    public TitleWndDetailTests()
    {
        static List<TitlesProp> Props(int n) =>
            Enumerable.Range(0, n).Select(i => new TitlesProp { tag = ActorPropertyTag.HPLIMIT + i, value = 10 * (i + 1) }).ToList();
        Config.root["titles"] = new TitlesRefTable
        {
            infoList =
            [
                new TitlesRef { id = 1, type = 1, isShowTitle = 1, name = "Three", maxLev = 3, levUpItem = 711, permanentPropValue = Props(3), propList = Props(3) },
                new TitlesRef { id = 2, type = 1, isShowTitle = 1, name = "Two", maxLev = 3, levUpItem = 711, permanentPropValue = Props(2), propList = Props(2) },
                new TitlesRef { id = 4, type = 4, isShowTitle = 1, name = "Timed", maxLev = 1, levUpItem = 711 },
            ],
        };
        Client.shell.PlayerFeatureMng.Make<TitleMng>(w.owner);
        w.owner.SetServerTime(Now);
        var root = new SceneObject("titles");
        TitleWnd.BuildTemplate(root);
        wnd = root.GetComponent<TitleWnd>()!;
    }

    public void Dispose() => w.Dispose();

    private void Show(TitleInfo t)
    {
        wnd.curInfo = t;
        wnd.RefreshDescribe();
    }

    [Theory]
    // a day left or less counts as a clock, more as days
    [InlineData(4, true, 86400L, true, UITimer.TimeShowMode.Electron)]
    [InlineData(4, true, 86401L, true, UITimer.TimeShowMode.Days)]
    // the end passed before the server's end message: no time left shown, still obtained
    [InlineData(4, true, -5L, false, null)]
    // no end time: the negative server time is left
    [InlineData(4, true, -(long)Now, false, null)]
    [InlineData(4, false, 500L, false, null)]
    [InlineData(1, true, 500L, false, null)]
    public void Only_an_obtained_timed_title_with_time_left_shows_its_count_down(int id, bool got, long left, bool shown, UITimer.TimeShowMode? mode)
    {
        var t = new TitleInfo(id, Now + left, got, 1);
        Show(t);
        Assert.Equal(left, t.SurplusTime);
        Assert.Equal(shown, wnd.limitTime!.sceneObject.activeSelf);
        if (mode is { } m)
            Assert.Equal(m, wnd.limitTime.timeShowMode);
        Assert.Equal(got, t.HadGot);
    }

    [Fact]
    public void A_title_with_two_attributes_after_one_with_three_shows_two_lines_in_each_column()
    {
        Show(new TitleInfo(1, 0, true, 1));
        Show(new TitleInfo(2, 0, true, 2));
        static int Active(Dictionary<int, PassiveAttributeItem> lines) => lines.Values.Count(l => l.sceneObject.activeSelf);
        Assert.Equal(2, Active(wnd.passiveAttributeDic));
        Assert.Equal(2, Active(wnd.upPassiveAttributeDic));
        // 10 + 10 x (2 - 1) now, one increment more next
        Assert.Equal("+20", wnd.passiveAttributeDic[0].passiveAttrValue!.text);
        Assert.Equal("+30", wnd.upPassiveAttributeDic[0].passiveAttrValue!.text);
    }

    [Theory]
    // no title in use: every obtained title offers the use button
    [InlineData(0, 1, true)]
    [InlineData(0, 2, true)]
    // title 1 in use: hidden for it alone
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    public void The_use_button_shows_for_an_obtained_title_that_is_not_the_one_in_use(ushort used, int shown, bool button)
    {
        var list = new pt_ret_titles_e10b { used = used };
        list.titles.Add(new title_obj { title = 1, lv = 1 });
        list.titles.Add(new title_obj { title = 2, lv = 1 });
        w.Dispatch(list);
        Show(GameCenter.titleMng!.TitleDic[shown]);
        Assert.Equal(button, wnd.useTitle!.activeSelf);
        // a title not obtained never offers it
        Show(new TitleInfo(shown, 0, false, 1));
        Assert.False(wnd.useTitle.activeSelf);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(2, false, true)]
    public void A_title_at_its_top_level_shows_the_top_mark_and_no_next_level(int lev, bool top, bool next)
    {
        Show(new TitleInfo(1, 0, true, lev));
        Assert.Equal(top, wnd.maxLevObj!.activeSelf);
        Assert.Equal(next, wnd.nextPropObj!.activeSelf);
    }
}
