/*
 * Builds the relics tab's widgets in code and hands them to BeliefWnd and its parts through their
 * fields. BuildTab lays out the tab and calls Relic, PropRow and Detail for the relic template,
 * the sword's attribute row and the popup. The templates stay inactive, and BeliefWnd copies them
 * when it draws. Fields must be set before BindClicks, which skips null buttons, and the finished
 * tab is returned switched off.
 */
using Client.features.items;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class BeliefWnd
{
    /// <summary>
    /// Positions within the tab: the relic view lies left of centre, and the right-hand column is
    /// placed by offsets from RightX, so changing RightX moves that column as a whole.
    /// </summary>
    private const float ViewX = -160, ViewY = 10, RightX = 160;

    /// <summary>The relics tab inside the skill window's body: the relic view, the active skill, the totals, the glory sword and the detail panel.</summary>
    internal static SubWnd BuildTab(SceneObject body)
    {
        var o = UIBuild.Node(body, "BeliefTab");
        var tab = o.AddComponent<BeliefWnd>();
        var view = UIBuild.Node(o, "relicView", ViewX, ViewY);
        tab.relicView = view;
        // The template is a child of the view because CreateItemAndRefresh puts each copy under
        // the template's own parent, which makes a relic's table position relative to the view.
        tab.itemTemplate = Relic(view);

        Text(o, "skillCaption", "Active relic skill", 12, -290, -78).color = UIBuild.Dim;
        tab.skillIcon = UIBuild.Sprite(o, "skillIcon", Client.combat.SkillIconSprite.Fallback, 30, 30, 4, -272, -102);
        // This text stays until RereshCurChooseSkill finds both the active relic and its skill, as
        // it returns without writing otherwise.
        tab.skillName = Text(o, "skillName", "None yet", 13, -250, -96);
        tab.skillName.color = UIBuild.Accent;
        tab.skillDes = Text(o, "skillDes", "", 11, -250, -113, 250);

        UIBuild.Sprite(o, "rightBg", "panel_dark", 260, 250, 1, RightX, -12);
        UIBuild.Label(o, "totalCaption", "[b]Relic attributes", 13, 4, RightX, 100).color = UIBuild.Accent;
        // Grid and row template share this node, so one SetActive hides the whole list. The "No
        // relic held yet." label is kept outside it because it shows when the list does not.
        var total = UIBuild.Node(o, "totalGo");
        tab.totalGo = total;
        tab.attGrid = Client.features.welfare.WelfareLayout.Column(total, "attGrid", RightX, 82, 17);
        tab.attTemplate = EntourageFetterAttributeItem.BuildTemplate(total, "attTemplate");
        var none = UIBuild.Label(o, "noRelicGo", "No relic held yet.", 12, 4, RightX, 74);
        none.color = UIBuild.Dim;
        tab.noRelicGo = none.sceneObject;

        UIBuild.Label(o, "gloryCaption", "[b]Glory sword", 13, 4, RightX - 40, 28).color = UIBuild.Accent;
        tab.gloryLab = UIBuild.Label(o, "gloryLab", "", 12, 4, RightX + 70, 28);
        tab.proGrid = Client.features.welfare.WelfareLayout.Column(o, "proGrid", RightX - 100, 10, 17);
        tab.proTemplate = PropRow(o);
        tab.progress = GrowthRows.Bar(o, "progress", RightX - 100, -38, 160, 8);
        tab.progressLab = Text(o, "progressLab", "", 11, RightX + 66, -38);
        tab.costCell = SharedTemplates.Cell(o, RightX - 96, -84);
        // Half size, so the cell fits beside the cost name and number, which start 24 units to the
        // right of its position.
        tab.costCell.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        tab.costName = Text(o, "costName", "", 11, RightX - 72, -78);
        tab.costNum = Text(o, "costNum", "", 11, RightX - 72, -93);
        tab.upGloryBtn = UIBuild.Button(o, "upGloryBtn", "Raise", 64, 24, 6, RightX + 84, -86, "button_gold").sceneObject;
        // Takes the same spot as the Raise button, at x 244 and y -86, so only one of the two may
        // show. RefreshGlorySword picks by whether the table has a row for the next level.
        var max = UIBuild.Label(o, "maxLvGo", "Top level", 12, 6, RightX + 84, -86);
        max.color = UIBuild.Accent;
        tab.maxLvGo = max.sceneObject;
        max.sceneObject.SetActive(false);

        tab.curChooseBeliefUI = Detail(o);
        // Has to follow the creation of upGloryBtn. The detail panel has already bound its own
        // clicks in Detail.
        tab.BindClicks();
        o.SetActive(false);
        return tab;
    }

    /// <summary>
    /// One attribute line of the glory sword, with name, present value, arrow and next value at x
    /// 0, 90, 134 and 150. The row is left inactive as a pattern, and RefreshGlorySword fills each
    /// copy before showing it.
    /// </summary>
    private static SuitPropUI PropRow(SceneObject parent)
    {
        var row = UIBuild.Node(parent, "proTemplate");
        var ui = row.AddComponent<SuitPropUI>();
        ui.propName = Text(row, "propName", "", 12, 0, 0);
        ui.propName.color = UIBuild.Dim;
        ui.curPropValue = Text(row, "curPropValue", "", 12, 90, 0);
        ui.arrowObj = Text(row, "arrowObj", ">", 12, 134, 0).sceneObject;
        ui.nextPropValue = Text(row, "nextPropValue", "", 12, 150, 0);
        ui.nextPropValue.color = new Color32(120, 220, 140);
        row.SetActive(false);
        return ui;
    }

    /// <summary>One relic: its icon, name, level, lock text, red point and the flash of a relic just gained, on a body that floats and bobs over the touch area.</summary>
    private static BeliefItem Relic(SceneObject view)
    {
        var o = UIBuild.Node(view, "relicTemplate");
        // The touch area sits on the root while the drawn parts sit under body, so moving body
        // does not shift where the relic can be touched.
        o.AddComponent<WidgetCollider>().size = new Vector3(90, 110, 0);
        var item = o.AddComponent<BeliefItem>();
        var body = UIBuild.Node(o, "body");
        item.body = body;
        // Lies one depth behind the frame and is 70 wide against its 64, so a rim of 3 units shows
        // on each side.
        var glow = UIBuild.Sprite(body, "effect", "white", 70, 70, 3);
        glow.color = new Color32(255, 230, 140, 90);
        item.effect = glow.sceneObject;
        glow.sceneObject.SetActive(false);
        item.flash = o.AddComponent<Client.ui.UIFxAutoActive>();
        item.flash.oldFx = glow.sceneObject.AddComponent<Client.ui.EffectAutoDestroy>();
        // Set while the glow is off, so the flash length is in place before the glow is first
        // shown.
        item.flash.oldFx.lifeTime = BeliefItem.FlashSeconds;
        UIBuild.Sprite(body, "frame", "cell_bg", 64, 64, 4);
        // A UISpriteEx on a bare node, so atlas, size and depth are set by hand. At 50 units it
        // leaves a margin of 7 inside the frame, and depth 5 puts it in front.
        var icon = UIBuild.Node(body, "icon").AddComponent<UISpriteEx>();
        icon.SetSprite(SampleAtlases.CommonAtlas, "icon_gem");
        icon.width = icon.height = 50;
        icon.depth = 5;
        item.icon = icon;
        item.nameLab = UIBuild.Label(body, "nameLab", "", 13, 6, 0, -42);
        item.nameLab.color = UIBuild.Accent;
        item.levLab = UIBuild.Label(body, "levLab", "", 12, 6, 0, -57);
        item.lockLab = UIBuild.Label(body, "lockLab", "", 10, 6, 0, -76, 112);
        item.lockLab.color = new Color32(255, 120, 90);
        item.redPoint = UIBuild.RedPoint(body, 10, 7, 28, 28);
        o.SetActive(false);
        return item;
    }

    /// <summary>The detail panel over the tab: relic and skill, powers, level, two attributes, cost and buttons.</summary>
    private static BeliefUI Detail(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "curChooseBeliefUI", 0, -8);
        var ui = o.AddComponent<BeliefUI>();
        // Covers the tab behind the panel and takes its touches; BindClicks makes a touch here
        // close the panel.
        var black = UIBuild.Sprite(o, "blackBg", "white", 620, 296, 20, touch: true);
        black.color = new Color32(0, 0, 0, 150);
        ui.blackBg = black.sceneObject;
        // Touchable but without a click of its own, and one depth above the backdrop, so a touch
        // on the panel does not fall through and close it.
        UIBuild.Sprite(o, "bg", "panel_bg", 420, 236, 21, touch: true);
        ui.closeBtn = UIBuild.Button(o, "closeBtn", "X", 24, 24, 23, 192, 100).sceneObject;
        ui.relicName = UIBuild.Label(o, "relicName", "", 16, 23, 0, 98);
        ui.relicName.color = UIBuild.Accent;
        ui.relicPic = UIBuild.Sprite(o, "relicPic", "icon_gem", 70, 70, 23, -150, 44);
        ui.levLab = UIBuild.Label(o, "levLab", "", 13, 23, -150, -4);
        ui.skillIcon = UIBuild.Sprite(o, "skillIcon", Client.combat.SkillIconSprite.Fallback, 28, 28, 23, -80, 66);
        ui.skillName = Over(o, "skillName", "", 13, -60, 66);
        ui.skillDes = Over(o, "skillDes", "", 11, -94, 40, 280);
        Over(o, "powerCaption", "Power", 11, -94, 16).color = UIBuild.Dim;
        ui.powerLab = Over(o, "powerLab", "", 12, -56, 16);
        Over(o, "percentCaption", "Ratio", 11, 4, 16).color = UIBuild.Dim;
        ui.percentLab = Over(o, "percentLab", "", 12, 40, 16);
        Over(o, "cdCaption", "Cooldown", 11, 96, 16).color = UIBuild.Dim;
        ui.cdLab = Over(o, "cdLab", "", 12, 152, 16);
        // The count must match the two-element arrays in BeliefUI; a third block would index past
        // their end. The blocks sit at y -12 and -30.
        for (int i = 0; i < 2; i++)
        {
            var block = UIBuild.Node(o, "propBlock" + (i + 1), -94, -12 - i * 18);
            ui.propBlock[i] = block;
            ui.propName[i] = Over(block, "propName", "", 12, 0, 0);
            ui.propName[i]!.color = UIBuild.Dim;
            ui.propCur[i] = Over(block, "propCur", "", 12, 110, 0);
            Over(block, "arrow", ">", 12, 160, 0).color = UIBuild.Dim;
            ui.propNext[i] = Over(block, "propNext", "", 12, 176, 0);
            ui.propNext[i]!.color = new Color32(120, 220, 140);
        }
        // Groups the cost cell, fragment count and level-up button, so that one switch hides them
        // together at the top level. The "Top level" label stays outside the group, at the
        // button's place.
        var notMax = UIBuild.Node(o, "notMaxGo");
        ui.notMaxGo = notMax;
        ui.costCell = SharedTemplates.Cell(notMax, -150, -80);
        ui.costCell.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        ui.debrisNum = Over(notMax, "debrisNum", "", 12, -126, -80);
        ui.upLevBtn = UIBuild.Button(notMax, "upLevBtn", "Level up", 84, 26, 24, 150, -86, "button_gold").sceneObject;
        var max = UIBuild.Label(o, "maxGo", "Top level", 13, 24, 150, -86);
        max.color = UIBuild.Accent;
        ui.maxGo = max.sceneObject;
        max.sceneObject.SetActive(false);
        ui.equBtn = UIBuild.Button(o, "equBtn", "Activate", 84, 26, 24, 50, -86).sceneObject;
        // Shares the activate button's place and starts hidden; BtnRefrsh then shows exactly one
        // of the two.
        var inUse = UIBuild.Label(o, "inUseGo", "In use", 13, 24, 50, -86);
        inUse.color = new Color32(120, 220, 140);
        ui.inUseGo = inUse.sceneObject;
        inUse.sceneObject.SetActive(false);
        ui.BindClicks();
        o.SetActive(false);
        return ui;
    }

    /// <summary>A left-aligned text of the detail panel, drawn over its background.</summary>
    private static LabelWidget Over(SceneObject parent, string name, string text, int size, float x, float y, int wrap = 0)
    {
        // Depth 23 lies above the panel background at 21. Only skillDes passes a wrap: 280 from x
        // -94 ends at 186, inside the background's edge at 210.
        var l = UIBuild.Label(parent, name, text, size, 23, x, y, wrap, LabelWidget.Alignment.Left);
        // With the pivot on the left, x is where the text starts, so longer values grow to the
        // right and the columns stay aligned.
        l.pivot = Pivot.Left;
        return l;
    }
}
