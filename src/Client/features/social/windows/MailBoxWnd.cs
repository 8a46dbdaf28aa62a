/*
 * Draws the mailbox from the list kept by the mail manager and sends take and delete requests back
 * to it. OnOpen subscribes to the manager's events and picks the first mail; a click on a row goes
 * through Select, which shows the body and tells the manager. The event handlers redraw through
 * Refresh, for the rows and the list's buttons, and ShowBody, for the chosen mail. Both read the
 * shared bound and curMail, so these must be set before either is called.
 */
namespace Client.features.social;

/// <summary>
/// The mailbox: one row per mail in the mailbox's order in a list that scrolls, the chosen mail's body and attachments with take
/// and delete for it, take all while some mail holds attachments and delete all while the mailbox holds mail.
/// </summary>
public partial class MailBoxWnd : GUIBase
{
    /// <summary>
    /// Refresh adds rows as the mails grow and hides spare ones instead of removing them, so a
    /// row's index matches its mail's index in the list.
    /// </summary>
    public readonly List<WidgetButton> rows = new();
    public Func<WidgetButton>? rowTemplate;
    public LabelWidget? titleLab, contentLab, attachmentLab, timeLab;
    public SceneObject? takeBtn, deleteBtn, closeBtn, takeAllBtn, deleteAllBtn;
    /// <summary>Shown while the mailbox is empty.</summary>
    public LabelWidget? emptyLab;
    public ScrollArea? rowsView;
    public GridLayout? rowsGrid;
    public MailBoxInfo? curMail;
    /// <summary>
    /// The manager subscribed to, null while closed; OnClose unsubscribes from this same object,
    /// whatever GameCenter.mailBoxMng holds by then.
    /// </summary>
    private MailBoxMng? bound;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // The null test keeps a repeated OnOpen from subscribing twice, which would run each
        // handler twice per event.
        if (bound == null && GameCenter.mailBoxMng is { } mail)
        {
            bound = mail;
            mail.SelectMailItemEvent += OnBody;
            mail.GotAttachmentSuccessEvent += OnTaken;
            mail.DeleteMailItemSuccessEvent += OnDeleted;
        }
        curMail = null;
        Refresh();
        rowsView?.ResetPosition();
        if (bound?.curMailList.Count > 0)
            Select(bound.curMailList[0]);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (bound != null)
        {
            bound.SelectMailItemEvent -= OnBody;
            bound.GotAttachmentSuccessEvent -= OnTaken;
            bound.DeleteMailItemSuccessEvent -= OnDeleted;
            bound.SortMail();
            bound.ContainerMailIsnotReward();
            bound = null;
        }
    }

    /// <summary>
    /// The rows are redrawn whichever mail the id names, but the body only for the chosen one.
    /// </summary>
    private void OnBody(ulong id)
    {
        if (curMail?.mailID == id)
            ShowBody();
        Refresh();
    }

    private void OnTaken(MailBoxInfo mail)
    {
        Refresh();
        if (curMail == mail)
            ShowBody();
    }

    private void OnDeleted()
    {
        // A chosen mail the manager no longer finds is dropped and the first remaining one takes
        // its place; if other mails were deleted the choice stays. With an empty mailbox ShowBody
        // blanks the right side.
        if (curMail != null && bound?.Find(curMail.mailID) == null)
            curMail = null;
        Refresh();
        if (curMail == null && bound?.curMailList.Count > 0)
            Select(bound.curMailList[0]);
        else
            ShowBody();
    }

    /// <summary>
    /// The rows are not redrawn here: the bold mark moves at the next Refresh, such as the one
    /// OnBody runs.
    /// </summary>
    public void Select(MailBoxInfo mail)
    {
        curMail = mail;
        ShowBody();
        bound?.SelectMailItem(mail);
    }

    /// <summary>The row's text: the mail's title (the sender's text, shown literally), marked while unread or holding attachments.</summary>
    public static string RowText(MailBoxInfo m) =>
        (m.isReaded ? "[a0a8b8]" : "[ffffff]") + TextMarkup.Escape(m.mailTitle) + (m.isContainAttachment ? " [ffd24a]+[-]" : "") + "[-]";

    public void Refresh()
    {
        var mails = bound?.curMailList ?? new List<MailBoxInfo>();
        // Without a rowTemplate no rows are added, and the loop below runs over the rows, so
        // surplus mails are left out.
        while (rows.Count < mails.Count && rowTemplate != null)
            rows.Add(rowTemplate());
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i < mails.Count;
            rows[i].sceneObject.SetActive(shown);
            if (!shown)
                continue;
            var mail = mails[i];
            if (UIBuild.ButtonLabel(rows[i]) is { } l)
                l.text = (curMail == mail ? "[b]" : "") + RowText(mail);
            // Rows are reused, so the click is set again on each pass; otherwise a row could
            // select the mail it showed before.
            TouchListener.Get(rows[i].sceneObject).onClick = _ => Select(mail);
        }
        rowsGrid?.Reposition();
        rowsView?.InvalidateBounds();
        emptyLab?.sceneObject.SetActive(mails.Count == 0);
        takeAllBtn?.SetActive(bound?.IsContainAttachment == true);
        deleteAllBtn?.SetActive(mails.Count > 0);
    }

    private void ShowBody()
    {
        var m = curMail;
        if (titleLab != null) titleLab.text = m == null ? "" : "[b]" + TextMarkup.Escape(m.mailTitle);
        if (contentLab != null) contentLab.text = m == null ? "" : TextMarkup.Escape(m.content);
        if (timeLab != null) timeLab.text = m == null ? "" : m.SendTime + "   " + m.DaysLeft(TimeMng.UtcNow.ToUnixTimeSeconds()) + " days left";
        if (attachmentLab != null)
            attachmentLab.text = m == null || m.attachmentList.Count == 0 ? "" : "Attachments: " + string.Join(", ", m.attachmentList.Select(a => TextMarkup.Escape(a.ItemName) + " x" + a.StackCurCount));
        // Take and delete stand at the same spot, so at most one shows: take while attachments
        // remain, delete once they are gone, neither without a mail.
        takeBtn?.SetActive(m?.isContainAttachment == true);
        deleteBtn?.SetActive(m != null && !m.isContainAttachment);
    }

    public void TakeCurrent()
    {
        // The second argument picks the operation: 1 takes, 0 deletes.
        if (curMail != null)
            bound?.OperetaMail(new List<MailBoxInfo> { curMail }, 1);
    }

    public void DeleteCurrent()
    {
        if (curMail != null)
            bound?.OperetaMail(new List<MailBoxInfo> { curMail }, 0);
    }

    /// <summary>Takes the attachments of every mail in the list's order.</summary>
    public void TakeAll()
    {
        // Passes a copy, so changes to curMailList do not alter the list handed over.
        if (bound != null)
            bound.OperetaMail(bound.curMailList.ToList(), 1);
    }

    /// <summary>Deletes every mail, refused while one still holds attachments.</summary>
    public void DeleteAll()
    {
        if (bound != null)
            bound.OperetaMail(bound.curMailList.ToList(), 0);
    }
}
