namespace Client.features.social;

public partial class CheckOPCMainWnd
{
    public const string Path = "PlayerPreview/Preview_wnd_q71";
    public const int Width = 600, Height = 310, TabGroup = 61, SetGroup = 62;

    private static readonly string[] TabNames = { "Allies", "Skills", "Pet", "Mount", "Gems", "Wing", "Rings", "Souls", "Dimens.", "God", "Chaos" };

    /// <summary>
    /// The depth of the window's panel: over every panel of the windows it opens from and stays over (the tab
    /// contents and popups of the event windows, a ranking's rows, the chat's lines, the guild's lists), under the
    /// boxes and menus opened over it.
    /// </summary>
    public const int PanelDepth = 2200;

    /// <summary>The inspect window: name, fight value, model and the set's equipment on the left, the eleven tab toggles and the chosen tab on the right.</summary>
    internal static CheckOPCMainWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = PanelDepth;
        o.transform.localPosition = new Vector3(0, -20, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<CheckOPCMainWnd>();
        w.nameLable = UIBuild.Label(o, "Name", "", 18, 2, -200, Height / 2f - 22);
        w.nameLable.color = UIBuild.Accent;
        UIBuild.Label(o, "FightLab", "Fight", 12, 2, -250, Height / 2f - 46).color = UIBuild.Dim;
        w.fightLable = UIBuild.Label(o, "Fight", "", 14, 2, -200, Height / 2f - 46);
        w.closeButton = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;

        UIBuild.Sprite(o, "Stage", "panel_dark", 110, 170, 1, -235, -10);
        var tex = UIBuild.Node(o, "Model", -235, -10);
        w.dressingRoomTexture = tex.AddComponent<TextureWidget>();
        w.dressingRoomTexture.width = 106;
        w.dressingRoomTexture.height = 166;
        w.dressingRoomTexture.depth = 2;

        var cells = new ItemUI?[10];
        var equip = UIBuild.Node(o, "Equipment", -130, 0);
        equip.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        for (int i = 0; i < cells.Length; i++)
            cells[i] = Client.ui.shared.SharedTemplates.Cell(equip, i % 2 * 70 - 35, 150 - i / 2 * 70);
        w.equipItems = cells;
        var sets = new WidgetToggle[3];
        string[] setNames = { "People", "God", "Devil" };
        for (int i = 0; i < 3; i++)
            sets[i] = Toggle(o, "Set" + i, setNames[i], 62, -255 + 66 * i + 60, -Height / 2f + 22, SetGroup);
        (w.peopleTog, w.godTog, w.devilTog) = (sets[0], sets[1], sets[2]);

        var tabs = new SubWnd[Tabs.Length];
        OpcTab[] pages =
        {
            OPCEntourageSub.Layout(Page<OPCEntourageSub>(o)), Page<OpcSkillSub>(o), OpcPetSub.Layout(Page<OpcPetSub>(o)), Page<OpcMountSub>(o), Page<OpcInlaySubWnd>(o), OpcWingSubWnd.Layout(Page<OpcWingSubWnd>(o)),
            Page<OpcRingSubWnd>(o), OpcXinghunSubWnd.Layout(Page<OpcXinghunSubWnd>(o)), Page<OpcDimensitySubWnd>(o), Page<OpcThegodSubWnd>(o), Page<OpcChaosEquipSubWnd>(o),
        };
        for (int i = 0; i < Tabs.Length; i++)
        {
            w.toggles[i] = Toggle(o, "Tab" + i, TabNames[i], 64, 0 + i % 4 * 68, Height / 2f - 56 - i / 4 * 26, TabGroup);
            tabs[i] = pages[i];
        }
        w.subWndArray = tabs;
        w.BindClicks();
        return w;
    }

    /// <summary>A tab toggle of a window: a button with its pressed look while on, in its group.</summary>
    internal static WidgetToggle Toggle(SceneObject parent, string name, string text, int width, float x, float y, int group)
    {
        var bg = UIBuild.Sprite(parent, name, "button_normal", width, 22, 3, x, y, touch: true);
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", width, 22, 4);
        UIBuild.Label(bg.sceneObject, "Label", text, 12, 5).maxWidth = width - 6;
        var t = bg.sceneObject.AddComponent<WidgetToggle>();
        t.group = group;
        t.activeSprite = mark;
        return t;
    }

    private static T Page<T>(SceneObject parent) where T : OpcTab, new()
    {
        var o = UIBuild.Node(parent, typeof(T).Name, 100, 0);
        o.SetActive(false);
        var tab = o.AddComponent<T>();
        // a tab's full ten lines stand a step of 16 apart, the last well above the window's bottom
        tab.lineTemplate = (p, i) =>
        {
            var l = UIBuild.Label(p, "Line" + i, "", 13, 4, -85, 14 - i * 16, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            l.maxWidth = 300;
            return l;
        };
        tab.cellTemplate = Cell;
        var empty = UIBuild.Label(o, "Empty", "Nothing to show.", 13, 4, 60, -40);
        empty.color = UIBuild.Dim;
        tab.emptyObj = empty.sceneObject;
        return tab;
    }

    /// <summary>How wide a cell's name may be drawn: from its left edge to short of the not-owned mark.</summary>
    public const int CellNameRoom = 66;

    /// <summary>A cell of a skin or equipment piece, in two columns under the tab's first line.</summary>
    private static Client.features.appearance.WingIllusionItem Cell(SceneObject page, int i)
    {
        var bg = UIBuild.Sprite(page, "Cell" + i, "panel_dark", 134, 24, 3, -18 + i % 2 * 140, -8 - i / 2 * 28);
        var go = bg.sceneObject;
        var c = go.AddComponent<Client.features.appearance.WingIllusionItem>();
        // the name on the left, the level or the not-owned mark on the right
        c.nameLabel = UIBuild.Label(go, "nameLabel", "", 11, 5, -60, 0, 0, LabelWidget.Alignment.Left);
        c.nameLabel.pivot = Pivot.Left;
        // a long name is shrunk to end before the mark on the right
        c.nameLabel.maxWidth = CellNameRoom;
        c.levLabel = UIBuild.Label(go, "levLabel", "", 11, 5, 62, 0, 0, LabelWidget.Alignment.Right);
        c.levLabel.pivot = Pivot.Right;
        c.levLabel.color = UIBuild.Accent;
        var mark = UIBuild.Label(go, "notActiveGo", "Not owned", 10, 5, 62, 0, 0, LabelWidget.Alignment.Right);
        mark.pivot = Pivot.Right;
        mark.color = UIBuild.Dim;
        c.notActiveGo = mark.sceneObject;
        return c;
    }
}
