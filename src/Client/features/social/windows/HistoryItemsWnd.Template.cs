namespace Client.features.social;

public partial class HistoryItemsWnd
{
    public const string Path = "Friend_New/Paisetanchukuang";
    public const int Width = 440, Height = 300;
    /// <summary>The columns of a row's level and VIP level.</summary>
    public const float LevelX = -20, VipX = 30;
    /// <summary>The contacts' list: how many rows stand in it at once, their size and step, where the first row's top edge stands, and the depths of the list and of the confirmation over it.</summary>
    public const int ListRows = 6, RowWidth = 400, RowHeight = 32, RowStep = 36, RowsDepth = 2001, ConfirmDepth = 2002;
    public const float RowsTop = Height / 2f - 62 + RowHeight / 2f;

    /// <summary>The recent contacts: the rows, ignore-all and close, and the add-and-praise confirmation over them.</summary>
    internal static HistoryItemsWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        o.transform.localPosition = new Vector3(0, -20, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<HistoryItemsWnd>();
        UIBuild.Label(o, "Caption", "[b]Recent contacts", 17, 2, -110, Height / 2f - 22).color = UIBuild.Accent;
        w.closeHistoryBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;
        // the rows' numbers are named on the caption's line, over their columns
        foreach (var (text, x) in new[] { ("Level", LevelX), ("VIP", VipX) })
            UIBuild.Label(o, "Head" + text, text, 12, 2, x, Height / 2f - 22).color = UIBuild.Dim;
        // however many contacts there are, each row is reached by dragging or wheeling the list
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(o, "Rows", 0, RowsTop, RowWidth + 4, ListRows, RowHeight, RowStep, RowsDepth);
        (w.view, w.historygrid) = (view, grid);
        w.temp = parent => Client.features.welfare.WelfareLayout.Scrolled(Row(parent), view);
        w.ingoreBtn = UIBuild.Button(o, "IgnoreBtn", "Ignore all", 130, 28, 3, 0, -Height / 2f + 22).sceneObject;
        var tk = UIBuild.Sprite(o, "Confirm", "panel_dark", 300, 120, 20, 0, 0, touch: true).sceneObject;
        tk.AddComponent<WidgetPanel>().depth = ConfirmDepth;
        UIBuild.Label(tk, "Text", "Add this player as a friend and praise?", 14, 21, 0, 24, 270);
        w.sureBtn = UIBuild.Button(tk, "SureBtn", "Yes", 90, 28, 22, -60, -30).sceneObject;
        w.cancelBtn = UIBuild.Button(tk, "CancelBtn", "No", 90, 28, 22, 60, -30).sceneObject;
        tk.SetActive(false);
        w.tk = tk;
        w.BindClicks();
        return w;
    }

    private static HistorySingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Contact", "cell_bg", RowWidth, RowHeight, 3);
        var go = bg.sceneObject;
        var r = go.AddComponent<HistorySingle>();
        r.icon = UIBuild.Sprite(go, "Icon", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 4, -182, 0);
        r.personName = UIBuild.Label(go, "Name", "", 14, 5, -162, 0, 0, LabelWidget.Alignment.Left);
        r.personName.pivot = Pivot.Left;
        r.personName.maxWidth = 110;
        r.lv = UIBuild.Label(go, "Level", "", 13, 5, LevelX, 0);
        r.vip = UIBuild.Label(go, "Vip", "", 13, 5, VipX, 0);
        r.addBtn = UIBuild.Button(go, "AddBtn", "Add", 60, 24, 5, 110, 0).sceneObject;
        r.pariseBtn = UIBuild.Button(go, "PraiseBtn", "Praise", 60, 24, 5, 172, 0).sceneObject;
        return r;
    }
}
