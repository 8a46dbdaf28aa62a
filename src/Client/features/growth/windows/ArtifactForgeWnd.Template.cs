/*
 * Builds the forge window's widget tree in code and stores each part in the window's public
 * fields, which the other half of the class fills with data. BuildTemplate runs from the frame
 * down to the click binding, with helpers making the item slots and the three entry templates.
 * Those templates start inactive; the window passes them to GrowthRows.Reuse with their grids and
 * switches on the entries it gets back. The recipe list and the recipe detail occupy the same area
 * as two sibling nodes, of which ShowList and ClickChoseArtifact show one at a time.
 */
using Client.features.welfare;
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class ArtifactForgeWnd
{
    public const string Path = "Forge/duanzaoshenbing_q71";
    /// <summary>
    /// ListHeight sizes the left panel, the scroll view and the detail background alike, so
    /// changing it moves all three together.
    /// </summary>
    private const int Width = 620, Height = 340, RowWidth = 410, RowHeight = 48, ListHeight = 236;
    /// <summary>
    /// Positions count from the window's centre, y upwards. With RightX 72 the 420 wide right panel
    /// spans -138 to 282, clear of the left one, which ends at -180; with ListY -44 both span 74
    /// down to -162, inside the window's -170 edge.
    /// </summary>
    private const float RightX = 72, ListY = -44, CellScale = 0.6f;

    /// <summary>The forge window: categories on top, brackets down the left, the recipe list or the recipe's detail on the right.</summary>
    internal static ArtifactForgeWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<ArtifactForgeWnd>(o, Width, Height, "Artifact Forge", Height / 2f - 22, 0);
        w.closeBtn = UIBuild.Button(o, "closeBtn", "X", 28, 28, 3, Width / 2f - 20, Height / 2f - 20).sceneObject;

        w.maxToggleGird = WelfareLayout.Grid(o, "maxToggleGird", -Width / 2f + 62, Height / 2f - 52, 0, 100, 28);
        w.maxTogglePrefab = CategoryToggle(o);

        UIBuild.Sprite(o, "leftBg", "panel_dark", 116, ListHeight, 1, -Width / 2f + 72, ListY);
        // The first bracket's centre is at -44 + 118 - 20 = 54, so its 28 high button starts 6
        // below the panel's top.
        w.toggleGird = WelfareLayout.Column(o, "toggleGird", -Width / 2f + 72, ListY + ListHeight / 2f - 20, 34);
        w.togglePrefab = Bracket(o);

        var one = UIBuild.Node(o, "rightGoOne");
        w.rightGoOne = one;
        var view = UIBuild.Node(one, "itemView", RightX, ListY);
        var panel = view.AddComponent<WidgetPanel>();
        panel.depth = WelfareLayout.FrameDepth + 1;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, RowWidth + 10, ListHeight);
        w.itemView = view.AddComponent<ScrollArea>();
        w.itemView.movement = ScrollArea.Movement.Vertical;
        w.itemView.disableDragIfFits = true;
        // Half a row below the view's top edge, 118 - 24 = 94, so the first row is not cut by the
        // clipping; each next one comes 51 lower, a 3 gap.
        w.itemGird = WelfareLayout.Column(view, "itemGird", 0, ListHeight / 2f - RowHeight / 2f, RowHeight + 3);
        w.itemPrefab = RecipeRow(o);

        var two = UIBuild.Node(o, "rightGoTwo");
        w.rightGoTwo = two;
        UIBuild.Sprite(two, "detailBg", "panel_dark", RowWidth + 10, ListHeight, 1, RightX, ListY);
        (w.equipUI, w.baseEquipName, w.needBaseNum) = Slot(two, "equip", RightX - 135, 32, "Base equipment");
        UIBuild.Label(two, "arrow", "[b]>>", 16, 4, RightX, 32).color = UIBuild.Accent;
        (w.lastEquip, w.lastEquipName, w.propLev) = Slot(two, "lastEquip", RightX + 135, 32, "Artifact");
        // The result slot's second line carries no count: RRefresh writes the artifact's grade
        // there.
        w.propLev.color = UIBuild.Accent;
        // One heading serves all three material slots, at the height a slot's own caption would
        // take (-54 + 32 = -22), which is why they pass null.
        UIBuild.Label(two, "materials", "Materials", 11, 4, RightX, -22).color = UIBuild.Dim;
        (w.stuff1, w.stuff1Name, w.needStuff1Num) = Slot(two, "stuff1", RightX - 135, -54, null);
        (w.stuff2, w.stuff2Name, w.needStuff2Num) = Slot(two, "stuff2", RightX, -54, null);
        (w.stuff3, w.stuff3Name, w.needStuff3Num) = Slot(two, "stuff3", RightX + 135, -54, null);
        w.rebackBtn = Button(two, "rebackBtn", "Back", RightX - 135, -138, 80, 24);
        w.tkBtn = Button(two, "tkBtn", "Details", RightX, -138, 80, 24);
        w.forgeBtn = UIBuild.Button(two, "forgeBtn", "Forge", 90, 26, 6, RightX + 135, -138, "button_gold").sceneObject;
        // Drawn at depths 20 and 21, over the slots it overlaps; ClickEquipInfo toggles it, and
        // opening the window or picking a recipe hides it.
        var tip = UIBuild.Node(two, "tkGo", RightX, -10);
        UIBuild.Sprite(tip, "bg", "panel_bg", 260, 96, 20, touch: true);
        UIBuild.Label(tip, "caption", "[b]About this artifact", 12, 21, 0, 32).color = UIBuild.Accent;
        w.tipText = UIBuild.Label(tip, "text", "", 11, 21, 0, -6, 236);
        w.tkGo = tip;
        tip.SetActive(false);
        // The list node stays active, so the window starts in the state ShowList sets.
        two.SetActive(false);

        var fx = UIBuild.Node(o, "upLevelFx");
        fx.SetActive(false);
        w.upLevelFx = fx;
        // Must follow every button assignment, since BindClicks skips a null button and it would
        // stay without a click.
        w.BindClicks();
        return w;
    }

    /// <summary>An item cell (made smaller) with its name and a second line under it, and a caption over it when given.</summary>
    private static (ItemUI cell, LabelWidget name, LabelWidget count) Slot(SceneObject parent, string name, float x, float y, string? caption)
    {
        if (caption != null)
            UIBuild.Label(parent, name + "Caption", caption, 11, 4, x, y + 32).color = UIBuild.Dim;
        var cell = SharedTemplates.Cell(parent, x, y);
        // Only the cell shrinks; the labels hang on the parent, so their text keeps its size.
        cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
        var n = UIBuild.Label(parent, name + "Name", "", 11, 4, x, y - 29, 110);
        var c = UIBuild.Label(parent, name + "Num", "", 11, 4, x, y - 42);
        return (cell, n, c);
    }

    /// <summary>A category toggle: its name, the chosen mark and the red point.</summary>
    private static Artifact CategoryToggle(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "maxTogglePrefab", "button_normal", 94, 24, 3, touch: true).sceneObject;
        // The component sits on the touch sprite itself, because Artifact binds its click to its
        // own scene object.
        var a = bg.AddComponent<Artifact>();
        var on = UIBuild.Sprite(bg, "chosen", "button_pressed", 94, 24, 4).sceneObject;
        on.SetActive(false);
        a.chosenGo = on;
        // Depth 5 keeps this one label readable over the chosen mark at 4, so both looks share it.
        a.artifactName = UIBuild.Label(bg, "artifactName", "", 12, 5);
        a.redPoint = UIBuild.RedPoint(bg, 9, 6, 42, 8);
        bg.SetActive(false);
        return a;
    }

    /// <summary>A level bracket: its label, the chosen look with the same label, and the red point.</summary>
    private static ArtifactClassify Bracket(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "togglePrefab", "button_normal", 104, 28, 3, touch: true).sceneObject;
        var c = bg.AddComponent<ArtifactClassify>();
        c.className = UIBuild.Label(bg, "className", "", 12, 5);
        var on = UIBuild.Sprite(bg, "chosen", "button_pressed", 104, 28, 4).sceneObject;
        // A child of the chosen mark, so it appears with it, while the chosen setter hides
        // className, which sits outside.
        c.chooseName = UIBuild.Label(on, "chooseName", "", 12, 5);
        c.chooseName.color = UIBuild.Accent;
        on.SetActive(false);
        c.chosenGo = on;
        c.redPoint = UIBuild.RedPoint(bg, 9, 6, 46, 9);
        bg.SetActive(false);
        return c;
    }

    /// <summary>A recipe row: the artifact's cell, its name, its slot, its level and the red point.</summary>
    private static Artifact RecipeRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "itemPrefab", "cell_bg", RowWidth, RowHeight, 2, touch: true).sceneObject;
        var a = bg.AddComponent<Artifact>();
        a.itemUI = SharedTemplates.Cell(bg, -RowWidth / 2f + 26, 0);
        a.itemUI.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        a.artifactName = Text(bg, "artifactName", "", 13, -RowWidth / 2f + 56, 9);
        a.artifactName.color = UIBuild.Accent;
        a.partLabel = Text(bg, "partLabel", "", 11, -RowWidth / 2f + 56, -10);
        a.partLabel.color = UIBuild.Dim;
        a.strlev = UIBuild.Label(bg, "strlev", "", 12, 4, RowWidth / 2f - 50, 0);
        a.redPoint = UIBuild.RedPoint(bg, 9, 6, RowWidth / 2f - 10, RowHeight / 2f - 9);
        bg.SetActive(false);
        return a;
    }
}
