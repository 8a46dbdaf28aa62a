/*
 * Shows one question at a time, whose text, captions and actions live in static fields.
 * OpenConfirm fills them before asking the manager for the window, because OnOpen reads them
 * through ShowTexts. A click passes the matching action to Choose, which runs it and then releases
 * the window.
 */
namespace Client.ui.update;

/// <summary>A yes-or-no question that runs the caller's action of the chosen button.</summary>
public sealed partial class SecondConfirmWnd : GUIBase
{
    public SceneObject? btnYes;
    public SceneObject? btnNo;
    public LabelWidget? showText;
    public LabelWidget? yesBtnName;
    public LabelWidget? noBtnName;

    /// <summary>
    /// These static values are shared, so a second OpenConfirm replaces the question and both
    /// actions of one still waiting for an answer.
    /// </summary>
    public static string content = string.Empty;
    public static string? yesBtnContent;
    public static string? noBtnContent;
    public static Action? actionYes;
    public static Action? actionNo;

    private string yesResourceText = string.Empty;
    private string noResourceText = string.Empty;

    /// <summary>Stores the question, actions and captions and opens the window.</summary>
    public static void OpenConfirm(string? question, Action? yes = null, Action? no = null, string? yesCaption = null, string? noCaption = null)
    {
        content = question ?? string.Empty;
        actionYes = yes;
        actionNo = no;
        yesBtnContent = yesCaption;
        noBtnContent = noCaption;
        var mng = UIMng.instance;
        if (mng == null)
        {
            // No window appears and neither action runs, so the caller gets no answer in this
            // case.
            Log.Warning("confirm window without a window manager: " + content);
            return;
        }
        mng.GenGUI(GUIType.SECONDCONFIRM, true, SubGUIType.NONE, GUIType.NONE, null);
        // already open: show the new texts at once
        foreach (var path in UIMng.GetUIByType(GUIType.SECONDCONFIRM))
            mng.GetGui<SecondConfirmWnd>(path)?.ShowTexts();
    }

    protected override void Awake()
    {
        mutualExclusion = false;
        layer = GUIZLayer.TOPWINDOW;
        // The template captions are saved before ShowTexts first overwrites the labels; afterwards
        // they could no longer be read back. With them, a yesCaption of "  " shows "OK".
        if (yesBtnName != null) yesResourceText = yesBtnName.text;
        if (noBtnName != null) noResourceText = noBtnName.text;
        // Assignment instead of += leaves exactly one handler on each button's listener.
        if (btnYes != null) TouchListener.Get(btnYes).onClick = OnClickYes;
        if (btnNo != null) TouchListener.Get(btnNo).onClick = OnClickNo;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        ShowTexts();
    }

    private void ShowTexts()
    {
        if (showText != null) showText.text = content;
        // a button is never left without a caption: an empty one keeps the window's own
        if (yesBtnName != null) yesBtnName.text = string.IsNullOrWhiteSpace(yesBtnContent) ? yesResourceText : yesBtnContent;
        if (noBtnName != null) noBtnName.text = string.IsNullOrWhiteSpace(noBtnContent) ? noResourceText : noBtnContent;
    }

    public void OnClickYes(SceneObject? _) => Choose(actionYes);

    public void OnClickNo(SceneObject? _) => Choose(actionNo);

    private void Choose(Action? action)
    {
        // An exception from the caller's action is logged and goes no further, so the window is
        // released anyway.
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
        (owner ?? UIMng.instance)?.ReleaseGUI(GUIType.SECONDCONFIRM);
    }
}
