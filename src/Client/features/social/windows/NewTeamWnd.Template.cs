namespace Client.features.social;

public partial class NewTeamWnd
{
    public const string Path = "Team_ui/Team_q71";
    public const int Width = 560, Height = 300;

    /// <summary>The team window: the member rows down the left, the recruitment selectors and buttons on the right.</summary>
    internal static NewTeamWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        o.transform.localPosition = new Vector3(0, -20, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<NewTeamWnd>();
        UIBuild.Label(o, "Caption", "[b]My team", 18, 2, -200, Height / 2f - 22).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;

        var tabGo = UIBuild.Node(o, "MyTeam");
        tabGo.SetActive(false);
        var tab = tabGo.AddComponent<MyTeamWnd>();
        var grid = UIBuild.Node(tabGo, "Grid", -110, Height / 2f - 70);
        tab.itemGird = grid.AddComponent<GridLayout>();
        tab.itemGird.maxPerLine = 1;
        tab.itemGird.cellHeight = 44;
        tab.teamMemberInstance = Row;
        tab.createBtn = UIBuild.Button(tabGo, "CreateBtn", "Found a team", 140, 30, 3, -110, -Height / 2f + 26).sceneObject;
        tab.quitBtn = UIBuild.Button(tabGo, "QuitBtn", "Leave", 140, 30, 3, -110, -Height / 2f + 26).sceneObject;
        UIBuild.Label(tabGo, "RecruitLab", "Recruit", 14, 3, 170, Height / 2f - 60).color = UIBuild.Dim;
        tab.teamSelectUI = new ReleaseTeamSelectUI?[] { Selector(tabGo, "MinLevel", "Min. level", 20, 1, 1, 300, 170, 30), Selector(tabGo, "MinFight", "Min. fight", -30, 100, 0, 99999, 170, 1000) };
        tab.confirm = UIBuild.Button(tabGo, "ShoutBtn", "Shout", 120, 30, 3, 170, -Height / 2f + 26);
        tab.BindClicks();
        w.myTeam = tab;
        w.subWndArray = new SubWnd[] { tab };
        w.BindClicks();
        return w;
    }

    private static ReleaseTeamSelectUI Selector(SceneObject parent, string name, string caption, float y, int step, int min, int max, float x, int init)
    {
        var go = UIBuild.Node(parent, name, x, y);
        var s = go.AddComponent<ReleaseTeamSelectUI>();
        UIBuild.Label(go, "Caption", caption, 12, 3, 0, 22).color = UIBuild.Dim;
        s.minus = UIBuild.Button(go, "Minus", "-", 28, 24, 3, -62, 0).sceneObject;
        s.plus = UIBuild.Button(go, "Plus", "+", 28, 24, 3, 62, 0).sceneObject;
        var field = UIBuild.Sprite(go, "Input", "panel_dark", 88, 24, 3, 0, 0);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        input.label = UIBuild.Label(field.sceneObject, "Label", "", 13, 4);
        input.characterLimit = 11;
        s.countNum = input;
        (s.addGrade, s.minValue, s.maxValue, s.initValue) = (step, min, max, init);
        s.BindClicks();
        return s;
    }

    private static TeamMemberListSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Member", "cell_bg", 300, 40, 3);
        var go = bg.sceneObject;
        var r = go.AddComponent<TeamMemberListSingle>();
        r.iconSp = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 32, 32, 4, -130, 0);
        r.nameLabel = UIBuild.Label(go, "Name", "", 15, 5, -106, 6, 0, LabelWidget.Alignment.Left);
        r.nameLabel.pivot = Pivot.Left;
        r.nameLabel.maxWidth = 120;
        var lead = UIBuild.Label(go, "Leader", "Leader", 11, 5, 128, 8);
        lead.color = UIBuild.Accent;
        r.leaderTag = lead.sceneObject;
        r.lev = UIBuild.Label(go, "Level", "", 12, 5, 20, 6);
        r.pro = UIBuild.Label(go, "Prof", "", 12, 5, 70, 6);
        var bar = UIBuild.Sprite(go, "Hp", "progress_bg", 230, 6, 4, -10, -11);
        r.hpSlider = bar.sceneObject.AddComponent<ProgressBar>();
        r.hpSlider.foregroundWidget = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", 230, 6, 5);
        return r;
    }
}
