namespace Client.features.social;

public partial class MailBoxWnd
{
    public const string Path = "Email/Email_box_q71";
    public const int Width = 560, Height = 300;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 20;

    /// <summary>The mailbox: the rows down the left, the body on the right with its attachments and the take or delete button under it.</summary>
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
        var list = UIBuild.Node(o, "Rows", -Width / 2f + 100, Height / 2f - 66);
        w.rowTemplate = () =>
        {
            int i = w.rows.Count;
            return UIBuild.Button(list, "Mail" + i, "", 180, 30, 3, 0, -i * 34);
        };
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
