/*
 * Builds the mastery tab's node tree once: BuildTab makes the grid and one hidden template row,
 * Row fills that template, and Slot makes each of its attribute slots. Refresh later copies the
 * template under the grid for each listed mastery, binds the copy's clicks and lets SetData fill
 * it. A widget added here therefore also needs a field that SetData or MasteryDateSingle sets, or
 * each row shows the same content.
 */
using Client.ui;
using Client.ui.shared;

namespace Client.features.growth;

public partial class MasteryWnd
{
    private const int RowWidth = 596, RowHeight = 70;

    /// <summary>The mastery tab inside the skill window's body: the rows' grid and the row template.</summary>
    internal static SubWnd BuildTab(SceneObject body)
    {
        var o = UIBuild.Node(body, "MasteryTab");
        var tab = o.AddComponent<MasteryWnd>();
        // A step of 76 for rows 70 high leaves a gap of 6 between them.
        tab.grid = Client.features.welfare.WelfareLayout.Column(o, "grid", 0, 72, RowHeight + 6);
        tab.template = Row(o);
        o.SetActive(false);
        return tab;
    }

    private static LabelWidget Left(SceneObject parent, string name, string text, int size, float x, float y)
    {
        var l = UIBuild.Label(parent, name, text, size, 6, x, y, 0, LabelWidget.Alignment.Left);
        // The left pivot fixes where the text starts, so the name and the level, both at -230,
        // stay aligned at any length.
        l.pivot = Pivot.Left;
        return l;
    }

    private static MasteryDateSingle Slot(SceneObject row, int k)
    {
        // Slots stand at x = -92, -2 and 88; the step of 90 leaves 6 units between shadows 84
        // wide.
        var o = UIBuild.Node(row, "masteryDateSingle" + (k + 1), -92 + k * 90, 0);
        var slot = o.AddComponent<MasteryDateSingle>();
        slot.type = UIBuild.Node(o, "type");
        slot.typeName = UIBuild.Label(slot.type, "typeName", "", 12, 6, 0, 13);
        slot.typeName.color = UIBuild.Dim;
        slot.typeData = UIBuild.Label(slot.type, "typeData", "", 13, 6, -22, -9);
        UIBuild.Label(slot.type, "arrow", ">", 12, 6, 0, -9).color = UIBuild.Dim;
        slot.typeUpData = UIBuild.Label(slot.type, "typeUpData", "", 13, 6, 24, -9);
        slot.typeUpData.color = new Color32(179, 238, 58);
        // Shares its place with typeUpData, so MasterySingleData must show one and hide the other.
        slot.maxGo = UIBuild.Label(slot.type, "maxGo", "Top", 11, 6, 24, -9).sceneObject;
        slot.maxGo.SetActive(false);
        slot.maxGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        var shadow = UIBuild.Sprite(o, "typeShadow", "panel_dark", 84, 48, 5);
        // The shadow is a sibling of the type node, not its child, so a locked slot can hide its
        // values and still show the unlock level.
        slot.typeShadow = shadow.sceneObject;
        slot.unlockLv = UIBuild.Label(slot.typeShadow, "unlockLv", "", 11, 6, 0, 0, 78);
        slot.unlockLv.color = UIBuild.Dim;
        slot.typeShadow.SetActive(false);
        return slot;
    }

    private static MasterySingle Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Single_talentBar", "panel_dark", RowWidth, RowHeight, 3);
        var o = bg.sceneObject;
        var row = o.AddComponent<MasterySingle>();
        // The frame is a UISpriteEx because SetData turns it grey through CurMaterialType for a
        // mastery that is not held.
        var frame = UIBuild.Node(o, "frame", -264, 0).AddComponent<UISpriteEx>();
        frame.SetSprite(SampleAtlases.CommonAtlas, "cell_bg");
        frame.width = frame.height = 54;
        frame.depth = 4;
        row.frame = frame;
        row.masteryIcon = UIBuild.Sprite(frame.sceneObject, "masteryIcon", Client.combat.SkillIconSprite.Fallback, 40, 40, 5);
        row.masteryName = Left(o, "masteryName", "", 15, -230, 13);
        row.masteryName.color = UIBuild.Accent;
        row.masteryLv = Left(o, "masteryLv", "", 13, -230, -13);
        for (int k = 0; k < row.masteryDateSingle.Length; k++)
            row.masteryDateSingle[k] = Slot(o, k);
        // Groups the cost, the hero level and the button, so hiding this one node clears them all
        // when there is no cost item or the mastery is not held.
        row.disGet = UIBuild.Node(o, "disGet");
        row.consumeItem = SharedTemplates.Cell(row.disGet, 152, 0);
        row.consumeItem.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        row.itemNum = Left(row.disGet, "itemNum", "", 13, 174, 12);
        Left(row.disGet, "playerLvCaption", "Lv.", 12, 174, -12).color = UIBuild.Dim;
        // Apart from its caption because SetData rewrites this text with a colour that depends on
        // the hero's level.
        row.playerLv = Left(row.disGet, "playerLv", "", 13, 194, -12);
        row.upBtn = UIBuild.Button(row.disGet, "upBtn", "Up", 58, 28, 6, 262, 0, "button_gold").sceneObject;
        row.redTip = UIBuild.RedPoint(row.upBtn, 10, 8, 26, 11);
        // Kept outside disGet, since SetData hides disGet at the moment it shows this mark.
        row.fullGo = UIBuild.Label(o, "fullGo", "Top level", 14, 6, 222, 0).sceneObject;
        row.fullGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        // Depth 7 puts the cover above the row's labels at 6, and its own text at 8 stays readable
        // on it.
        var shadow = UIBuild.Sprite(o, "masteryShadow", "panel_dark", 190, RowHeight - 6, 7, 200, 0);
        row.masteryShadow = shadow.sceneObject;
        row.unlockPlyLv = UIBuild.Label(row.masteryShadow, "unlockPlyLv", "", 12, 8, 0, 0, 180);
        row.masteryShadow.SetActive(false);
        // Spans the whole row at depth 9; Send turns it on and the row's Update turns it off after
        // EffectSeconds.
        var flash = UIBuild.Sprite(o, "effect", "white", RowWidth, RowHeight, 9);
        flash.color = new Color32(255, 230, 140, 70);
        row.effect = flash.sceneObject;
        row.effect.SetActive(false);
        o.SetActive(false);
        return row;
    }
}
