using Engine;
using Engine.UI;

namespace Client.ui.update;

/// <summary>The templates of the update window, the confirmation window and the exit window, built in code.</summary>
public static class UpdateWindows
{
    public const string UpdatePath = "Unzip/UnzipWnd";
    public const string ConfirmPath = "Unzip/MessgeUIWithoutConfig";
    public const string ExitPath = "Miscellany/ReturnExitWnd";

    private static readonly string[] Tips =
    {
        "Tip: the world map shows every quest giver near you.",
        "Tip: repair your gear before a dungeon.",
        "Tip: companions fight beside you once summoned.",
        "Tip: guild members share a daily reward chest.",
        "Tip: forging raises an item's power step by step.",
        "Tip: mounts carry you faster across the fields.",
        "Tip: talk to the town guard for directions.",
        "Tip: the arena opens every evening.",
    };

    /// <summary>Registers the three templates (again, harmlessly, when already there).</summary>
    public static void RegisterTemplates()
    {
        UITemplates.Register(UpdatePath, BuildUpdateWindow);
        UITemplates.Register(ConfirmPath, BuildConfirmWindow);
        UITemplates.Register(ExitPath, BuildExitWindow);
    }

    private static SceneObject NewRoot(string name, int depth)
    {
        var root = new SceneObject(name);
        root.SetActive(false); // the window's component wakes when the manager opens it, with its fields set
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = depth;
        return root;
    }

    private static SpriteWidget Sprite(SceneObject parent, string name, string sprite, float x, float y, int w, int h, int depth)
        => UIBuild.Sprite(parent, name, sprite, w, h, depth, x, y);

    private static LabelWidget Label(SceneObject parent, string name, string text, float x, float y, int size, int depth, int width = 560)
    {
        var l = UIBuild.Label(parent, name, text, size, depth, x, y);
        l.width = width;
        l.height = size + 4;
        return l;
    }

    /// <summary>A button object with a background and a caption label named "Label".</summary>
    private static (SceneObject button, LabelWidget caption) Button(SceneObject parent, string name, string caption, float x, float y, int depth)
    {
        var b = UIBuild.Button(parent, name, caption, 140, 40, depth, x, y);
        b.tweenTarget = b.sceneObject.GetComponent<SpriteWidget>();
        var label = UIBuild.ButtonLabel(b)!;
        label.width = 130;
        label.height = 22;
        return (b.sceneObject, label);
    }

    private static SceneObject BuildUpdateWindow()
    {
        var root = NewRoot("UnzipWnd", 10);
        Sprite(root, "Background", "panel_dark", 0, 0, 900, 520, 0);
        Label(root, "Title", "Updating game data", 0, 120, 26, 2);
        var tip = Label(root, "label_tip", "", 0, -70, 18, 3);
        var barBg = Sprite(root, "curProgress", "progress_bg", 0, -100, 480, 18, 2);
        var fill = Sprite(barBg.sceneObject, "Foreground", "progress_fill", 0, 0, 480, 18, 3);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var bar = barBg.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fill;
        bar.backgroundWidget = barBg;
        bar.value = 0f;
        var bTip = Label(root, "BTipLabel", "", 0, -140, 16, 3);
        var tips = new SceneObject?[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            var t = Label(root, "tip" + i, Tips[i], 0, -140, 16, 3);
            t.sceneObject.SetActive(i == 0);
            tips[i] = t.sceneObject;
        }
        // the texts the stage takes over, kept hidden
        var texts = UIBuild.Node(root, "Texts");
        texts.SetActive(false);
        var ui = root.AddComponent<UpdateAssetUI>();
        ui.label_tip = tip;
        ui.curProgress = bar;
        ui.BTipLabel = bTip;
        ui.loadingTipArray = tips;
        ui.secondComfirmLabel = Label(texts, "secondComfirmLabel", "You are not on Wi-Fi. Download #0# MB of updates?", 0, 0, 16, 1);
        ui.loadLabel = Label(texts, "loadLabel", "Updating #0#", 0, 0, 16, 1);
        ui.netFaildLabel = Label(texts, "netFaildLabel", "The update list could not be fetched from the patch server.", 0, 0, 16, 1);
        ui.loadNetFaildLabel = Label(texts, "loadNetFaildLabel", "A file could not be downloaded. Try again?", 0, 0, 16, 1);
        ui.unpackFaildLabel = Label(texts, "unpackFaildLabel", "The game data shipped with the client could not be unpacked.", 0, 0, 16, 1);
        ui.enterGameLabel = Label(texts, "enterGameLabel", "Enter the game", 0, 0, 16, 1);
        ui.tryAgainLabel = Label(texts, "tryAgainLabel", "Try again", 0, 0, 16, 1);
        ui.exitGameLabel = Label(texts, "exitGameLabel", "Quit the game", 0, 0, 16, 1);
        return root;
    }

    private static SceneObject BuildConfirmWindow()
    {
        var root = NewRoot("MessgeUIWithoutConfig", PanelDepths.Dialog);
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

    private static SceneObject BuildExitWindow()
    {
        var root = NewRoot("ReturnExitWnd", PanelDepths.Dialog);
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
