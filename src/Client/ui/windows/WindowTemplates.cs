using System.Numerics;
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
    private const string Atlas = SampleAtlases.CommonAtlas;

    /// <summary>Hands the window manager the builders of these window types.</summary>
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.RECONNECT, BuildReconnect);
        UIMng.RegisterBuilder(GUIType.AUTO_RECONNECT, BuildAutoReconnect);
        UIMng.RegisterBuilder(GUIType.QUITWND, BuildQuitBox);
        UIMng.RegisterBuilder(GUIType.POWERSAVING, BuildPowerSaving);
        UIMng.RegisterBuilder(GUIType.SYSTEMSETTING, BuildSystemSetting);
    }

    private static SceneObject Node(SceneObject parent, string name, float x, float y)
    {
        var go = WidgetTools.AddChild(parent, name);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    private static SpriteWidget Sprite(SceneObject parent, string name, string sprite, float x, float y, int w, int h, bool touch = false)
    {
        var go = Node(parent, name, x, y);
        var s = go.AddComponent<SpriteWidget>();
        s.SetSprite(Atlas, sprite);
        s.type = SpriteWidget.Kind.Sliced;
        s.width = w;
        s.height = h;
        s.depth = WidgetTools.CalculateNextDepth(parent);
        if (touch) go.AddComponent<WidgetCollider>();
        return s;
    }

    private static LabelWidget Label(SceneObject parent, string name, string text, float x, float y, int size = 20)
    {
        var go = Node(parent, name, x, y);
        var l = go.AddComponent<LabelWidget>();
        l.fontSize = size;
        l.color = SampleAtlases.TextLight;
        l.text = text;
        l.depth = WidgetTools.CalculateNextDepth(parent) + 10;
        return l;
    }

    private static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int w = 160, int h = 48)
    {
        var s = Sprite(parent, name, "button_normal", x, y, w, h, touch: true);
        Label(s.sceneObject, "Label", text, 0, 0);
        return s.sceneObject;
    }

    private static WidgetToggle Toggle(SceneObject parent, string name, string text, float x, float y, int group = 0)
    {
        var box = Sprite(parent, name, "checkbox_off", x, y, 32, 32, touch: true);
        var mark = Sprite(box.sceneObject, "Checkmark", "check_mark", 0, 0, 28, 28);
        var t = box.sceneObject.AddComponent<WidgetToggle>();
        t.activeSprite = mark;
        t.group = group;
        Label(box.sceneObject, "Label", text, 90, 0, 18);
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
        w.tipObj = Node(o, "Tip", 0, 0);
        Label(w.tipObj, "Text", "Power saving starts in", 0, 30, 20);
        w.timeLabWidget = Label(w.tipObj, "TimeLab", "", 0, -10, 28);
        return w;
    }

    public static SystemSettingWnd BuildSystemSetting(SceneObject o)
    {
        Frame(o, 600, 760, "Settings", PanelDepths.Screen);
        var w = o.AddComponent<SystemSettingWnd>();
        w.menuTogWidgets[0] = Toggle(o, "TabRender", "Display", -200, 330, group: 17);
        w.menuTogWidgets[1] = Toggle(o, "TabGift", "Gift code", 60, 330, group: 17);
        string[] q = { "Low", "Medium", "High" };
        for (int i = 0; i < 3; i++) w.renderQualityWidgets[i] = Toggle(o, "Quality" + i, q[i], -200 + i * 160, 260, group: 18);
        w.soundOpenWidgets[0] = Toggle(o, "SoundEffect", "Sound effects", -200, 200);
        w.soundOpenWidgets[1] = Toggle(o, "Music", "Music", 60, 200);
        w.stateTexterWidget = Toggle(o, "StateTexts", "Combat texts", -200, 150);
        w.screenShakeWidget = Toggle(o, "ScreenShake", "Screen shake", 60, 150);
        w.bloodShowWidget = Toggle(o, "BloodShow", "Health bars", -200, 100);
        w.realTimeShadowWidget = Toggle(o, "RealTimeShadow", "Shadows", 60, 100);
        w.bossOpenWidgets[0] = Toggle(o, "BossDouble", "Boss double reward", -200, 50);
        w.bossOpenWidgets[1] = Toggle(o, "BossAuto", "Boss auto challenge", 60, 50);
        w.balckBossOpen = Sprite(o, "BossLocked", "panel_dark", -70, 50, 520, 44).sceneObject;
        w.balckBossFighting = Sprite(o, "BossFighting", "panel_dark", -70, 50, 520, 44).sceneObject;
        w.goBuySupremePrivilege = Button(o, "GoBuySupreme", "Unlock", 220, 50, 100, 40);

        Label(o, "PlayersTitle", "Players shown", -200, -10, 18);
        var bar = Sprite(o, "OpcShowCount", "slider_bg", 40, -10, 300, 24, touch: true);
        var fill = Sprite(bar.sceneObject, "Fill", "progress_fill", 0, 0, 300, 24);
        fill.type = SpriteWidget.Kind.Filled;
        var slider = bar.sceneObject.AddComponent<WidgetSlider>();
        slider.foregroundWidget = fill;
        w.opcShowCountWidget = slider;
        w.opcShowCountTint = Sprite(o, "OpcShowCountTint", "white", 40, -10, 300, 40, touch: true).sceneObject;
        w.opcShowCountTint.GetComponent<SpriteWidget>()!.alpha = 0f;
        w.showCountLabelWidget = Label(o, "ShowCount", "", 230, -10, 18);

        w.kasiBtn = Sprite(o, "KasiBtn", "button_normal", -150, -100, 200, 48, touch: true);
        Label(w.kasiBtn.sceneObject, "Label", "Free my hero", 0, 0);
        w.totalTimeObj = Node(o, "TotalTime", -150, -140);
        w.timeShowWidget = Label(w.totalTimeObj, "TimeShow", "", 0, 0, 18);
        w.checkOpenServerBtn = Sprite(o, "CheckOpenServer", "white", 250, 350, 60, 40, touch: true).sceneObject;
        w.checkOpenServerBtn.GetComponent<SpriteWidget>()!.alpha = 0f;

        w.quitGame = Button(o, "QuitGame", "Quit game", -180, -220);
        w.cancelLogin = Button(o, "CancelLogin", "Switch account", 0, -220);
        w.toSelectChar = Button(o, "ToSelectChar", "Characters", 180, -220);
        w.closeBtn = Button(o, "CloseBtn", "Close", 0, -300);
        w.closeBtnTwo = Sprite(o, "CloseBtnTwo", "close", 270, 350, 40, 40, touch: true).sceneObject;
        return w;
    }
}
