namespace Client.features.entourage;

public partial class EntourageSubWnd
{
    /// <summary>The skill cells a companion shows (its row lists no more).</summary>
    public const int SkillCells = 3;

    /// <summary>The panels the tab opens over itself, each hidden, each in its own panel above the tab.</summary>
    private static void BuildPanels(EntourageSubWnd w, SceneObject o)
    {
        int depth = EntourageMainWnd.PanelDepth + 50;
        w.cultureUI = EntourageCultureUI.Build(o, depth);
        w.propPanel = BuildPropPanel(o, depth + 40);
        w.suitPanel = BuildSuitPanel(o, depth + 40);
        w.skillPanel = BuildSkillPanel(o, depth + 40);
        w.desComposionGo = BuildDecomposePanel(o, depth + 40);
    }

    /// <summary>A hidden-to-be panel over the tab with its frame and caption; its close button hides it.</summary>
    private static (SceneObject o, T panel, SceneObject close) Popup<T>(SceneObject parent, string name, string caption, int width, int height, int depth) where T : Component, new()
    {
        var o = UIBuild.Node(parent, name, 0, 10);
        var panel = o.AddComponent<T>();
        var close = EntourageWindows.Frame(o, caption, width, height, depth);
        TouchListener.Get(close).onClick = _ => o.SetActive(false);
        return (o, panel, close);
    }

    private static EntouragePropPanelUI BuildPropPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntouragePropPanelUI>(parent, "EntouragePropPanelUI", "Class attributes", 460, 330, depth);
        p.closeBtn = close;
        UIBuild.Label(o, "TotalCaption", "Given to its companions", 12, 3, -110, 122).color = UIBuild.Accent;
        p.totalLab = UIBuild.Label(o, "Total", "", 13, 3, -110, 96, 200);
        UIBuild.Label(o, "ClassCaption", "From the class level", 12, 3, 110, 122).color = UIBuild.Accent;
        p.classLab = UIBuild.Label(o, "ClassProps", "", 13, 3, 110, 96, 200);
        UIBuild.Label(o, "StarCaption", "From the stars of each companion", 12, 3, 0, 50).color = UIBuild.Accent;
        p.noStarLab = UIBuild.Label(o, "NoStar", "No companion of this class is recruited yet", 12, 3, 0, 20);
        p.noStarLab.color = UIBuild.Dim;
        var rows = UIBuild.Node(o, "StarRows", 0, 22);
        p.starPropPrefab = () =>
        {
            int i = p.starPropList.Count;
            var row = UIBuild.Node(rows, "Star" + i, 0, -i * 30);
            UIBuild.Sprite(row, "Bg", "panel_dark", 420, 26, 2);
            var item = row.AddComponent<EntouragePropItem>();
            item.nameLab = UIBuild.Label(row, "Name", "", 12, 3, -200, 0, 0, LabelWidget.Alignment.Left);
            item.nameLab.pivot = Pivot.Left;
            item.starLab = UIBuild.Label(row, "Stars", "", 12, 3, -110, 0, 0, LabelWidget.Alignment.Left);
            item.starLab.pivot = Pivot.Left;
            item.propLab = UIBuild.Label(row, "Props", "", 12, 3, -20, 0, 0, LabelWidget.Alignment.Left);
            item.propLab.pivot = Pivot.Left;
            return item;
        };
        o.SetActive(false);
        return p;
    }

    private static EntourageEquSuitPanelUI BuildSuitPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageEquSuitPanelUI>(parent, "EntourageEquSuitPanelUI", "Equipment suit", 380, 190, depth);
        p.closeBtn = close;
        p.equSuitNameLab = UIBuild.Label(o, "SuitName", "", 15, 3, 0, 66);
        p.equSuitNameLab.color = UIBuild.Accent;
        p.notActGo = UIBuild.Label(o, "NotAct", "[DC5839]Not active: raise every part[-]", 12, 3, 0, 40);
        p.propLab = UIBuild.Label(o, "Props", "", 13, 3, 0, 40, 340);
        p.needLvLab = UIBuild.Label(o, "NeedLv", "Next step: every part at level #0#", 12, 3, 0, 0);
        p.nextPropLab = UIBuild.Label(o, "NextProps", "", 13, 3, 0, -26, 340);
        p.nextPropLab.color = UIBuild.Dim;
        p.maxGo = UIBuild.Label(o, "Max", "[8EDC55]The suit is at its last step[-]", 12, 3, 0, 0);
        o.SetActive(false);
        return p;
    }

    private static EntourageSkillPanelUI BuildSkillPanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageSkillPanelUI>(parent, "EntourageSkillPanelUI", "Companion skill", 360, 180, depth);
        p.closeBtn = close;
        p.skillNameLab = UIBuild.Label(o, "SkillName", "", 15, 3, 0, 40);
        p.skillNameLab.color = UIBuild.Accent;
        p.skillDes = UIBuild.Label(o, "SkillDes", "", 12, 3, 0, 0, 320);
        o.SetActive(false);
        return p;
    }

    private static EntourageSkillPanelUI BuildDecomposePanel(SceneObject parent, int depth)
    {
        var (o, p, close) = Popup<EntourageSkillPanelUI>(parent, "DesComposionGo", "Decompose souls", 380, 200, depth);
        p.closeBtn = close;
        UIBuild.Label(o, "Note", "At the top star its souls turn into essence", 12, 3, 0, 52).color = UIBuild.Dim;
        p.beforeLab = UIBuild.Label(o, "Before", "", 14, 3, -90, 14);
        UIBuild.Label(o, "Arrow", "->", 16, 3, 0, 14).color = UIBuild.Accent;
        p.afterLab = UIBuild.Label(o, "After", "", 14, 3, 90, 14);
        p.onekeyDescompostionBtn = UIBuild.Button(o, "OnekeyBtn", "Decompose all", 130, 30, 3, 0, -50);
        EntourageWindows.OnClick(p.onekeyDescompostionBtn, p.OnClickDecompose);
        o.SetActive(false);
        return p;
    }
}
