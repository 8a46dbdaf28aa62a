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
        w.guildBoss = GuildBossCard(o, -width / 2f + 56, -58);
        w.subWndArray = new SubWnd[] { w.thunderTab, w.templeTab, w.rankTab, w.infiniteTempleTab };
        cross.SetActive(false);
        temple.SetActive(false);
        rank.SetActive(false);
        infinite.SetActive(false);
        return w;
    }

    /// <summary>
    /// The cross-server guild boss's card under the tab buttons, and its detail view over the tab pages: the
    /// name and times, the boss (its picture under the model), the health, the two reward rows, the entry with
    /// its wait, and the two ways to close it.
    /// </summary>
    internal static CrossServerWorldBoss GuildBossCard(SceneObject o, float x, float y)
    {
        var card = UIBuild.Node(o, "GuildBoss", x, y);
        // the card wakes once its parts are in place
        card.SetActive(false);
        UIBuild.Sprite(card, "Bg", "panel_dark", 104, 96, 3);
        UIBuild.Label(card, "Head", "[b]Guild boss", 10, 4, 0, 36).color = UIBuild.Accent;
        var p = card.AddComponent<CrossServerWorldBoss>();
        p.bossName = UIBuild.Label(card, "Name", "", 10, 4, 0, 18, 98);
        p.openTime = UIBuild.Label(card, "Time", "", 8, 4, 0, 2, 98);
        p.openTime.color = UIBuild.Dim;
        p.tckBtn = UIBuild.Button(card, "DetailBtn", "Details", 80, 22, 4, 0, -28);

        const int w = ThunderBossWnd.PageWidth - 10, h = ThunderBossWnd.PageHeight;
        var tck = UIBuild.Node(o, "GuildBossDetail", ThunderBossWnd.PageX, ThunderBossWnd.PageY);
        UIBuild.Sprite(tck, "Bg", "panel_bg", w, h, 40, 0, 0, touch: true);
        p.tckBossName = UIBuild.Label(tck, "Name", "", 15, 42, 0, h / 2f - 18, 300);
        p.tckBossName.color = UIBuild.Accent;
        p.closeBtn = UIBuild.Button(tck, "CloseBtn", "X", 22, 22, 42, w / 2f - 16, h / 2f - 16).sceneObject;
        p.tckOpenTime = UIBuild.Label(tck, "Time", "", 11, 42, 0, h / 2f - 38, 300);
        p.tckOpenTime.color = UIBuild.Dim;

        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCrossServerWorldBossRef(1), null);
        var monster = row == null ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        var stand = UIBuild.Node(tck, "Stand", -150, 10);
        UIBuild.Sprite(stand, "Bg", "panel_dark", 120, 130, 41);
        // the picture stands in for the model until the model is drawn, and while a reward's tip has it cleared
        p.picture = UIBuild.Sprite(stand, "Picture", Client.features.guild.GuildPersonalBossUI.Picture(monster?.res ?? ""), 96, 96, 42).sceneObject;
        // the model view: a texture the preview stage draws the monster into, its loader holding the monster's id
        var view = UIBuild.Node(stand, "Model", 0, 0);
        var tex = view.AddComponent<TextureWidget>();
        tex.width = 116;
        tex.height = 126;
        tex.depth = 43;
        p.model = view.AddComponent<Client.actors.Load3DObject>();
        p.model.configID = row?.bossId ?? -1;

        const float right = 60;
        p.slider = Client.hud.HudBars.Bar(tck, "Hp", "progress_fill", 180, 12, 42, right, 64);
        UIBuild.Label(p.slider.sceneObject, "HpHead", "Health", 11, 44, -130, 0).color = UIBuild.Dim;
        // before the first state the bar is not shown: the boss's health is the server's to tell
        p.slider.sceneObject.SetActive(false);
        p.bloodLab = UIBuild.Label(tck, "HpLab", "", 11, 44, right + 120, 64);
        UIBuild.Label(tck, "RankHead", "Rewards for the best guilds", 11, 42, right, 44).color = UIBuild.Dim;
        p.itemGrid = Cells(tck, "RankRewards", right - 50, 16);
        UIBuild.Label(tck, "JoinHead", "For taking part", 11, 42, right, -18).color = UIBuild.Dim;
        p.joinRewardGrid = Cells(tck, "JoinRewards", right - 50, -46);

        var go = UIBuild.Node(tck, "GoBtn", right + 110, -96);
        p.goBg = go.AddComponent<UISpriteEx>();
        p.goBg.SetSprite(SampleAtlases.CommonAtlas, "button_normal");
        p.goBg.width = 120;
        p.goBg.height = 26;
        p.goBg.depth = 42;
        p.goBg.type = SpriteWidget.Kind.Sliced;
        go.AddComponent<WidgetCollider>();
        p.goBtn = go.AddComponent<WidgetButton>();
        UIBuild.Label(go, "Label", "Enter the fight", UIBuild.ButtonTextSize, 43).maxWidth = UIBuild.ButtonTextRoom(120);
        var wait = UIBuild.Node(tck, "CountDown", right - 20, -96);
        UIBuild.Label(wait, "Head", "Enter again in", 11, 42, -24, 0).color = UIBuild.Dim;
        var waitLab = UIBuild.Label(wait, "Time", "", 11, 42, 42, 0);
        p.countDown = wait.AddComponent<UITimer>();
        p.countDown.timeDisplay = waitLab;
        p.countDown.timeShowMode = UITimer.TimeShowMode.Chinese;
        wait.SetActive(false);
        p.closeTwoBtn = UIBuild.Button(tck, "CloseTwoBtn", "Close", 80, 26, 42, -150, -96).sceneObject;
        p.tckObj = tck;
        card.SetActive(true);
        return p;
    }

    private static GridLayout Cells(SceneObject parent, string name, float x, float y)
    {
        // the cells drawn smaller, so a row of them stays between its caption and the next
        var node = UIBuild.Node(parent, name, x, y);
        node.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        var grid = node.AddComponent<GridLayout>();
        grid.cellWidth = 70;
        grid.cellHeight = 70;
        grid.maxPerLine = 5;
        return grid;
    }
}
