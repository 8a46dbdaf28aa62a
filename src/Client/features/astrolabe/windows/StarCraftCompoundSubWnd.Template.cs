using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarCraftCompoundSubWnd
{
    /// <summary>The toggle group of the kind entries.</summary>
    public const int KindGroup = 203;
    private const int KindW = 128, KindH = 38, RightX = 150, KindsViewW = 2 * KindW + 12, KindsViewH = 170;

    /// <summary>The compound page within the hub's page area: the kinds in two columns on the left, the chosen kind and its cost on the right.</summary>
    internal static SubWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<StarCraftCompoundSubWnd>(page);
        tab.type = SubGUIType.STARCRAFTCOMPOUNDSUB;
        UIBuild.Sprite(page, "Bg", "panel_dark", 580, 178, 1);
        // the kinds two a line in a view that scrolls once they outgrow it
        tab.starUIScrollView = AstrolabeLayout.ScrollView(page, "KindsView", -280 + KindsViewW / 2f, 0, KindsViewW, KindsViewH, WelfareLayout.ContentDepth + 1);
        tab.starUIGrid = WelfareLayout.Grid(tab.starUIScrollView.sceneObject, "Kinds", -KindsViewW / 2f + KindW / 2f + 2, KindsViewH / 2f - KindH / 2f - 2, 2, KindW + 6, KindH + 4);
        tab.starItem = g => Kind(g, KindGroup);

        var right = UIBuild.Node(page, "Right", RightX, 0);
        tab.starCraftName = UIBuild.Label(right, "Name", "", 15, 3, 0, 72);
        tab.starCraftDes = UIBuild.Label(right, "Des", "", 11, 3, 0, 54);
        tab.starCraftDes.maxWidth = 270;
        tab.starCraftDes.color = UIBuild.Dim;
        tab.propUIGrid = WelfareLayout.Column(right, "Props", 0, 34, 16);
        tab.propItem = g => starCraftPropItem.Build(g, 180);
        Caption(right, "Needs", -120, -2);
        tab.needLevel = Value(right, "NeedLevel", -70, -2);
        Caption(right, "Cost", 0, -2);
        tab.needCost = Value(right, "NeedCost", 40, -2);
        tab.costItem = Value(right, "CostItem", 66, -2);
        Caption(right, "Held", -120, -22);
        tab.currentHaveLabel = Value(right, "Have", -70, -22);
        tab.compoundButton = UIBuild.Button(right, "CompoundBtn", "Compound", 120, 28, 3, -60, -60, "button_gold");
        tab.closeBtn = UIBuild.Button(right, "BackBtn", "Back", 96, 28, 3, 70, -60).sceneObject;
        tab.BindClicks();
        return tab;
    }

    private static void Caption(SceneObject parent, string name, float x, float y)
    {
        var l = UIBuild.Label(parent, name + "Caption", name, 12, 3, x, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        l.color = UIBuild.Dim;
    }

    private static LabelWidget Value(SceneObject parent, string name, float x, float y)
    {
        var l = UIBuild.Label(parent, name, "", 12, 3, x, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }

    /// <summary>A stone kind's entry: its name, level and attributes on a toggle of a group.</summary>
    internal static starCraftItem Kind(SceneObject grid, int group)
    {
        var bg = UIBuild.Sprite(grid, "Kind", "button_normal", KindW, KindH, 3, touch: true);
        var go = bg.sceneObject;
        // a drag or the wheel over an entry scrolls the list it stands in
        go.AddComponent<DragScroll>();
        var on = UIBuild.Sprite(go, "on", "button_pressed", KindW, KindH, 4);
        var e = go.AddComponent<starCraftItem>();
        var t = go.AddComponent<WidgetToggle>();
        t.group = group;
        t.activeSprite = on;
        e.toggle = t;
        e.starIcon = UIBuild.Sprite(go, "Icon", "white", 20, 20, 5, -KindW / 2f + 14, 0);
        e.starNameLabel = UIBuild.Label(go, "Name", "", 12, 5, -KindW / 2f + 27, 8, 0, LabelWidget.Alignment.Left);
        e.starNameLabel.pivot = Pivot.Left;
        e.starNameLabel.maxWidth = KindW - 62;
        e.starLevelLabel = UIBuild.Label(go, "Level", "", 11, 5, KindW / 2f - 6, 8, 0, LabelWidget.Alignment.Right);
        e.starLevelLabel.pivot = Pivot.Right;
        e.PropUIGrid = WelfareLayout.Column(go, "Props", 11, -8, 14);
        e.starCraftItemPrefab = g => starCraftPropItem.Build(g, KindW - 34, 11);
        return e;
    }
}
