using System.Numerics;
using Client.features.activity;
using Client.features.recharge;
using Client.Tests.features.activity;
using Client.Tests.features.guild;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The celebration hub's recharge-reward lists longer than their views: whole rows at the top, and every row
/// brought into the view by the wheel over a row and by a drag on a row, none left cut by the view's edges.
/// </summary>
[Collection("World")]
public sealed class ChargeRewardListTests : ActivityMngTestBase, IClassFixture<Client.Tests.config.SampleTables>
{
    private readonly RechargeRewardMng rr = new();

    public ChargeRewardListTests(Client.Tests.config.SampleTables tables) : base(tables.process)
    {
        rr.Init(owner);
        GameCenter.rechargeRewardMng = rr;
    }

    public override void Dispose()
    {
        rr.UnRegist();
        GameCenter.rechargeRewardMng = null;
        base.Dispose();
    }

    private static readonly item_list Gem = new() { item_id = 2, item_num = 20 };

    /// <summary>A page's activity with this many rows, the hub open on it, and the page's rows as shown.</summary>
    private IReadOnlyList<Widget> Open(SubGUIType page, int rows, int claimable = -1)
    {
        switch (page)
        {
            case SubGUIType.CELEBRITYCHARGE:
                var gifts = new pt_gift_recharge_info_d304 { startTime = T - 60, endTime = T + 3600, allRecharge = 300 };
                for (int i = 0; i < rows; i++)
                    gifts.gifts.Add(new gift_des { type = 2, starNum = (uint)(60 * (i + 1)), products = { Gem } });
                Client.net.MsgHander.ProcComand(gifts);
                break;
            case SubGUIType.FESTIVALLOGIN:
                var days = new pt_loginact_info_d30c { startTime = T - 60, endTime = T + 3600, loginDays = 1 };
                for (int i = 0; i < rows; i++)
                    days.loginacts.Add(new loginact_des { type = (uint)(i + 1), products = { Gem } });
                Client.net.MsgHander.ProcComand(days);
                break;
            case SubGUIType.SINGLERECHARGE:
                var singles = new pt_single_recharge_info_d302 { startTime = T - 60, endTime = T + 3600 };
                for (int i = 0; i < rows; i++)
                    singles.singles.Add(new single_des { type = (uint)(60 * (i + 1)), max_times = 2, get_times = i == claimable ? 1u : 0u, platform = 1, products = { Gem } });
                Client.net.MsgHander.ProcComand(singles);
                break;
        }
        new ActivityArea().RegisterWindows();
        world.ui.mng.SwitchToUI(GUIType.KALDRINQINGDIAN, page, GUIType.NONE, true);
        world.ui.Frames(2);
        var hub = Assert.IsType<Q71ActiveMainWnd>(world.ui.mng.GetGUI(GUIType.KALDRINQINGDIAN));
        var tab = hub.subWndDictionary[page];
        Assert.True(tab.sceneObject.activeSelf);
        var shown = page switch
        {
            SubGUIType.CELEBRITYCHARGE => ((ChargeGiftWnd)tab).allItems.Values.Select(r => r.GetComponent<Widget>()!),
            SubGUIType.FESTIVALLOGIN => ((FestivalLoginSubWnd)tab).allItems.Values.Select(r => r.GetComponent<Widget>()!),
            _ => ((ChargeSingleWnd)tab).allItems.Values.Select(r => r.GetComponent<Widget>()!),
        };
        var list = shown.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(rows, list.Count);
        return list;
    }

    private static ScrollArea View(Widget row) => WidgetTools.FindInParents<ScrollArea>(row.sceneObject)!;

    [Theory]
    [InlineData(SubGUIType.CELEBRITYCHARGE, 8, 5)]
    [InlineData(SubGUIType.FESTIVALLOGIN, 7, 5)]
    [InlineData(SubGUIType.SINGLERECHARGE, 6, 4)]
    public void A_long_list_shows_whole_rows_and_the_wheel_over_a_row_brings_the_last_into_view(SubGUIType page, int rows, int inView)
    {
        var list = Open(page, rows);
        var view = View(list[0]);
        Assert.Equal(Enumerable.Repeat("in", inView).Concat(Enumerable.Repeat("out", rows - inView)), GuildWarTests.Placement(view, list));
        for (int i = 0; i < 30 && view.dragAmount.Y < 0.98f; i++)
        {
            list[1].sceneObject.SendMessage(WidgetCamera.OnScrollMsg, -1f);
            world.ui.Frames(60);
        }
        Assert.True(view.dragAmount.Y > 0.98f, "scrolled to " + view.dragAmount.Y);
        Assert.Equal(Enumerable.Repeat("out", rows - inView).Concat(Enumerable.Repeat("in", inView)), GuildWarTests.Placement(view, list));
    }

    // the row of ten with a reward to claim (-1 none): the rows in sight, four at a time
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]    // the second row: in sight at the top
    [InlineData(3, 2)]    // the row before it at the top, the row to claim second
    [InlineData(5, 4)]
    [InlineData(9, 6)]    // too near the end to stand second: the list's end
    public void The_single_page_opens_with_the_row_before_the_first_to_claim_at_the_top(int claimable, int top)
    {
        var list = Open(SubGUIType.SINGLERECHARGE, 10, claimable);
        world.ui.Frames(2);
        var expected = Enumerable.Range(0, 10).Select(i => i >= top && i < top + 4 ? "in" : "out");
        Assert.Equal(expected, GuildWarTests.Placement(View(list[0]), list));
    }

    [Theory]
    [InlineData(SubGUIType.CELEBRITYCHARGE)]
    [InlineData(SubGUIType.FESTIVALLOGIN)]
    public void A_drag_on_a_row_moves_the_list_up_to_its_last_row(SubGUIType page)
    {
        var list = Open(page, 8);
        var view = View(list[0]);
        var row = list[0].sceneObject;
        row.SendMessage(WidgetCamera.OnPressMsg, true);
        for (int i = 0; i < 20; i++)
        {
            row.SendMessage(WidgetCamera.OnDragMsg, new Vector2(0, 30));
            world.ui.Frames(1);
        }
        row.SendMessage(WidgetCamera.OnPressMsg, false);
        world.ui.Frames(120);
        Assert.Equal("in", GuildWarTests.Placement(view, list)[^1]);
        Assert.DoesNotContain("cut", GuildWarTests.Placement(view, list));
    }
}
