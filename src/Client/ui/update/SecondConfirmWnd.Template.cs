/*
 * Builds the yes-or-no window and hands its buttons, question label and caption labels to
 * SecondConfirmWnd. The "OK" and "Cancel" set here are more than placeholders: Awake saves them as
 * the captions used when a caller gives none.
 */
using static Client.ui.update.UpdateWindows;

namespace Client.ui.update;

public sealed partial class SecondConfirmWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = NewRoot("MessgeUIWithoutConfig", PanelDepths.Box);
        Sprite(root, "Background", "panel_bg", 0, 0, 420, 220, 0);
        var text = Label(root, "showText", "", 0, 40, 18, 2, 380);
        text.overflowMethod = LabelWidget.Overflow.ResizeHeight;
        var (yes, yesLabel) = Button(root, "btnYes", "OK", -90, -60, 3);
        var (no, noLabel) = Button(root, "btnNo", "Cancel", 90, -60, 3);
        var w = root.AddComponent<SecondConfirmWnd>();
        w.btnYes = yes;
        w.btnNo = no;
        w.showText = text;
        w.yesBtnName = yesLabel;
        w.noBtnName = noLabel;
        return root;
    }
}
