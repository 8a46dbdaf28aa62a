/*
 * Builds the yuan god tab of the growth book in code and stores its parts in the fields of
 * YuanGodSubWnd. BuildTemplate lays out the ring, the attribute columns and the stage progress,
 * then QuickUsePanel adds the energy panel on top, and BindClicks runs once all of it exists.
 * RingPoint and PropRow make hidden templates for repeated parts, while QuickRow makes the three
 * real rows directly. The tab is returned inactive, so its owner has to switch it on.
 */
using Client.ui;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class YuanGodSubWnd
{
    /// <summary>Where the ring's centre and the right column sit in the growth book.</summary>
    private const float RingX = -150, RingY = -44, RightX = 20;
    /// <summary>
    /// The green of what is gained: the next level's values, the energy of the quick-use items and
    /// the hint that enough energy is held.
    /// </summary>
    private static readonly Color32 Gain = new(120, 220, 140);

    /// <summary>The yuan god tab inside the growth book: the ring on the left, the attributes, the raise and the stage progress on the right, and the quick-use panel over them.</summary>
    internal static SubWnd BuildTemplate(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "YuanGodTab");
        // Switched off before any component is added, so the half-built tab is never active.
        o.SetActive(false);
        var tab = o.AddComponent<YuanGodSubWnd>();

        // the ring: the picture in its middle, the points round it, the energy marker on the next point
        var ring = UIBuild.Node(o, "ring", RingX, RingY);
        UIBuild.Sprite(ring, "ringBg", "panel_dark", 176, 176, 2);
        // The star lies under the texture, which is a little larger (72 against 64) and one depth
        // higher, so a loaded texture covers it.
        tab.picture = UIBuild.Sprite(ring, "picture", "icon_star", 64, 64, 3);
        var tex = UIBuild.Node(ring, "texture");
        var widget = tex.AddComponent<TextureWidget>();
        widget.width = widget.height = 72;
        widget.depth = 4;
        tab.getBigUiIconHelper = tex.AddComponent<GetBigUiIconHelper>();
        tab.getBigUiIconHelper.uitexture = widget;
        tab.pointPrefab = RingPoint(ring);
        tab.expGoParent = UIBuild.Node(ring, "expGoParent");
        // The scale applies to everything below this node, so the gauge's sizes are in unscaled
        // units: the 18 wide marker is drawn 5.4 wide. Code that moves the marker has to use the
        // same units.
        tab.expGoParent.transform.localScale = new Vector3(0.3f, 0.3f, 1);
        // the gauge centred on the point: the marker rises from its foot to its top
        var gauge = UIBuild.Node(tab.expGoParent, "gauge", 0, MarkerRise / 2);
        // The gauge node is raised by half of MarkerRise and the track lowered by the same, so the
        // track ends up centred on the point. The extra 18 is one marker height, half at each end,
        // so the marker stays within the track at its foot and at its top.
        UIBuild.Sprite(gauge, "track", "white", 18, (int)MarkerRise + 18, 7, 0, -MarkerRise / 2).color = new Color32(30, 36, 50, 220);
        var marker = UIBuild.Sprite(gauge, "expGo", "white", 18, 18, 8, 0, -MarkerRise);
        marker.color = new Color32(240, 200, 90);
        tab.expGo = marker.sceneObject;
        // A child of the ring and not of expGoParent, since the 0.3 scale there would shrink the
        // text.
        tab.expLabel = UIBuild.Label(ring, "expLabel", "", 12, 9, 0, LabelRise);
        tab.nameLabel = UIBuild.Label(o, "nameLabel", "", 15, 4, RingX, 84);
        tab.nameLabel.color = UIBuild.Accent;

        // the right column: this level's attributes, the next level's gains, the raise
        Text(o, "attCaption", "[b]Attributes", 13, RightX, 86).color = UIBuild.Accent;
        tab.attGird = Client.features.welfare.WelfareLayout.Column(o, "attGird", RightX, 68, 17);
        // Both attribute lists use the same kind of hidden row and differ only in the colour of
        // the value.
        tab.attPrefab = PropRow(o, "attPrefab", UIBuild.Text);
        // Stands where the first attribute row would be, so it takes the list's place and should
        // not show along with it.
        tab.noAttGo = Text(o, "noAttGo", "Raise the yuan god to level 1 for its first attributes.", 11, RightX, 68, 160).sceneObject;
        tab.noAttGo.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        Text(o, "nextCaption", "[b]Next level adds", 13, RightX, 30).color = UIBuild.Accent;
        tab.nextAttGird = Client.features.welfare.WelfareLayout.Column(o, "nextAttGird", RightX, 12, 17);
        tab.nextAttPrefab = PropRow(o, "nextAttPrefab", Gain);
        var up = UIBuild.Button(o, "upLvBtn", "Raise", 84, 28, 6, RightX + 210, 50, "button_gold");
        tab.upLvBtn = up.sceneObject;
        tab.upLvRed = UIBuild.RedPoint(up.sceneObject, 12, 8, 38, 10);
        var quick = UIBuild.Button(o, "quickUseBtn", "Energy", 84, 28, 6, RightX + 210, 16);
        tab.quickUseBtn = quick.sceneObject;
        tab.useRed = UIBuild.RedPoint(quick.sceneObject, 12, 8, 38, 10);

        // the road to the next promotion stage, inside the book's frame (its right edge at 290)
        UIBuild.Sprite(o, "stageBg", "panel_dark", 272, 92, 2, RightX + 132, -104);
        // Everything about the next stage hangs on this node, so one switch hides it all when the
        // text for the highest stage takes its place.
        tab.canPlayerUp = UIBuild.Node(o, "canPlayerUp");
        Text(tab.canPlayerUp, "stageCaption", "Yuan god level for the next promotion", 12, RightX, -70).color = UIBuild.Dim;
        tab.expProgressBar = GrowthRows.Bar(tab.canPlayerUp, "expProgressBar", RightX, -92, 170, 10);
        tab.needLv = Text(tab.canPlayerUp, "needLv", "", 12, RightX + 178, -92);
        tab.totalExp = Text(tab.canPlayerUp, "totalExp", "", 11, RightX, -114);
        tab.totalExp.color = new Color32(255, 170, 120);
        // The wrap of 164 ends the text where the glow round the Promotion button begins: 216 - 52
        // = 164.
        var fullTip = Text(tab.canPlayerUp, "resFullTip", "More energy held than the stage needs: raise the god.", 11, RightX, -132, 164);
        fullTip.color = Gain;
        tab.resFullTip = fullTip.sceneObject;
        var go = UIBuild.Button(tab.canPlayerUp, "gotoPlayerUpBtn", "Promotion", 96, 26, 6, RightX + 216, -116, "button_gold");
        tab.gotoPlayerUpBtn = go.sceneObject;
        // One depth behind the button and 4 larger on each side, so only a rim of it is seen.
        var glow = UIBuild.Sprite(go.sceneObject, "canUpEffect", "frame", 104, 34, 5);
        glow.color = new Color32(255, 220, 120);
        tab.canUpEffect = glow.sceneObject;
        var full = Text(o, "full", "The highest promotion stage is reached.", 12, RightX, -92);
        full.color = UIBuild.Accent;
        tab.full = full.sceneObject;
        // Outside canPlayerUp, because it has to show when that group is hidden; it starts hidden.
        full.sceneObject.SetActive(false);

        // Fills the remaining button fields, so it has to run before the clicks are bound.
        QuickUsePanel(o, tab);
        tab.BindClicks();
        return tab;
    }

    /// <summary>One ring point: its dot, the marker of the point the next level lights, and the glow a level-up replays.</summary>
    private static PointItem RingPoint(SceneObject ring)
    {
        var o = UIBuild.Node(ring, "pointPrefab");
        var p = o.AddComponent<PointItem>();
        // The glow lies behind the dot and the marker. It starts hidden, and its effect component
        // is given a lifetime of 0.8, reached through the point's own UIFxAutoActive.
        var fx = UIBuild.Sprite(o, "effect", "white", 30, 30, 4);
        fx.color = new Color32(255, 240, 180, 150);
        fx.sceneObject.SetActive(false);
        p.effect = o.AddComponent<UIFxAutoActive>();
        p.effect.oldFx = fx.sceneObject.AddComponent<EffectAutoDestroy>();
        p.effect.oldFx.lifeTime = 0.8f;
        p.showGo = UIBuild.Sprite(o, "showGo", "slider_knob", 16, 16, 5);
        var mark = UIBuild.Sprite(o, "lightGo", "frame", 26, 26, 6);
        mark.color = new Color32(255, 230, 140);
        p.lightGo = mark.sceneObject;
        o.SetActive(false);
        return p;
    }

    /// <summary>An attribute row: the name and its value after it.</summary>
    private static Client.ui.tips.PropUpUI PropRow(SceneObject parent, string name, Color32 valueColour)
    {
        var row = UIBuild.Node(parent, name);
        var ui = row.AddComponent<Client.ui.tips.PropUpUI>();
        ui.proDesName = Text(row, "name", "", 12, 0, 0);
        ui.proDesName.color = UIBuild.Dim;
        ui.proDesBefore = Text(row, "value", "", 12, 60, 0);
        ui.proDesBefore.color = valueColour;
        row.SetActive(false);
        return ui;
    }

    /// <summary>The quick-use panel over the tab: three energy items, the energy packages, the day's activeness energy and the pool's conversion.</summary>
    private static void QuickUsePanel(SceneObject o, YuanGodSubWnd tab)
    {
        var panel = UIBuild.Node(o, "quickUseGo", 0, -16);
        tab.quickUseGo = panel;
        // The dim cover takes touches, which keeps them from the tab below. The panel's background
        // takes them as well, so a tap inside the panel does not count as one on the cover. Depths
        // from 20 up keep the panel above the ring and the buttons.
        var black = UIBuild.Sprite(panel, "blackBtn", "white", 576, 306, 20, 0, -4, touch: true);
        black.color = new Color32(0, 0, 0, 150);
        tab.blackBtn = black.sceneObject;
        UIBuild.Sprite(panel, "bg", "panel_bg", 440, 250, 21, touch: true);
        UIBuild.Label(panel, "title", "[b]Yuan energy", 15, 23, 0, 106).color = UIBuild.Accent;
        tab.closeQuickUseBtn = UIBuild.Button(panel, "closeQuickUseBtn", "X", 24, 24, 23, 200, 106).sceneObject;
        // The three rows are real and not templates; they stand at 76, 50 and 24, above the pack
        // line at -6.
        for (int i = 0; i < 3; i++)
            tab.quickUseItem[i] = QuickRow(panel, i);

        // The pack line has its own node, so the caption and button can be hidden together.
        var packs = UIBuild.Node(panel, "energyPackgeGroup", 0, -6);
        tab.energyPackgeGroup = packs;
        Over(packs, "packCaption", "Energy packs in the bag", 12, -200, 0).color = UIBuild.Dim;
        tab.packgeButton = UIBuild.Button(packs, "packgeButton", "Open bag", 84, 24, 24, 150, 0).sceneObject;

        Over(panel, "activeCaption", "Energy still to earn today", 12, -200, -34).color = UIBuild.Dim;
        tab.activeEnergyGot = Over(panel, "activeEnergyGot", "0", 12, 0, -34);
        tab.activityBtn = UIBuild.Button(panel, "activityBtn", "Daily", 84, 24, 24, 150, -34).sceneObject;

        Over(panel, "poolCaption", "Quickening pool", 12, -200, -66).color = UIBuild.Dim;
        tab.quickEnergyGot = Over(panel, "quickEnergyGot", "", 12, -96, -66);
        Over(panel, "oneCaption", "per item", 11, -60, -66).color = UIBuild.Dim;
        tab.canGetNumLab = Over(panel, "canGetNumLab", "", 12, -10, -66);
        // The cell keeps its normal layout and is shrunk by scale to fit the line, as in the
        // quick-use rows.
        tab.consuemItem = SharedTemplates.Cell(panel, -180, -90);
        tab.consuemItem.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        tab.haveConsumeNumLab = Over(panel, "haveConsumeNumLab", "", 12, -150, -90);
        var convert = UIBuild.Button(panel, "useQuickBtn", "Convert", 84, 24, 24, 150, -84);
        tab.useQuickBtn = convert.sceneObject;
        tab.quickEnergyRed = UIBuild.RedPoint(convert.sceneObject, 12, 26, 38, 8);
        panel.SetActive(false);
    }

    /// <summary>A quick-use row: the item, its energy, the uses left today, and use or buy.</summary>
    private static PointItem QuickRow(SceneObject panel, int i)
    {
        var o = UIBuild.Node(panel, "quickUseItem" + i, 0, 76 - i * 26);
        // The same component as the ring points, here with its item, text and button fields filled
        // in place of the dot and glow.
        var p = o.AddComponent<PointItem>();
        p.itemUI = SharedTemplates.Cell(o, -180, 0);
        p.itemUI.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        p.val1 = Over(o, "val1", "", 12, -150, 0);
        p.val1.color = Gain;
        p.limitLab = Over(o, "limitLab", "", 12, -20, 0);
        // Put together by hand so that its background is a UISpriteEx, which the row keeps in
        // btnSp next to the button's node.
        var use = UIBuild.Node(o, "useBtn", 100, 0);
        var sp = use.AddComponent<UISpriteEx>();
        sp.SetSprite(SampleAtlases.CommonAtlas, "button_normal");
        sp.type = SpriteWidget.Kind.Sliced;
        sp.width = 64;
        sp.height = 22;
        sp.depth = 24;
        // The bare sprite takes no touches by itself; the collider makes the node tappable.
        use.AddComponent<WidgetCollider>();
        UIBuild.Label(use, "Label", "Use", 13, 25);
        p.useBtn = use;
        p.btnSp = sp;
        // Use covers 68 to 132 and Buy 138 to 202, so both can show side by side.
        p.buyBtn = UIBuild.Button(o, "buyBtn", "Buy", 64, 22, 24, 170, 0, "button_gold").sceneObject;
        return p;
    }

    /// <summary>A left-aligned text drawn over the panel's background.</summary>
    private static LabelWidget Over(SceneObject parent, string name, string text, int size, float x, float y)
    {
        // Depth 23 lies between the panel's background at 21 and its buttons at 24. With the left
        // pivot, x is where the text starts, so captions line up whatever their length.
        var l = UIBuild.Label(parent, name, text, size, 23, x, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }
}
