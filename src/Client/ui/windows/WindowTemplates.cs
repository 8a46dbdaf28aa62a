using Engine;
using Engine.UI;

namespace Client.ui.windows;

/// <summary>
/// The widget trees of the connection, quit, power-saving and settings windows, built in code.
/// Each builder adds the window component to the given object, makes its children and fills the
/// window's fields before the window first opens.
/// </summary>
public static class WindowTemplates
{
    /// <summary>Hands the window manager the builders of these window types.</summary>
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.RECONNECT, BuildReconnect);
        UIMng.RegisterBuilder(GUIType.AUTO_RECONNECT, BuildAutoReconnect);
        UIMng.RegisterBuilder(GUIType.QUITWND, BuildQuitBox);
        UIMng.RegisterBuilder(GUIType.POWERSAVING, BuildPowerSaving);
        UIMng.RegisterBuilder(GUIType.SYSTEMSETTING, BuildSystemSetting);
    }

    private static SpriteWidget Sprite(SceneObject parent, string name, string sprite, float x, float y, int w, int h, bool touch = false)
        => UIBuild.Sprite(parent, name, sprite, w, h, null, x, y, touch);

    // labels sit ten depths above what their parent already holds, left-aligned like the label default
    private static LabelWidget Label(SceneObject parent, string name, string text, float x, float y, int size = 20)
        => UIBuild.Label(parent, name, text, size, null, x, y, align: LabelWidget.Alignment.Left, depthGap: 10);

    private static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int w = 160, int h = 48)
    {
        var s = Sprite(parent, name, "button_normal", x, y, w, h, touch: true);
        Label(s.sceneObject, "Label", text, 0, 0);
        return s.sceneObject;
    }

    // small check boxes, so the rows of the settings window fit the screen
    private static WidgetToggle Toggle(SceneObject parent, string name, string text, float x, float y, int group = 0)
    {
        const int size = 24;
        var box = Sprite(parent, name, "checkbox_off", x, y, size, size, touch: true);
        var mark = Sprite(box.sceneObject, "Checkmark", "check_mark", 0, 0, size - 4, size - 4);
        var t = box.sceneObject.AddComponent<WidgetToggle>();
        t.activeSprite = mark;
        t.group = group;
        Label(box.sceneObject, "Label", text, 90, 0, 16);
        return t;
    }

    private static SceneObject Frame(SceneObject o, int w, int h, string title, int depth = PanelDepths.Dialog)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        var bg = Sprite(o, "Bg", "panel_bg", 0, 0, w, h, touch: true);
        Label(o, "Title", title, 0, h / 2f - 30, 24);
        return bg.sceneObject;
    }

    public static ReconnectWnd BuildReconnect(SceneObject o)
    {
        Frame(o, 420, 240, "No connection");
        var w = o.AddComponent<ReconnectWnd>();
        w.show = Label(o, "Connecting", "Connecting...", 0, 10).sceneObject;
        w.unShow = Label(o, "Tip", "There is no connection to the game server.", 0, 10, 18).sceneObject;
        w.goBackBtn = Button(o, "GoBackBtn", "Back to login", -100, -70);
        w.reconnectBtn = Button(o, "ReconnectBtn", "Reconnect", 100, -70);
        return w;
    }

    public static AutoReconnectWnd BuildAutoReconnect(SceneObject o)
    {
        Frame(o, 360, 140, "Reconnecting");
        Label(o, "Tip", "Reconnecting to the server...", 0, -10, 18);
        return o.AddComponent<AutoReconnectWnd>();
    }

    public static WeakNetworkWnd BuildWeakNetwork(SceneObject o)
    {
        Frame(o, 360, 120, "Weak network");
        Label(o, "Tip", "The network is slow.", 0, -10, 18);
        return o.AddComponent<WeakNetworkWnd>();
    }

    public static QuitBox BuildQuitBox(SceneObject o)
    {
        Frame(o, 400, 220, "Leave the game?", PanelDepths.QuitDialog);
        var w = o.AddComponent<QuitBox>();
        w.enabled = false;
        w.sure = Button(o, "Sure", "Quit", -90, -60);
        w.cancel = Button(o, "Cancel", "Stay", 90, -60);
        w.enabled = true;
        return w;
    }

    public static PowerSavingWnd BuildPowerSaving(SceneObject o)
    {
        o.AddComponent<WidgetPanel>();
        var w = o.AddComponent<PowerSavingWnd>();
        var area = Sprite(o, "ClickClose", "white", 0, 0, 640, 1400, touch: true);
        area.alpha = 0.6f;
        area.color = Color32.Black;
        w.clickClose = area.sceneObject;
        w.tipObj = UIBuild.Node(o, "Tip", 0, 0);
        Label(w.tipObj, "Text", "Power saving starts in", 0, 30, 20);
        w.timeLabWidget = Label(w.tipObj, "TimeLab", "", 0, -10, 28);
        return w;
    }

    public static SystemSettingWnd BuildSystemSetting(SceneObject o)
    {
        // the whole window fits the 360-unit-high screen with a margin
        Frame(o, 620, 350, "Settings", PanelDepths.Screen);
        var w = o.AddComponent<SystemSettingWnd>();
        const float left = -200, right = 60;
        w.menuTogWidgets[0] = Toggle(o, "TabRender", "Display", left, 112, group: 17);
        w.menuTogWidgets[1] = Toggle(o, "TabGift", "Gift code", right, 112, group: 17);
        string[] q = { "Low", "Medium", "High" };
        for (int i = 0; i < 3; i++) w.renderQualityWidgets[i] = Toggle(o, "Quality" + i, q[i], left + i * 160, 82, group: 18);
        w.soundOpenWidgets[0] = Toggle(o, "SoundEffect", "Sound effects", left, 54);
        w.soundOpenWidgets[1] = Toggle(o, "Music", "Music", right, 54);
        w.stateTexterWidget = Toggle(o, "StateTexts", "Combat texts", left, 26);
        w.screenShakeWidget = Toggle(o, "ScreenShake", "Screen shake", right, 26);
        w.bloodShowWidget = Toggle(o, "BloodShow", "Health bars", left, -2);
        w.realTimeShadowWidget = Toggle(o, "RealTimeShadow", "Shadows", right, -2);
        w.bossOpenWidgets[0] = Toggle(o, "BossDouble", "Boss double reward", left, -30);
        w.bossOpenWidgets[1] = Toggle(o, "BossAuto", "Boss auto challenge", right, -30);
        w.balckBossOpen = Sprite(o, "BossLocked", "panel_dark", -50, -30, 480, 28).sceneObject;
        w.balckBossFighting = Sprite(o, "BossFighting", "panel_dark", -50, -30, 480, 28).sceneObject;
        w.goBuySupremePrivilege = Button(o, "GoBuySupreme", "Unlock", 240, -30, 100, 28);

        Label(o, "PlayersTitle", "Players shown", left, -62, 16);
        var bar = Sprite(o, "OpcShowCount", "slider_bg", 40, -62, 300, 18, touch: true);
        var fill = Sprite(bar.sceneObject, "Fill", "progress_fill", 0, 0, 300, 18);
        fill.type = SpriteWidget.Kind.Filled;
        var slider = bar.sceneObject.AddComponent<WidgetSlider>();
        slider.foregroundWidget = fill;
        w.opcShowCountWidget = slider;
        w.opcShowCountTint = Sprite(o, "OpcShowCountTint", "white", 40, -62, 300, 28, touch: true).sceneObject;
        w.opcShowCountTint.GetComponent<SpriteWidget>()!.alpha = 0f;
        w.showCountLabelWidget = Label(o, "ShowCount", "", 230, -62, 16);

        w.kasiBtn = Sprite(o, "KasiBtn", "button_normal", -150, -98, 200, 32, touch: true);
        Label(w.kasiBtn.sceneObject, "Label", "Free my hero", 0, 0, 18);
        w.totalTimeObj = UIBuild.Node(o, "TotalTime", 60, -98);
        w.timeShowWidget = Label(w.totalTimeObj, "TimeShow", "", 0, 0, 16);
        w.checkOpenServerBtn = Sprite(o, "CheckOpenServer", "white", 200, 145, 60, 40, touch: true).sceneObject;
        w.checkOpenServerBtn.GetComponent<SpriteWidget>()!.alpha = 0f;

        w.quitGame = Button(o, "QuitGame", "Quit game", -225, -140, 140, 36);
        w.cancelLogin = Button(o, "CancelLogin", "Switch account", -75, -140, 140, 36);
        w.toSelectChar = Button(o, "ToSelectChar", "Characters", 75, -140, 140, 36);
        w.closeBtn = Button(o, "CloseBtn", "Close", 225, -140, 140, 36);
        w.closeBtnTwo = Sprite(o, "CloseBtnTwo", "close", 285, 150, 32, 32, touch: true).sceneObject;
        return w;
    }
}
