namespace Client.features.social;

public partial class MailBoxWnd
{
    public const string Path = "Email/Email_box_q71";
    public const int Width = 560, Height = 300;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 20;
    /// <summary>The mail rows: how many stand in the list at once, their size and step, where the list's first row's top edge stands, and its panel's depth.</summary>
    public const int ListRows = 5, RowWidth = 180, RowHeight = 30, RowStep = 34, RowsDepth = 2001;
    public const float ListX = -Width / 2f + 100, ListTop = Height / 2f - 51;

    /// <summary>The mailbox: the rows down the left with take all and delete all under them, the body on the right with its attachments and the take or delete button under it.</summary>
    internal static MailBoxWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<MailBoxWnd>();
        UIBuild.Label(o, "Caption", "[b]Mail", 18, 2, 0, Height / 2f - 22).color = UIBuild.Accent;
        var close = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 22, Height / 2f - 22);
        w.closeBtn = close.sceneObject;
        TouchListener.Get(close.sceneObject).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.MAILBOX);
        // whole rows in a view of their own, dragged or wheeled when the mails outgrow it
        var rowsBg = UIBuild.Sprite(o, "RowsBg", "panel_dark", RowWidth + 12, ListRows * RowStep + 8, 1, ListX, ListTop - ListRows * RowStep / 2f + 2, touch: true);
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(o, "Rows", ListX, ListTop, RowWidth + 4, ListRows, RowHeight, RowStep, RowsDepth);
        rowsBg.sceneObject.AddComponent<DragScroll>().scrollView = view;
        (w.rowsView, w.rowsGrid) = (view, grid);
        w.rowTemplate = () =>
        {
            var b = UIBuild.Button(grid.sceneObject, "Mail" + w.rows.Count, "", RowWidth, RowHeight, 3);
            b.sceneObject.AddComponent<DragScroll>().scrollView = view;
            return b;
        };
        w.emptyLab = UIBuild.Label(o, "NoMail", "No mail.", 14, 3, ListX, ListTop - ListRows * RowStep / 2f);
        w.emptyLab.color = UIBuild.Dim;
        var takeAll = UIBuild.Button(o, "TakeAllBtn", "Take all", 88, 30, 3, ListX - 46, -104);
        w.takeAllBtn = takeAll.sceneObject;
        TouchListener.Get(takeAll.sceneObject).onClick = _ => w.TakeAll();
        var deleteAll = UIBuild.Button(o, "DeleteAllBtn", "Delete all", 88, 30, 3, ListX + 46, -104);
        w.deleteAllBtn = deleteAll.sceneObject;
        TouchListener.Get(deleteAll.sceneObject).onClick = _ => w.DeleteAll();
        UIBuild.Sprite(o, "Body", "panel_dark", 330, 240, 1, 100, -10);
        w.titleLab = UIBuild.Label(o, "Title", "", 16, 3, 100, 92);
        w.timeLab = UIBuild.Label(o, "Time", "", 11, 3, 100, 70);
        w.timeLab.color = UIBuild.Dim;
        w.contentLab = UIBuild.Label(o, "Content", "", 14, 3, 100, 30, 300);
        w.attachmentLab = UIBuild.Label(o, "Attachments", "", 13, 3, 100, -50, 300);
        w.attachmentLab.color = UIBuild.Accent;
        var take = UIBuild.Button(o, "TakeBtn", "Take", 100, 30, 3, 100, -104);
        w.takeBtn = take.sceneObject;
        TouchListener.Get(take.sceneObject).onClick = _ => w.TakeCurrent();
        var del = UIBuild.Button(o, "DeleteBtn", "Delete", 100, 30, 3, 100, -104);
        w.deleteBtn = del.sceneObject;
        TouchListener.Get(del.sceneObject).onClick = _ => w.DeleteCurrent();
        return w;
    }
}
