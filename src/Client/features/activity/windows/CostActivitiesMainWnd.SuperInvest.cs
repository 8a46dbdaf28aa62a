using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>The days of an investment plan.</summary>
    public const int SuperInvestDays = 3;

    /// <summary>
    /// The super investment: the title and countdown along the top, the three plans' toggles with their red
    /// points, the chosen plan's price and return rate with the invest button or invested mark, and its days.
    /// </summary>
    internal static ChaoZhiTouZiWnd SuperInvest(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<ChaoZhiTouZiWnd>(parent, "ChaoZhiTouZiWnd", SubGUIType.CHAOZHITOUZI, "Super investment");
        tab.leftTimer = timer;
        const int group = 351;
        (tab.xinShouTouZiTog, tab.xinshouRed) = WelfareLayout.Tab(o, "XinShouTouZiTog", "Starter", -180, 110, group);
        (tab.chaoZhiTouZiTog, tab.chaoZhiRed) = WelfareLayout.Tab(o, "ChaoZhiTouZiTog", "Value", -50, 110, group);
        (tab.tuHaoTouZiTog, tab.tuHaoRed) = WelfareLayout.Tab(o, "TuHaoTouZiTog", "Grand", 80, 110, group);
        Dim(o, "PriceTitle", "Invest", 14, -230, 64);
        tab.needDimondLab = UIBuild.Label(o, "NeedDimondLab", "", 16, 5, -170, 64);
        tab.needDimondLab.color = UIBuild.Accent;
        Dim(o, "PriceUnit", "diamonds", 12, -110, 64);
        Dim(o, "RateTitle", "Returns", 14, -20, 64);
        tab.rateLab = UIBuild.Label(o, "RateLab", "", 16, 5, 40, 64);
        tab.rateLab.color = UIBuild.Accent;
        tab.touZiBtn = UIBuild.Button(o, "TouZiBtn", "Invest", 110, 30, 5, 190, 64, "button_gold").sceneObject;
        tab.haveGet = UIBuild.Label(o, "HaveGet", "[66DD66]Invested[-]", 15, 5, 190, 64).sceneObject;
        tab.haveGet.SetActive(false);
        tab.days = new ChaoZhiTouZiItem?[SuperInvestDays];
        for (int i = 0; i < SuperInvestDays; i++)
            tab.days[i] = DayCard(o, i);
        tab.BindClicks();
        return tab;
    }

    /// <summary>One day's card: its label, its rewards, and the claim button or the claimed mark.</summary>
    private static ChaoZhiTouZiItem DayCard(SceneObject parent, int i)
    {
        var go = UIBuild.Node(parent, "Day" + (i + 1), -180 + i * 180, -50);
        var bg = go.AddComponent<UISpriteEx>();
        bg.SetSprite(SampleAtlases.CommonAtlas, "cell_bg");
        bg.type = SpriteWidget.Kind.Sliced;
        bg.width = 170;
        bg.height = 170;
        bg.depth = 3;
        var day = go.AddComponent<ChaoZhiTouZiItem>();
        day.bgSpEx = bg;
        day.dayLab = UIBuild.Label(go, "DayLab", "Day #0#", 15, 5, 0, 64);
        day.dayLab.color = UIBuild.Accent;
        day.itemGrid = WelfareLayout.Grid(go, "ItemGrid", -52, 14, 3, 96, 100);
        day.itemGrid.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        day.getRewardBtn = UIBuild.Button(go, "GetRewardBtn", "Claim", 100, 28, 6, 0, -60, "button_gold").sceneObject;
        day.haveGetGo = UIBuild.Label(go, "HaveGetGo", "[9A9A9A]Claimed[-]", 14, 6, 0, -60).sceneObject;
        day.haveGetGo.SetActive(false);
        day.BindClicks();
        return day;
    }
}
