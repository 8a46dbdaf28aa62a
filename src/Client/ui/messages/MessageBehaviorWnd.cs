/*
 * Shows the message service's behaviour messages by page number. Opening goes to page 1; the
 * arrows move through the CurPage setter, which sets arrow visibility and the furthest page, and
 * then Refresh redraws the counter and text. While events are bound, a service update also
 * redraws. Closing hands the furthest page to the service.
 */
using System.Globalization;

namespace Client.ui;

/// <summary>
/// Behaviour messages one per page, with arrows, a page counter and a go button; closing drops the
/// messages up to the furthest page seen.
/// </summary>
public partial class MessageBehaviorWnd : GUIBase
{
    public LabelWidget? numLab;
    public LabelWidget? textLab;
    public SceneObject? closeBtn;
    public SceneObject? leftBtn;
    public SceneObject? rightBtn;
    public SceneObject? goBtn;
    public int curReadMaxPage = 1;
    public int page = 1;

    /// <summary>
    /// Kept as one delegate, so subscribing and unsubscribing name the same handler.
    /// </summary>
    private readonly Action refresh;

    public MessageBehaviorWnd() => refresh = Refresh;

    private static MessageInstanceMng? Service => MessageInstanceMng.Current;

    /// <summary>Binds the four buttons (the template calls it once its buttons are made).</summary>
    public void BindButtons()
    {
        Bind(leftBtn, OnClickLeft);
        Bind(rightBtn, OnClickRight);
        Bind(closeBtn, OnClickClose);
        Bind(goBtn, OnClickGoto);
    }

    /// <summary>
    /// Assigns the handler instead of adding it, so binding again does not stack clicks; an object
    /// without a WidgetButton gets a touch listener.
    /// </summary>
    private static void Bind(SceneObject? go, Action<SceneObject> a)
    {
        if (go == null) return;
        var b = go.GetComponent<WidgetButton>();
        if (b != null) b.onClick = a;
        else TouchListener.Get(go).onClick = a;
    }

    public int CurPage
    {
        get => page;
        // The value is not clamped: hiding the arrows at the ends keeps paging in range. With
        // three messages, page 1 shows only the right arrow, page 3 only the left.
        set
        {
            page = value;
            // Paging back does not lower it: after pages 1, 2, 3 and back to 1 it stays 3.
            if (page >= curReadMaxPage) curReadMaxPage = page;
            int count = Service?.MessageBehaviorDic.Count ?? 0;
            leftBtn?.SetActive(page > 1);
            rightBtn?.SetActive(page < count);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        CurPage = 1;
        Refresh();
    }

    public override void OnClose() => base.OnClose();

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        var s = Service;
        if (s == null) return;
        // Removed before adding, so binding twice still leaves one subscription.
        s.OnMessageBehaviorUpdate -= refresh;
        if (_bind) s.OnMessageBehaviorUpdate += refresh;
    }

    public void Refresh()
    {
        var dic = Service?.MessageBehaviorDic;
        int count = dic?.Count ?? 0;
        if (numLab != null) numLab.text = page.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        if (dic != null && dic.TryGetValue(page, out var msg))
        {
            if (textLab != null) textLab.text = msg.MessStr;
            goBtn?.SetActive(msg.BehaviorId != 0);
        }
    }

    public void OnClickLeft(SceneObject? go)
    {
        CurPage = page - 1;
        Refresh();
    }

    public void OnClickRight(SceneObject? go)
    {
        CurPage = page + 1;
        Refresh();
    }

    public void OnClickClose(SceneObject? go)
    {
        (owner ?? UIMng.instance)?.HideGUI(GUIType.MESSAGEBEHAVIOR);
        Service?.RemoveHasCheckMessageBehavior(curReadMaxPage);
    }

    public void OnClickGoto(SceneObject? go)
    {
        var s = Service;
        // Looked up and followed before closing, because closing tells the service to drop read
        // messages.
        if (s != null && s.MessageBehaviorDic.TryGetValue(page, out var msg)) s.BehaviorGoto(msg.BehaviorId);
        OnClickClose(go);
    }
}
