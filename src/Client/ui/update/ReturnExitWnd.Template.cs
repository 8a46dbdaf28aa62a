/*
 * Builds the wait-or-quit window with the shared UpdateWindows helpers and hands its buttons and
 * timer to the ReturnExitWnd component. NewRoot returns an inactive root, so these fields are
 * filled before Awake reads them to attach the click handlers and start the countdown.
 */
using static Client.ui.update.UpdateWindows;

namespace Client.ui.update;

public sealed partial class ReturnExitWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = NewRoot("ReturnExitWnd", PanelDepths.Box);
        Sprite(root, "Background", "panel_bg", 0, 0, 420, 220, 0);
        Label(root, "Question", "Unpacking is taking a while. Keep waiting or quit?", 0, 50, 18, 2, 380);
        var timerLabel = Label(root, "showTime", "30", 0, 10, 20, 2, 100);
        var timer = timerLabel.sceneObject.AddComponent<UITimer>();
        timer.timeDisplay = timerLabel;
        var (wait, _) = Button(root, "goWaitBtn", "Wait", -90, -60, 3);
        var (quit, _) = Button(root, "goBackBtn", "Quit", 90, -60, 3);
        var w = root.AddComponent<ReturnExitWnd>();
        w.goWaitBtn = wait;
        w.goBackBtn = quit;
        w.showTime = timer;
        return root;
    }
}
