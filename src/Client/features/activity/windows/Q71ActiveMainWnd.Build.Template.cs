using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

public partial class Q71ActiveMainWnd
{
    /// <summary>The page toggles' group of the home-build tab.</summary>
    public const int BuildPageGroup = 93;
    /// <summary>The step between the home-build rows, drawn at <see cref="BuildRowScale"/>.</summary>
    private const float RowStep = 47, BuildRowScale = 0.8f;
    /// <summary>The scale of a row's reward cells within the row: a cell of 64 fills the row's 58 but for a few pixels.</summary>
    private const float CellScale = 0.8f;

    /// <summary>The home-build page: the period and both scores, the three page toggles, a list per page and the hero's place on the ranking page.</summary>
    private static CumulativeBuildWnd HomeBuild(SceneObject parent)
    {
        var (o, tab) = Tab<CumulativeBuildWnd>(parent, "CumulativeBuildWnd", SubGUIType.HOMESTEADCONSTRUCTION, "Build the home together: recharge to raise the build");
        tab.actTimeLab = Dim(o, "ActTimeLab", "", 12, 0, 128);
        Dim(o, "PersonTitle", "My build", 13, -220, 104);
        tab.personLab = UIBuild.Label(o, "PersonLab", "0", 15, 3, -150, 104);
        Dim(o, "AllTitle", "Server build", 13, -60, 104);
        tab.allLab = UIBuild.Label(o, "AllLab", "0", 15, 3, 20, 104);
        (tab.togglegr, tab.redgr) = WelfareLayout.Tab(o, "Togglegr", "My tiers", -180, 74, BuildPageGroup);
        (tab.toggleqf, tab.redqf) = WelfareLayout.Tab(o, "Toggleqf", "Server tiers", -50, 74, BuildPageGroup);
        (tab.togglerank, _) = WelfareLayout.Tab(o, "Togglerank", "Ranking", 80, 74, BuildPageGroup);
        // the lists are short (three tiers, five places): each page holds its rows without scrolling
        tab.grGrid = WelfareLayout.Column(o, "GrGrid", 0, 34, RowStep);
        tab.qfGrid = WelfareLayout.Column(o, "QfGrid", 0, 34, RowStep);
        tab.rankGrid = WelfareLayout.Column(o, "RankGrid", 0, 34, RowStep);
        tab.grPrefab = p => BuildRow(p, "Build #0#");
        tab.qfPrefab = p => BuildRow(p, "Server #0#");
        tab.rankPrefab = RankRow;
        var rankObj = UIBuild.Node(o, "RankObj", 0, 0);
        tab.rankObj = rankObj;
        Dim(rankObj, "MyPlaceTitle", "My place", 13, 150, 104);
        tab.rankLab = UIBuild.Label(rankObj, "RankLab", "", 15, 3, 210, 104);
        tab.noRank = Dim(rankObj, "NoRank", "Not ranked", 13, 220, 104).sceneObject;
        tab.minScoreLab = Dim(rankObj, "MinScoreLab", "A place needs #0#", 12, 200, 74);
        rankObj.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A ranking row: its place, its rewards, and the player holding it with his build (or "Open") where the claim stands on the other rows.</summary>
    private static InvestmentUI RankRow(SceneObject parent)
    {
        var row = BuildRow(parent, "#0#");
        if (row.getRewardDes != null)
        {
            row.getRewardDes.transform.localPosition = new System.Numerics.Vector3(200, 0, 0);
            row.getRewardDes.fontSize = 13;
        }
        return row;
    }

    /// <summary>A home-build row: its text in the row's template, its reward cells at a size their counts read at, the claim, the "recharge" mark before it is reached, or the claimed mark.</summary>
    private static InvestmentUI BuildRow(SceneObject parent, string des)
    {
        var row = NewRechargeMainWnd.Row(parent);
        row.transform.localScale = new System.Numerics.Vector3(BuildRowScale, BuildRowScale, 1);
        // the reward cells as tall as the row allows, so their counts read at the row's reduced scale
        if (row.gridObj != null)
            row.gridObj.transform.localScale = new System.Numerics.Vector3(CellScale, CellScale, 1);
        if (row.desLab != null) row.desLab.text = des;
        if (row.waitObj?.GetComponent<LabelWidget>() is { } wait)
        {
            wait.text = "Recharge";
            row.waitObj.AddComponent<WidgetCollider>();
        }
        return row;
    }
}
