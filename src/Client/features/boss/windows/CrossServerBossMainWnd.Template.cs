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
        w.crossToggle = UIBuild.Button(o, "CrossToggle", "Guild boss", 96, 28, 3, -width / 2f + 56, height / 2f - 52);
        TouchListener.Get(w.crossToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.CROSSSERVERBOSS);
        w.templeToggle = UIBuild.Button(o, "TempleToggle", "Temple", 96, 28, 3, -width / 2f + 56, height / 2f - 86);
        TouchListener.Get(w.templeToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.TEMPLEBOSS);
        w.templeRed = UIBuild.RedPoint(w.templeToggle.sceneObject, 10, 5, 44, 11);
        w.rankToggle = UIBuild.Button(o, "RankToggle", "Rankings", 96, 28, 3, -width / 2f + 56, height / 2f - 120);
        TouchListener.Get(w.rankToggle.sceneObject).onClick = _ => w.ShowTab(SubGUIType.CROSSERVERRANK);

        var cross = UIBuild.Node(o, "CrossTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        var crossTab = cross.AddComponent<SubWnd>();
        crossTab.type = SubGUIType.CROSSSERVERBOSS;
        UIBuild.Sprite(cross, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        UIBuild.Label(cross, "NotBuilt", new MessageST(UIMng.NotBuiltMessage).MessageString, 13, 2);
        var temple = UIBuild.Node(o, "TempleTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.templeTab = TempleBossWnd.Build(temple);
        var rank = UIBuild.Node(o, "RankTab", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        w.rankTab = Client.features.social.CrossSeverRankSubWnd.Build(rank);
        w.subWndArray = new SubWnd[] { crossTab, w.templeTab, w.rankTab };
        cross.SetActive(false);
        temple.SetActive(false);
        rank.SetActive(false);
        return w;
    }
}
