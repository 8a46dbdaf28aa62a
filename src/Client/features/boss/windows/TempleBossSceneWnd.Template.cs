using Client.hud;

namespace Client.features.boss;

public partial class TempleBossSceneWnd
{
    public const string Path = "Thunder/Temple_scene";
    public const int RowWidth = 190, RowHeight = 34, PopupWidth = 96, PopupHeight = 84;

    /// <summary>
    /// The floor's rows down the left between the portrait and the chat, the class and guild buttons beside them
    /// with the class popup opening to their right, the rivals' heads down the right.
    /// </summary>
    internal static TempleBossSceneWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<TempleBossSceneWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var bosses = UIBuild.Node(o, "Bosses");
        HudBars.Anchor(bosses, ScreenAnchor.Side.Left, new Vector2(110, -5));
        w.bossGrid = UIBuild.Node(bosses, "Grid", 0, TopRow);
        w.bossUI = Row;
        const float buttonsX = RowWidth / 2f + 38;
        Buttons(bosses, w, "Classes", buttonsX, TopRow, w.OnClickTck);
        // the popup of the three class toggles, right of the buttons
        w.tck = UIBuild.Node(bosses, "ClassPopup", buttonsX + 32 + 6 + PopupWidth / 2f, TopRow + 5 - PopupHeight / 2f);
        UIBuild.Sprite(w.tck, "Bg", "panel_bg", PopupWidth, PopupHeight, 40, 0, 0, touch: true);
        w.humanToggle = ClassToggle(w.tck, "Human", 28);
        w.godToggle = ClassToggle(w.tck, "God", 8);
        w.devilToggle = ClassToggle(w.tck, "Devil", -12);
        foreach (var t in new[] { w.humanToggle, w.godToggle, w.devilToggle })
            t.onChange = _ => w.ApplyToggles();
        w.tckClose = UIBuild.Button(w.tck, "CloseBtn", "Close", 50, 18, 41, 0, -PopupHeight / 2f + 12);
        TouchListener.Get(w.tckClose.sceneObject).onClick = _ => w.HideTck();
        w.tck.SetActive(false);
        Heads(o, w);
        return w;
    }

    /// <summary>The height of the first row's centre above the column's anchor.</summary>
    private const float TopRow = 96;

    /// <summary>A small check box with its class's name, on its own (not one of a group).</summary>
    private static WidgetToggle ClassToggle(SceneObject parent, string text, float y)
    {
        var box = UIBuild.Sprite(parent, text, "checkbox_off", 16, 16, 41, -PopupWidth / 2f + 16, y);
        box.sceneObject.AddComponent<WidgetCollider>();
        var mark = UIBuild.Sprite(box.sceneObject, "check", "check_mark", 16, 16, 42);
        var t = box.sceneObject.AddComponent<WidgetToggle>();
        t.activeSprite = mark;
        t.optionCanBeNone = true;
        var l = UIBuild.Label(box.sceneObject, "Label", text, 10, 42, 14, 0, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return t;
    }

    /// <summary>A field row: the name and the state at the right (the alive marker is the go button), the gate's need lines under the name.</summary>
    internal static ThunderBossUI Row(SceneObject parent, int i)
    {
        var o = UIBuild.Node(parent, "Row" + i, 0, -i * (RowHeight + 4));
        UIBuild.Sprite(o, "Bg", "button_normal", RowWidth, RowHeight, 2);
        var row = o.AddComponent<ThunderBossUI>();
        const float left = -RowWidth / 2f + 8, right = RowWidth / 2f - 8;
        row.bossNameLab = UIBuild.Label(o, "Name", "", 11, 3, left, 7, 0, LabelWidget.Alignment.Left);
        row.bossNameLab.pivot = Pivot.Left;
        row.canInto = UIBuild.Node(o, "CanInto");
        row.lifeGo = UIBuild.Button(row.canInto, "Go", "Go", 34, 18, 3, right - 15, 7).sceneObject;
        var timerLab = UIBuild.Label(row.canInto, "Revive", "", 9, 3, right, 7, 0, LabelWidget.Alignment.Right);
        timerLab.pivot = Pivot.Right;
        timerLab.color = UIBuild.Accent;
        row.refreshTime = timerLab.sceneObject.AddComponent<UITimer>();
        row.refreshTime.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);
        row.cantInto = UIBuild.Node(o, "CantInto");
        var locked = UIBuild.Label(row.cantInto, "Locked", "Locked", 9, 3, right, 7, 0, LabelWidget.Alignment.Right);
        locked.pivot = Pivot.Right;
        locked.color = new Color32(220, 88, 57, 255);
        row.cantInto.SetActive(false);
        var noNeed = UIBuild.Label(o, "NoNeed", "No damage needed", 8, 3, left, -8, 0, LabelWidget.Alignment.Left);
        noNeed.pivot = Pivot.Left;
        row.noProp = noNeed.sceneObject;
        row.noProp.SetActive(false);
        row.propGrid = UIBuild.Node(o, "Needs", left, -8);
        // the need line's template, kept hidden: each row copies three of it
        var prefab = UIBuild.Node(o, "NeedTemplate");
        var need = prefab.AddComponent<DivineTroopsUI>();
        need.typeName = UIBuild.Label(prefab, "Name", "", 8, 3, 0, 0, 0, LabelWidget.Alignment.Left);
        need.typeName.pivot = Pivot.Left;
        need.typeData = UIBuild.Label(prefab, "Data", "", 8, 3, 44, 0, 0, LabelWidget.Alignment.Left);
        need.typeData.pivot = Pivot.Left;
        prefab.SetActive(false);
        row.propPrefab = need;
        return row;
    }
}
