namespace Client.features.boss;

public partial class CrossServerBossMainWnd
{
    public const string Path = "cross_server_war/cross_server_war_z48";

    /// <summary>The tab buttons down the left, the pages to their right, as in the thunder boss window.</summary>
    internal static CrossServerBossMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<CrossServerBossMainWnd>();
        const int width = ThunderBossWnd.Width, height = ThunderBossWnd.Height;
        w.closeBtn = Client.features.guild.GuildWindows.Frame(o, "Cross-server bosses", width, height, w);
        // the tabs in their order: thunder bosses, rankings, temple, endless temple (the guild war's is another page)
        w.thunderToggle = UIBuild.Button(o, "ThunderToggle", "Thunder", 96, 28, 3, -width / 2f + 56, height / 2f - 52);
        TouchListener.Get(w.thunderToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.CROSSSERVERBOSS);
        w.thunderRed = UIBuild.RedPoint(w.thunderToggle.sceneObject, 10, 5, 44, 11);
        w.rankToggle = UIBuild.Button(o, "RankToggle", "Rankings", 96, 28, 3, -width / 2f + 56, height / 2f - 86);
        TouchListener.Get(w.rankToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.CROSSERVERRANK);
        w.rankRed = UIBuild.RedPoint(w.rankToggle.sceneObject, 10, 5, 44, 11);
        w.templeToggle = UIBuild.Button(o, "TempleToggle", "Temple", 96, 28, 3, -width / 2f + 56, height / 2f - 120);
        TouchListener.Get(w.templeToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.TEMPLEBOSS);
        w.templeRed = UIBuild.RedPoint(w.templeToggle.sceneObject, 10, 5, 44, 11);
        w.infiniteTempleToggle = UIBuild.Button(o, "InfiniteTempleToggle", "Endless", 96, 28, 3, -width / 2f + 56, height / 2f - 154);
        TouchListener.Get(w.infiniteTempleToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.INFINITETEMPLEBOSS);
        w.infiniteTempleRed = UIBuild.RedPoint(w.infiniteTempleToggle.sceneObject, 10, 5, 44, 11);

        var cross = UIBuild.Node(o, "ThunderTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.thunderTab = CrossServerBossWnd.Build(cross);
        var temple = UIBuild.Node(o, "TempleTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.templeTab = TempleBossWnd.Build(temple);
        var infinite = UIBuild.Node(o, "InfiniteTempleTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.infiniteTempleTab = InfiniteTempleBossWnd.Build(infinite);
        var rank = UIBuild.Node(o, "RankTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.rankTab = Client.features.social.CrossSeverRankSubWnd.Build(rank);
        w.subWndArray = new SubWnd[] { w.thunderTab, w.templeTab, w.rankTab, w.infiniteTempleTab };
        cross.SetActive(false);
        temple.SetActive(false);
        rank.SetActive(false);
        infinite.SetActive(false);
        return w;
    }
}
