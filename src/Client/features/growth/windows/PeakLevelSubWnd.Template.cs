/*
 * Builds the peak-point panel and the template of its attribute rows. BuildPanel stores the
 * widgets in the fields of PeakLevelSubWnd, whose Awake hooks the buttons and whose OnEnable fills
 * the texts each time the panel is shown. The rows are not made here: RowOf copies the template
 * for an attribute when the chosen group first needs it.
 */
using Client.features.welfare;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class PeakLevelSubWnd
{
    private const int Size = 300, PanelDepth = 340, ToggleGroup = 6565, RowWidth = 276;

    /// <summary>The panel over the attribute tab: hidden until the tab's add button shows it.</summary>
    internal static SceneObject BuildPanel(SceneObject tab)
    {
        var o = UIBuild.Node(tab, "addAttrWnd");
        o.AddComponent<WidgetPanel>().depth = PanelDepth;
        var w = o.AddComponent<PeakLevelSubWnd>();
        w.blackBtn = UIBuild.Sprite(o, "blackBtn", "panel_dark", Size, Size, 0, touch: true).sceneObject;
        UIBuild.Sprite(o, "bg", "panel_bg", Size - 8, Size - 8, 1, touch: true);
        UIBuild.Label(o, "title", "[b]Peak points", 15, 4, 0, 128).color = UIBuild.Accent;
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 5, 128, 128).sceneObject;
        // The order is bound to AttributeType: OnClickToggle turns index i into the value i + 1,
        // so index 1 must stay the defence group, DefenseTag = 2.
        string[] groups = { "Attack", "Defence", "Common" };
        for (int i = 0; i < groups.Length; i++)
        {
            float x = -96 + i * 96;
            w.toggles[i] = Tab(o, "toggle" + (i + 1), groups[i], ToggleGroup, x, 98, 90);
            w.numbPoint[i] = UIBuild.Label(o, "numbPoint" + (i + 1), "", 12, 4, x, 76);
            w.numbPoint[i]!.color = UIBuild.Dim;
        }
        // Only the starting choice: when attack has no points left but another group has,
        // InitToggle moves the choice there.
        w.toggles[0]!.startsActive = true;
        w.peakParent = WelfareLayout.Column(o, "peakParent", 0, 48, 32);
        w.peakSingle = Row(o);
        // Stands in the same place as button2. InitData shows this one while nothing is pending,
        // and changeShow swaps them once points are being given out.
        w.button1 = UIBuild.Node(o, "button1", 0, -96);
        w.addRecommendBtn = UIBuild.Button(w.button1, "addRecommendBtn", "Recommend", 112, 26, 5, -72, 0).sceneObject;
        w.rePoint = UIBuild.Button(w.button1, "rePoint", "Reset", 112, 26, 5, 72, 0).sceneObject;
        // Right-anchored at 56, it ends before the icon, which spans 61 to 73. The price starts at
        // 76 and grows to the right, so its length moves neither.
        UIBuild.Label(w.button1, "costCaption", "Reset costs", 12, 4, 56, -26, 0, LabelWidget.Alignment.Right).pivot = Pivot.Right;
        // the price is in diamonds: their mark stands between the caption and the number
        UIBuild.Sprite(w.button1, "costIcon", "icon_diamond", 12, 12, 4, 67, -26);
        w.costRePoint = UIBuild.Label(w.button1, "costRePoint", "", 12, 4, 76, -26, 0, LabelWidget.Alignment.Left);
        w.costRePoint.pivot = Pivot.Left;
        w.costRePoint.color = UIBuild.Accent;
        w.button2 = UIBuild.Node(o, "button2", 0, -96);
        w.cancelBtn = UIBuild.Button(w.button2, "cancelBtn", "Cancel", 112, 26, 5, -72, 0).sceneObject;
        w.ensureBtn = UIBuild.Button(w.button2, "ensureBtn", "Confirm", 112, 26, 5, 72, 0, "button_gold").sceneObject;
        w.button2.SetActive(false);
        o.SetActive(false);
        return o;
    }

    /// <summary>The attribute row's template: name, spent of the limit, bonus, pending points, minus and plus.</summary>
    private static PeakSingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "peakSingle", "panel_dark", RowWidth, 28, 2);
        var o = bg.sceneObject;
        var row = o.AddComponent<PeakSingle>();
        row.tagName = UIBuild.Label(o, "tagName", "", 13, 4, -128, 0, 0, LabelWidget.Alignment.Left);
        row.tagName.pivot = Pivot.Left;
        row.addValue = UIBuild.Label(o, "addValue", "", 13, 4, -18, 0);
        row.tagNum = UIBuild.Label(o, "tagNum", "", 12, 4, 28, 0);
        row.tagNum.color = UIBuild.Accent;
        row.mockValue = UIBuild.Label(o, "mockValue", "", 13, 4, 66, 0);
        row.mockValue.color = new Color32(142, 220, 85);
        row.minusPoint = UIBuild.Button(o, "minusPoint", "-", 24, 22, 5, 100, 0).sceneObject;
        // Ends at 126 + 12 = 138, exactly the row's right edge, and starts 2 after the minus
        // button.
        row.addPoint = UIBuild.Button(o, "addPoint", "+", 24, 22, 5, 126, 0).sceneObject;
        o.SetActive(false);
        // No clicks are bound on the template, since RowOf calls BindClicks on every copy it
        // makes.
        return row;
    }
}
