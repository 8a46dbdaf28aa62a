namespace Client.features.pvp;

public partial class FiledWarMainWnd
{
    public const string Path = "The_wildWar/The_wildWar_z48";
    public const int Width = 560, Height = 340, RowHeight = 52;

    /// <summary>The two tab buttons along the top, the opponents page and the revenge page under them.</summary>
    internal static FiledWarMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<FiledWarMainWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Field War", Width, Height, w);
        w.fieldWarToggle = UIBuild.Button(o, "OpponentsTab", "Opponents", 120, 28, 5, -200, 128).sceneObject;
        w.fieldWarRed = UIBuild.RedPoint(w.fieldWarToggle, 10, 8, 56, 10);
        w.fieldRevengeToggle = UIBuild.Button(o, "RevengeTab", "Revenge", 120, 28, 5, -72, 128).sceneObject;
        var war = UIBuild.Node(o, "Opponents", 0, 0);
        war.SetActive(false);
        var revenge = UIBuild.Node(o, "Revenge", 0, 0);
        revenge.SetActive(false);
        w.subWndArray = new SubWnd[] { Opponents(war), Revenge(revenge) };
        w.BindClicks();
        return w;
    }

    private static FieldWarSubWnd Opponents(SceneObject page)
    {
        var tab = page.AddComponent<FieldWarSubWnd>();
        page.AddComponent<WidgetPanel>().depth = 2010;
        tab.type = SubGUIType.FieldWarSubWnd;
        tab.rankLab = UIBuild.Label(page, "Rank", "Exploit rank: #0#", 14, 4, -250, 96, 0, LabelWidget.Alignment.Left);
        tab.rankLab.pivot = Pivot.Left;
        tab.numLab = PvpWindows.Field(page, "Exploit", "Exploit", 40, 96);
        tab.itemGrid = Column(page, 82);
        tab.itemPrefab = Row;
        return tab;
    }

    private static GridLayout Column(SceneObject page, float top)
    {
        var grid = UIBuild.Node(page, "Rows", 0, top - 30).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellHeight = RowHeight;
        return grid;
    }

    private static FieldWarItem Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "panel_dark", Width - 40, RowHeight - 6, 3);
        var go = bg.sceneObject;
        var row = go.AddComponent<FieldWarItem>();
        row.playerGo = UIBuild.Node(go, "Player");
        row.nameLab = UIBuild.Label(row.playerGo, "Name", "", 15, 4, -230, 8, 0, LabelWidget.Alignment.Left);
        row.nameLab.pivot = Pivot.Left;
        row.lvLab = UIBuild.Label(row.playerGo, "Level", "Class #0#  Level #1#", 12, 4, -230, -12, 0, LabelWidget.Alignment.Left);
        row.lvLab.pivot = Pivot.Left;
        row.lvLab.color = UIBuild.Dim;
        row.rewardGrid = PvpWindows.Cells(row.playerGo, "Rewards", -40, 0, 40, 0.45f);
        row.changllengeBtn = UIBuild.Button(row.playerGo, "ChallengeBtn", "Challenge", 100, 28, 5, 200, 0, "button_gold").sceneObject;
        PvpWindows.Tap(row.changllengeBtn, row.OnClickChallenge);
        row.findGo = UIBuild.Node(go, "Find");
        UIBuild.Label(row.findGo, "Head", "New opponents in", 13, 4, -230, 0, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        var timer = UIBuild.Label(row.findGo, "Timer", "", 13, 4, -90, 0, 0, LabelWidget.Alignment.Left);
        timer.pivot = Pivot.Left;
        row.remainTimel = timer.sceneObject.AddComponent<UITimer>();
        row.remainTimel.timeDisplay = timer;
        row.countLab = UIBuild.Label(row.findGo, "Count", "Refreshes left: #0#", 13, 4, 40, 0);
        row.findButton = UIBuild.Button(row.findGo, "FindBtn", "Refresh", 100, 28, 5, 200, 0);
        row.findBtn = row.findButton.sceneObject;
        PvpWindows.Tap(row.findBtn, row.OnClickFind);
        row.findGo.SetActive(false);
        return row;
    }

    private static FieldWarRevengeSubWnd Revenge(SceneObject page)
    {
        var tab = page.AddComponent<FieldWarRevengeSubWnd>();
        page.AddComponent<WidgetPanel>().depth = 2010;
        tab.type = SubGUIType.FieldRevengeSubWnd;
        tab.timesLab = PvpWindows.Field(page, "Times", "Revenges left", -250, 96);
        tab.itemGrid = Column(page, 82);
        tab.itemPrefab = Row;

        var d = UIBuild.Node(page, "Detail");
        d.AddComponent<WidgetPanel>().depth = 2030;
        UIBuild.Sprite(d, "Bg", "panel_bg", 340, 220, 0, 0, 0, touch: true);
        UIBuild.Label(d, "Title", "[b]Revenge", 16, 2, 0, 90).color = UIBuild.Accent;
        tab.closeBtnOne = UIBuild.Button(d, "CloseBtn", "X", 24, 24, 3, 152, 90).sceneObject;
        tab.nameLab = UIBuild.Label(d, "Name", "", 16, 3, 0, 60);
        tab.fightGlab = PvpWindows.Field(d, "Power", "Power", -80, 34);
        tab.rewardGrid = PvpWindows.Cells(d, "Rewards", -60, -4, 44, 0.55f);
        tab.revengeBtn = UIBuild.Button(d, "RevengeBtn", "Revenge", 120, 30, 3, -75, -72, "button_gold").sceneObject;
        tab.dimondRevengeBtn = UIBuild.Button(d, "DiamondRevengeBtn", "With diamonds", 130, 30, 3, 75, -72).sceneObject;
        tab.needDimondLab = PvpWindows.Field(d, "Price", "Price", 30, -44, 12);
        tab.revengeGo = d;
        d.SetActive(false);
        tab.BindClicks();
        return tab;
    }
}
