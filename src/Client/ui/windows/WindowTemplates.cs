namespace Client.ui.windows;

/// <summary>
/// The registration of the connection, quit, power-saving and settings windows and the frame, button,
/// label and check-box shapes their templates share. Each window builds its own tree beside its class
/// (its BuildTemplate): it adds the window component, makes the children and fills the fields.
/// </summary>
public static class WindowTemplates
{
    /// <summary>Hands the window manager the builders of these window types.</summary>
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.RECONNECT, ReconnectWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.AUTO_RECONNECT, AutoReconnectWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.QUITWND, QuitBox.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.POWERSAVING, PowerSavingWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.SYSTEMSETTING, SystemSettingWnd.BuildTemplate);
    }

    internal static SpriteWidget Sprite(SceneObject parent, string name, string sprite, float x, float y, int w, int h, bool touch = false)
        => UIBuild.Sprite(parent, name, sprite, w, h, null, x, y, touch);

    // labels sit ten depths above what their parent already holds, left-aligned like the label default
    internal static LabelWidget Label(SceneObject parent, string name, string text, float x, float y, int size = 20)
        => UIBuild.Label(parent, name, text, size, null, x, y, align: LabelWidget.Alignment.Left, depthGap: 10);

    internal static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int w = 160, int h = 48)
    {
        var s = Sprite(parent, name, "button_normal", x, y, w, h, touch: true);
        Label(s.sceneObject, "Label", text, 0, 0);
        return s.sceneObject;
    }

    // small check boxes, so the rows of the settings window fit the screen
    internal static WidgetToggle Toggle(SceneObject parent, string name, string text, float x, float y, int group = 0)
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

    internal static SceneObject Frame(SceneObject o, int w, int h, string title, int depth = PanelDepths.Box)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        var bg = Sprite(o, "Bg", "panel_bg", 0, 0, w, h, touch: true);
        Label(o, "Title", title, 0, h / 2f - 30, 24);
        return bg.sceneObject;
    }
}
