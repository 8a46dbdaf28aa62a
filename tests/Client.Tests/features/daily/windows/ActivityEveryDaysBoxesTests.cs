using Client.config;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.ui;

namespace Client.Tests.features.daily.windows;

/// <summary>The daily tab's activeness boxes along the bar: however many the day has, none overlaps the next or runs past the bar, each reward line keeps inside its box and names its reward in the colour of the item's quality.</summary>
[Collection("World")]
public sealed class ActivityEveryDaysBoxesTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly UiWorld ui;

    public ActivityEveryDaysBoxesTests(SampleTables tables) => ui = new UiWorld(tables.process);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(ActivityEveryDaysSubWnd.MaxBoxes)]
    [InlineData(ActivityEveryDaysSubWnd.MaxBoxes + 2)]   // more boxes than the bar holds: the first it holds
    public void Boxes_share_the_bar_without_overlapping(int count)
    {
        var tab = ActivityEveryDaysSubWnd.BuildTemplate(new SceneObject("Root"));
        var boxes = Enumerable.Range(1, count).Select(i => new ActRewardsRef { id = i, requireAct = 30 * i, actRewardItemID = 1, actRewardItemNum = 100 * i }).ToList();
        tab.curinfo = new ActivityEveryDaysInfo(Array.Empty<ActivitiesRef>(), boxes, 1);
        tab.RefreshRewardUI();

        var shown = tab.rewardUI.Where(b => b.sceneObject.activeSelf).ToList();
        Assert.Equal(Math.Min(count, ActivityEveryDaysSubWnd.MaxBoxes), shown.Count);
        Assert.Equal(Enumerable.Range(1, shown.Count), shown.Select(b => b.curData!.ID));
        float right = ActivityEveryDaysSubWnd.BarLeft + ActivityEveryDaysSubWnd.BarWidth;
        float lastRight = float.MinValue;
        foreach (var b in shown)
        {
            int width = b.sceneObject.GetComponent<SpriteWidget>()!.width;
            float x = b.transform.localPosition.X;
            Assert.True(x - width / 2f >= lastRight, "box " + b.curData!.ID + " overlaps the one before it");
            lastRight = x + width / 2f;
            Assert.True(b.rewardLabel!.width <= width, "box " + b.curData.ID + ": its reward line is wider than the box");
            // the points and the taken mark stand apart at the top
            Assert.True(b.activityDot!.transform.localPosition.X < 0 && b.openObj!.transform.localPosition.X > 0 && b.openObj.transform.localPosition.X < width / 2f, "box " + b.curData.ID + ": points and taken mark");
        }
        Assert.True(lastRight <= right + 0.01f, "the last box runs past the bar");
    }

    // gold, bound diamonds, a stone and diamonds: four qualities, each named in its own colour
    [Fact]
    public void Each_box_names_its_reward_in_the_colour_of_the_items_quality()
    {
        var tab = ActivityEveryDaysSubWnd.BuildTemplate(new SceneObject("Root"));
        int[] items = { 1, 3, 20001, 2 };
        var boxes = items.Select((item, i) => new ActRewardsRef { id = i + 1, requireAct = 30 * (i + 1), actRewardItemID = item, actRewardItemNum = 5 }).ToList();
        tab.curinfo = new ActivityEveryDaysInfo(Array.Empty<ActivitiesRef>(), boxes, 1);
        tab.RefreshRewardUI();

        var colours = tab.rewardUI.Take(items.Length).Select(b => b.rewardLabel!.color).ToList();
        Assert.Equal(items.Select(i => EquipmentInfo.GetQualityColor(ConfigMng.Instance.GetEquipmentRef(i)!.quality)), colours);
        Assert.Equal(items.Length, colours.Distinct().Count());
        Assert.Equal("Gold x5", tab.rewardUI[0].rewardLabel!.text);
    }
}
