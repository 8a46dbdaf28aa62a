/*
 * Builds the welfare hub's scene tree in code. BuildTemplate adds the window component to the
 * given root, fills its fields with what Tab and UIBuild return, lets VipEntry add an entry that
 * keeps its own widgets, and then calls BindClicks. The pages behind the tabs are not made here.
 */
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.welfare;

public partial class CommonRewardWnd
{
    public const string FramePath = "ActivityInterface/Activities_q71";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int TabGroup = 34;

    /// <summary>The hub's frame: a panel, a row of tabs with red points along its top, and the close button.</summary>
    internal static CommonRewardWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2000;
        UIBuild.Sprite(o, "Bg", "panel_bg", 560, 320, 0, 0, -10, touch: true);
        var title = UIBuild.Label(o, "Title", "[b]Welfare", 20, 2, 0, 130);
        title.color = UIBuild.Accent;
        var w = o.AddComponent<CommonRewardWnd>();
        (w.toggleSeven, w.sevenRedPoint) = Tab(o, "SevenTog", "Login days", -195);
        (w.toggleLevel, w.levleRedPoint) = Tab(o, "LevelTog", "Level", -65);
        (w.toggleSign, w.signRedPoint) = Tab(o, "SignTog", "Sign-in", 65);
        (w.togglePlayerStage, w.playerStageRedPoint) = Tab(o, "StageTog", "Energy", 195);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 262, 132).sceneObject;
        VipEntry(o);
        // Called after the toggles and the close button are assigned, so those fields are set when
        // it runs.
        w.BindClicks();
        return w;
    }

    /// <summary>The VIP tasks' entry in the frame's top left corner: title, count and bar.</summary>
    private static VipTask VipEntry(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "VipTask", "button_normal", 150, 30, 2, -195, 132, touch: true);
        var entry = bg.sceneObject.AddComponent<VipTask>();
        entry.openWnd = bg.sceneObject;
        entry.targetName = UIBuild.Label(bg.sceneObject, "TargetName", "VIP tasks", 12, 3, -20, 6);
        entry.targetNum = UIBuild.Label(bg.sceneObject, "TargetNum", "0/8", 12, 3, 50, 6);
        var barBg = UIBuild.Sprite(bg.sceneObject, "Bar", "progress_bg", 130, 6, 3, 0, -8);
        // The fill has the size of its background, 130 by 6, and is a Filled sprite, so fillAmount
        // alone decides how much of it shows, from 0 for none.
        entry.slider = UIBuild.Sprite(barBg.sceneObject, "Fill", "progress_fill", 130, 6, 4);
        entry.slider.type = SpriteWidget.Kind.Filled;
        entry.slider.fillDirection = SpriteWidget.FillDirection.Horizontal;
        entry.slider.fillAmount = 0;
        entry.redPoint = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 70, 12).sceneObject;
        entry.redPoint.SetActive(false);
        entry.BindClick();
        return entry;
    }

    /// <summary>
    /// Tabs are 124 wide and the caller spaces them 130 apart, from -195 to 195, which leaves gaps
    /// of 6 and keeps the row inside the 560 wide frame (195 + 62 = 257, under 280). Depths 2 to 5
    /// stack background, active mark, text and red point.
    /// </summary>
    private static (WidgetToggle, SceneObject) Tab(SceneObject parent, string name, string text, float x)
    {
        var bg = UIBuild.Sprite(parent, name, "button_normal", 124, 30, 2, x, 100, touch: true);
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 124, 30, 3);
        UIBuild.Label(bg.sceneObject, "Label", text, 15, 4);
        var t = bg.sceneObject.AddComponent<WidgetToggle>();
        t.group = TabGroup;
        t.activeSprite = mark;
        var red = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 56, 10);
        // Starts hidden; the caller keeps the returned object to switch it later.
        red.sceneObject.SetActive(false);
        return (t, red.sceneObject);
    }
}
