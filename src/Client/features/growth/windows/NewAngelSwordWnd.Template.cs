/*
 * Builds the sword tab's whole scene tree in code and hands back the component with its fields
 * already wired. BuildTemplate makes the hidden root, the scrolled list and one hidden row, then
 * puts the advance and culture panels at the same spot. Labels built with empty text are only
 * places for values. At run time RefNewAngelSword copies the row once per sword through CreatNew,
 * and a touch on a copy ends in OpenAdvanced or OpenColture, which swap the two panels. The
 * helpers at the end give both panels the same attribute lines and framed sword view.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class NewAngelSwordWnd
{
    /// <summary>The sword tab inside the stage map's frame: the sword list on the left, the advance panel on the right.</summary>
    internal static SubWnd BuildTemplate(SceneObject root)
    {
        var go = UIBuild.Node(root, "NewAngelSwordWnd", 0, -20);
        go.SetActive(false);
        var tab = go.AddComponent<NewAngelSwordWnd>();
        // The panel's position and clip offset are stored before anything scrolls it, because
        // SetPaneloffset hands them to ScrollTo as the list's resting place together with the new
        // offset.
        var (panel, view) = Client.features.welfare.WelfareLayout.Scrolled(go, "panel", -130, 0, 150, 184, Client.features.welfare.WelfareLayout.ContentDepth + 1);
        (tab.panel, tab.view, tab.panelLocalPosition, tab.panelClipOffset) = (panel, view, panel.transform.localPosition, panel.clipOffset);
        var list = UIBuild.Node(view.sceneObject, "grid", 0, 70);
        tab.grid = list.AddComponent<GridLayout>();
        tab.grid.arrangement = GridLayout.Arrangement.Vertical;
        // Rows are 40 high, so a step of 44 leaves a gap of 4. ScrollOffset multiplies by the same
        // panelDiffValue: with the fifth sword current the list scrolls (5 - 3) * 44 + 50 = 138. A
        // different step here would make the list stop at the wrong row.
        tab.grid.cellHeight = tab.panelDiffValue;
        // The template hangs under the tab, not under the grid, so it takes no place among the
        // rows. It stays hidden, and CreatNew switches each copy on.
        tab.rowTemplate = BuildRow(go);
        tab.rowTemplate.sceneObject.SetActive(false);
        tab.AngelSwordAdvanced = BuildAdvanced(go);
        tab.AngelSwordCulture = BuildCulture(go);
        // Both panels sit at (70, 0), so one must be hidden; the advance panel is the one left on,
        // as OnOpen also arranges.
        tab.AngelSwordCulture.sceneObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// The three state nodes (activeObj, cultureObj, noGotObj) lie over one another with their
    /// names at the same place. SetAngelSword turns all three off and then exactly one on, so a
    /// label meant for one state must be a child of that state's node.
    /// </summary>
    private static NewAngelSwordUI BuildRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "swordRow", "button_normal", 140, 40, 4, touch: true);
        var o = bg.sceneObject;
        var row = o.AddComponent<NewAngelSwordUI>();
        row.thisBtn = o;
        // Only a starting picture: SetAngelSword puts in the sword's own icon when the atlas holds
        // it, otherwise the weapon icon of the hero's profession.
        row.culturePic = UIBuild.Sprite(o, "culturePic", "icon_sword", 30, 30, 5, -50, 0);
        row.culturePic.type = SpriteWidget.Kind.Simple;
        row.activeObj = UIBuild.Node(o, "activeObj");
        row.activeName = Text(row.activeObj, "activeName", "", 12, -30, 8);
        row.activeName.color = UIBuild.Accent;
        Text(row.activeObj, "advance", "Advance", 10, -30, -10).color = UIBuild.Dim;
        row.cultureObj = UIBuild.Node(o, "cultureObj");
        row.cultureName = Text(row.cultureObj, "cultureName", "", 12, -30, 8);
        row.cultureName.color = UIBuild.Accent;
        Text(row.cultureObj, "caption", "Culture", 10, -30, -10).color = UIBuild.Dim;
        row.cultureLv = Text(row.cultureObj, "cultureLv", "", 10, 14, -10);
        row.noGotObj = UIBuild.Node(o, "noGotObj");
        row.noGotName = Text(row.noGotObj, "noGotName", "", 12, -30, 8);
        row.noGotName.color = UIBuild.Dim;
        var caption = Text(row.noGotObj, "caption", "Opens at level", 10, -30, -10);
        caption.color = new Color32(255, 120, 90);
        // Kept apart from the level so that SetAngelSword can hide both when the sword has no
        // equipment entry; otherwise the caption would stand there without a number.
        row.noGotCaption = caption.sceneObject;
        // the level follows its caption a space later, so the two read as one phrase
        float levelAt = -30 + caption.printedSize.X + caption.font.Advance(' ', caption.fontSize);
        // The position is measured once from the caption's printed text, so the caption needs its
        // final wording and font size before this point. A caption printed 64 wide with a space of
        // 3 would put the level at -30 + 64 + 3 = 37.
        row.noGotLev = Text(row.noGotObj, "noGotLev", "", 10, levelAt, -10);
        row.noGotLev.color = new Color32(255, 120, 90);
        // SetAngelSword hides this mark and the arrow on each refresh, then shows this one when
        // AngelSwordCanUp is true, and the arrow when the bag holds enough of the culture stage's
        // material and the culture level is below its maximum.
        row.upGrade = Red(o, 62, 12);
        row.improve = UIBuild.Sprite(o, "improve", "arrow", 14, 14, 6, 60, -10).sceneObject;
        return row;
    }

    private static AngelSwordAdvanced BuildAdvanced(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "AngelSwordAdvanced", 70, 0);
        var p = go.AddComponent<AngelSwordAdvanced>();
        p.weaponName = Text(go, "weaponName", "", 14, -110, 78);
        p.weaponName.color = UIBuild.Accent;
        p.openObj = Text(go, "openObj", "Owned", 11, 40, 78).sceneObject;
        p.lockObj = UIBuild.Node(go, "lockObj");
        p.openLev = Text(p.lockObj, "openLev", "", 11, 40, 78);
        p.openLev.color = new Color32(255, 120, 90);
        p.levLab = Text(go, "levLab", "", 13, -110, 56);
        // Marks are 10 wide and 14 apart, so their centres run -104, -90, -76 and on. They are
        // written by index, so effectPoint must already have room for Marks entries.
        for (int i = 0; i < AngelSwordAdvanced.Marks; i++)
            p.effectPoint[i] = UIBuild.Sprite(go, "mark" + i, "button_gold", 10, 10, 6, -104 + i * 14, 38).sceneObject;
        Text(go, "nowCaption", "Now", 11, -110, 20).color = UIBuild.Dim;
        // Lines step by 15: three of them stand at 4, -11 and -26, while a fourth at -41 would run
        // into the cost row at -36.
        p.grid = Lines(go, "grid", -110, 4);
        p.itemTemplate = AttributeLine(go, "propLine");
        // Caption, grid and line template of the next level share this node, so switching it off
        // removes the whole column. It sits at the panel's origin, so its children use the same
        // coordinates as the rest of the panel.
        p.grid_before = UIBuild.Node(go, "grid_before");
        // the next level's column leaves a percentage value ("0.08%") clear of the sword's frame
        Text(p.grid_before, "nextCaption", "Next level", 11, -6, 20).color = UIBuild.Dim;
        p.gridNext = Lines(p.grid_before, "gridNext", -6, 4);
        p.itemTemplate2 = AttributeLine(p.grid_before, "nextLine");
        p.model = SwordView(go, 104, 14, 48, 84);
        Text(go, "costCaption", "Cost", 11, -110, -36).color = UIBuild.Dim;
        var cell = UIBuild.Node(go, "itemUIFather", -62, -36);
        // The item cell is shrunk through its parent, since ItemUI itself is created at scale one.
        cell.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        p.itemUI = ItemUI.CreateNew(cell.transform, Vector3.Zero, Vector3.One, true);
        p.itemName = Text(go, "itemName", "", 12, -36, -36);
        p.itemNumLab = Text(go, "itemNumLab", "", 12, 40, -36);
        // This label, notEnoughPower and fullLev share one spot and would print over each other if
        // shown together; the Quest and Get power buttons share theirs in the same way.
        p.canUpObj = Text(go, "canUpObj", "Ready to advance", 11, -110, -56).sceneObject;
        p.canUpObj.GetComponent<LabelWidget>()!.color = new Color32(120, 220, 140);
        p.notEnoughPower = Text(go, "notEnoughPower", "Not enough material", 11, -110, -56).sceneObject;
        p.notEnoughPower.GetComponent<LabelWidget>()!.color = new Color32(255, 120, 90);
        p.fullLev = Text(go, "fullLev", "Top level reached", 12, -110, -56).sceneObject;
        p.upGeadeBtn = Button(go, "upGeadeBtn", "Advance", 60, -84, 100, 28);
        p.goToDoTaskBtn = Button(go, "goToDoTaskBtn", "Quest", -60, -84, 90, 28);
        p.getPower = Button(go, "getPower", "Get power", -60, -84, 90, 28);
        return p;
    }

    /// <summary>The culture panel in the advance panel's place: stages, progress, power, attributes, material and a stage's tip over them.</summary>
    private static AngelSwordCulture BuildCulture(SceneObject parent)
    {
        var go = UIBuild.Node(parent, "AngelSwordCulture", 70, 0);
        var p = go.AddComponent<AngelSwordCulture>();
        p.weaponName = Text(go, "weaponName", "", 14, -110, 78);
        p.weaponName.color = UIBuild.Accent;
        p.cultureLev = Text(go, "cultureLev", "", 12, 0, 78);
        p.gsLab = Text(go, "gsLab", "", 12, 66, 78);
        p.gsLab.color = new Color32(120, 220, 140);
        var stages = UIBuild.Node(go, "grid", -92, 44);
        p.grid = stages.AddComponent<GridLayout>();
        p.grid.cellWidth = 62;
        // The stage icon is built beside the grid and left hidden, so the grid does not count it
        // as a stage.
        var icon = UIBuild.Node(go, "cultureUI");
        var c = icon.AddComponent<CultureUI>();
        c.culturePic = UIBuild.Sprite(icon, "culturePic", "icon_star", 28, 28, 6, 0, 6, touch: true);
        c.culturePic.type = SpriteWidget.Kind.Simple;
        c.choose = UIBuild.Sprite(icon, "choose", "frame", 34, 34, 7, 0, 6).sceneObject;
        c.actived = UIBuild.Sprite(icon, "actived", "check_mark", 14, 14, 8, 12, -4).sceneObject;
        c.cultureName = UIBuild.Label(icon, "cultureName", "", 9, 7, 0, -16);
        icon.SetActive(false);
        p.cultureUI = c;
        p.cultureLving = UIBuild.Node(go, "cultureLving");
        // The background is placed by its centre and the fill by its left edge, so both begin at
        // -110. With a width of 120 the background would be centred at -50, and a narrower fill
        // still starts at the same edge.
        UIBuild.Sprite(p.cultureLving, "bg", "progress_bg", (int)p.progressWidth, 8, 5, -110 + p.progressWidth / 2, 14);
        p.progressFill = UIBuild.Sprite(p.cultureLving, "fill", "progress_fill", (int)p.progressWidth, 8, 6, -110, 14);
        p.progressFill.pivot = Pivot.Left;
        p.progressLabel = Text(p.cultureLving, "progressLabel", "", 10, 60, 14);
        p.model = SwordView(go, 106, 10, 44, 80);
        var props = UIBuild.Node(go, "propGird", -110, -6);
        p.propGird = props.AddComponent<GridLayout>();
        p.propGird.arrangement = GridLayout.Arrangement.Vertical;
        p.propGird.cellHeight = 15;
        p.propTemplate = AttributeRow(go, "propRow");
        var costCaption = Text(go, "costCaption", "Cost", 11, -110, -50);
        costCaption.color = UIBuild.Dim;
        p.costCaption = costCaption.sceneObject;
        var cell = UIBuild.Node(go, "resouceItemFather", -62, -50);
        cell.transform.localScale = new Vector3(0.45f, 0.45f, 1);
        p.resouceItem = ItemUI.CreateNew(cell.transform, Vector3.Zero, Vector3.One, true);
        p.resouceName = Text(go, "resouceName", "", 11, -36, -50);
        p.resouceNum = Text(go, "resouceNum", "", 12, 40, -50);
        p.closeBtn = Button(go, "closeBtn", "Close", -60, -84, 90, 28);
        p.upGeadeBtn = Button(go, "upGeadeBtn", "Culture", 60, -84, 100, 28);
        // the stage's tip, over the panel
        var tips = UIBuild.Node(go, "tipsPanel", 30, 10);
        // A panel of its own lifts the tip above the rest: its widgets have depths of only 0 to 3,
        // lower than the stage icons' 6 to 8, and would otherwise be drawn beneath them.
        tips.AddComponent<WidgetPanel>().depth = Client.features.welfare.WelfareLayout.ContentDepth + 10;
        // Takes touches itself, as the tip covers y -45 to 65 and so lies over stage icons that
        // can be touched too.
        UIBuild.Sprite(tips, "bg", "panel_bg", 200, 110, 0, touch: true);
        p.cultureName = UIBuild.Label(tips, "cultureName", "", 12, 2, 0, 40);
        p.cultureName.color = UIBuild.Accent;
        var tipRows = UIBuild.Node(tips, "tipsGrid", -88, 18);
        p.tipsGrid = tipRows.AddComponent<GridLayout>();
        p.tipsGrid.arrangement = GridLayout.Arrangement.Vertical;
        p.tipsGrid.cellHeight = 15;
        p.tipsTemplate = AttributeRow(tips, "tipRow");
        p.closeTips = UIBuild.Button(tips, "closeTips", "X", 18, 18, 3, 88, 42).sceneObject;
        tips.SetActive(false);
        p.tipsPanel = tips;
        // Comes last, once the buttons, the tip and the templates are all in their fields.
        p.Hook();
        return p;
    }

    /// <summary>A vertical grid of attribute lines, one every 15 units.</summary>
    private static GridLayout Lines(SceneObject parent, string name, float x, float y)
    {
        var g = UIBuild.Node(parent, name, x, y).AddComponent<GridLayout>();
        g.arrangement = GridLayout.Arrangement.Vertical;
        g.cellHeight = 15;
        return g;
    }

    /// <summary>The green of a value the sword reaches.</summary>
    private static readonly Color32 Reached = new(120, 220, 140);

    /// <summary>A row of its kind holding an attribute's name at its left and a value label at <paramref name="valueX"/>.</summary>
    private static (SceneObject o, T row, LabelWidget name, LabelWidget value) NamedRow<T>(SceneObject parent, string name, string nameKey, string valueKey, float valueX)
        where T : Component, new()
    {
        var o = UIBuild.Node(parent, name);
        // Returns the parts instead of filling the row, because each row type keeps its labels in
        // fields of its own; the caller assigns them.
        return (o, o.AddComponent<T>(), Text(o, nameKey, "", 11, 0, 0), Text(o, valueKey, "", 11, valueX, 0));
    }

    /// <summary>An attribute line of a sword level: the attribute's name and its value (kept hidden as the template).</summary>
    private static Client.features.boss.DivineTroopsUI AttributeLine(SceneObject parent, string name)
    {
        // The value starts 52 after the name because two columns stand side by side: the current
        // one begins at -110 with values at -58, and the next begins at -6 with values at 46,
        // before the sword's frame at 78.
        var (o, line, label, value) = NamedRow<Client.features.boss.DivineTroopsUI>(parent, name, "typeName", "typeData", 52);
        (line.typeName, line.typeData) = (label, value);
        value.color = Reached;
        o.SetActive(false);
        return line;
    }

    /// <summary>The framed view the shown sword's model is drawn into.</summary>
    private static TextureWidget SwordView(SceneObject parent, float x, float y, int w, int h)
    {
        // The frame is 2 units larger on each side and one depth lower, so it shows as a border
        // around the model.
        UIBuild.Sprite(parent, "modelBg", "frame", w + 4, h + 4, 5, x, y);
        var t = UIBuild.Node(parent, "model", x, y).AddComponent<TextureWidget>();
        t.width = w;
        t.height = h;
        t.depth = 6;
        return t;
    }

    /// <summary>An attribute row: name, value, and the next value after an arrow.</summary>
    private static Client.ui.tips.PetDevourUI AttributeRow(SceneObject parent, string name)
    {
        // The row needs more width than a plain line: value at 80, arrow at 120, next value at
        // 136. In the tip, whose rows start at -88, the next value begins at 48 and has 52 units
        // left before the edge.
        var (o, r, label, value) = NamedRow<Client.ui.tips.PetDevourUI>(parent, name, "propName", "propValue", 80);
        (r.propName, r.propValue) = (label, value);
        r.arrowObj = Text(o, "arrow", ">", 11, 120, 0).sceneObject;
        r.nextValue = Text(o, "nextValue", "", 11, 136, 0);
        r.nextValue.color = Reached;
        o.SetActive(false);
        return r;
    }
}
