/*
 * Builds the equipment window in code: the name and power row, the title badge, the figure's
 * stage, ten equipment cells and the unlock popup. BuildTemplate creates the nodes and stores them
 * in PropertyWnd's fields, calling UnlockRow once per cell and UnlockPopup once at the end. Parts
 * that depend on the hero's state start hidden or empty and wait for the window's logic. Depths
 * decide what covers what: the backing at 299, the window at 300, the popup at 340.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.items;

public partial class PropertyWnd
{
    /// <summary>
    /// Length of both cell arrays. The placing below assumes two columns of five, so a change here
    /// also needs new coordinates.
    /// </summary>
    public const int Cells = 10;
    /// <summary>The width the power value may take before the title badge beside it.</summary>
    public const int PowerRoom = 40;
    /// <summary>The depth of the backing under the window and the tab window beside it: just below both.</summary>
    public const int BackingDepth = 299;

    internal static PropertyWnd BuildTemplate(SceneObject root)
    {
        // Switched off first, so the window isn't shown half built; it is returned still off.
        root.SetActive(false);
        SharedTemplates.Panel(root, 300);
        // one dark backing under this panel and the tab window's beside it, so nothing of the screen below
        // (the chat strip's lines) shows cut off in the gap between the two
        var backing = UIBuild.Node(root, "backing", 0, -20);
        // The backing needs a panel of its own: as a plain sprite of the root it would be drawn
        // within the window's depth and couldn't lie beneath the neighbouring window as well.
        backing.AddComponent<WidgetPanel>().depth = BackingDepth;
        UIBuild.Sprite(backing, "bg", "panel_dark", 620, 300, 0);
        UIBuild.Sprite(root, "bg", "panel_bg", 300, 300, 1, -160, -20, touch: true);
        var wnd = root.AddComponent<PropertyWnd>();
        wnd.nameLable = UIBuild.Label(root, "nameLable", "", 18, 6, -160, 110);
        wnd.nameLable.color = UIBuild.Accent;
        // the power row: caption, value (shrunk to its room when long) and the title badge, apart
        Text(root, "fightCaption", "Power", 14, -238, 88).color = UIBuild.Dim;
        wnd.fightLable = Text(root, "fightLable", "0", 15, -196, 88);
        wnd.fightLable.maxWidth = PowerRoom;
        wnd.checkTitleButton = Button(root, "checkTitleButton", "Titles", -52, 112, 60, 24);
        wnd.titleRedpoint = Red(wnd.checkTitleButton, 28, 9);
        // Kept as a scene object because it is shown or hidden as a whole; the label is fetched
        // back once for its colour.
        wnd.noTitle = Text(root, "noTitle", "No title", 12, -150, 88).sceneObject;
        wnd.noTitle.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        // The badge holds both a picture and a text name, and starts hidden. It lies in the same
        // stretch of the power row as the "No title" label, so the two are meant to be shown in
        // turn.
        var badge = UIBuild.Node(root, "titleBadge", -118, 88);
        var badgeTex = badge.AddComponent<TextureWidget>();
        badgeTex.width = 70;
        badgeTex.height = 24;
        badgeTex.depth = 5;
        wnd.getBigUiIconHelper = badge.AddComponent<GetBigUiIconHelper>();
        wnd.getBigUiIconHelper.uitexture = badgeTex;
        wnd.titleNameLable = UIBuild.Label(badge, "titleName", "", 14, 6);
        wnd.titleNameLable.maxWidth = 70;
        wnd.titleNameLable.color = UIBuild.Accent;
        badge.SetActive(false);
        UIBuild.Sprite(root, "stage", "cell_bg", 130, 200, 2, -160, -30);
        var tex = UIBuild.Node(root, "dressingRoomTexture", -160, -30);
        var texture = tex.AddComponent<TextureWidget>();
        texture.width = 126;
        texture.height = 196;
        texture.depth = 3;
        // The field holds the node, not the TextureWidget, which code needing the picture gets
        // from it.
        wnd.dressingRoomTexture = tex;
        wnd.gears = UIBuild.Node(root, "gears");
        wnd.info = UIBuild.Node(root, "info", -160, -150);
        UIBuild.Label(wnd.info, "setHint", "Equipped set", 12, 6).color = UIBuild.Dim;
        wnd.equipItems = new ItemUI?[Cells];
        wnd.unlockItems = new AvatarEquUnlockItem?[Cells];
        for (int i = 0; i < Cells; i++)
        {
            // Cells 0 to 4 go down the left column and 5 to 9 down the right, 50 apart. Cell 7
            // lands at x = -50 and y = 60 - 2 × 50 = -40.
            float x = i < 5 ? -270 : -50;
            float y = 60 - (i % 5) * 50;
            var cell = SharedTemplates.Cell(wnd.gears, x, y);
            cell.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            cell.sceneObject.name = "equip" + (i + 1);
            wnd.equipItems[i] = cell;
            // Placed at the cell's own coordinates and under the same parent, so the lock covers
            // its cell. Index i must mean the same slot in both arrays.
            wnd.unlockItems[i] = UnlockRow(wnd.gears, "unlock" + (i + 1), x, y);
        }
        wnd.avatarEquUnlockWnd = UnlockPopup(root);
        return wnd;
    }

    /// <summary>
    /// Makes the overlay of one slot with three marks: locked, ready to unlock, and a red point.
    /// The level text is a child of lockGo and the "Unlock" text a child of canUnlockGo, so each
    /// vanishes with its parent, while the red point hangs on the row itself and is switched
    /// separately. All three start hidden, so a slot shows no lock until its state is set.
    /// </summary>
    internal static AvatarEquUnlockItem UnlockRow(SceneObject parent, string name, float x, float y)
    {
        var go = UIBuild.Node(parent, name, x, y);
        var row = go.AddComponent<AvatarEquUnlockItem>();
        row.lockGo = UIBuild.Sprite(go, "lockGo", "button_disabled", 44, 44, 20).sceneObject;
        row.lockLab = UIBuild.Label(row.lockGo, "lockLab", "Lv.#0#", 11, 21);
        row.canUnlockGo = UIBuild.Sprite(go, "canUnlockGo", "button_normal", 44, 20, 20, 0, -14, touch: true).sceneObject;
        UIBuild.Label(row.canUnlockGo, "Label", "Unlock", 10, 21);
        row.enoughGo = Red(go, 18, 18);
        row.lockGo.SetActive(false);
        row.canUnlockGo.SetActive(false);
        row.enoughGo.SetActive(false);
        return row;
    }

    /// <summary>
    /// Builds the popup that names the slot's item, its properties and the cost of unlocking. It
    /// has its own panel at depth 340, so it is drawn over the window's 300 with its locks and
    /// labels, and its background takes touches. The long texts wrap at 230 to stay inside the 260
    /// wide frame. It is returned hidden and has to be filled before being shown, as its labels
    /// start empty.
    /// </summary>
    internal static AvatarEquUnlockWnd UnlockPopup(SceneObject root)
    {
        var go = UIBuild.Node(root, "avatarEquUnlockWnd", 0, -10);
        var panel = go.AddComponent<WidgetPanel>();
        panel.depth = 340;
        UIBuild.Sprite(go, "bg", "panel_bg", 260, 220, 1, touch: true);
        var pop = go.AddComponent<AvatarEquUnlockWnd>();
        pop.itemIcon = UIBuild.Sprite(go, "itemIcon", "cell_bg", 44, 44, 3, -90, 70);
        pop.itemName = Text(go, "itemName", "", 16, -60, 78);
        pop.itemName.color = UIBuild.Accent;
        pop.showPorpLab = UIBuild.Label(go, "showPorpLab", "", 13, 4, 0, 30, 230);
        pop.consumeItem = SharedTemplates.Cell(go, -60, -30);
        pop.consumeItem.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        pop.consumeLab = Text(go, "consumeLab", "", 15, -20, -30);
        pop.desLab = UIBuild.Label(go, "desLab", "", 12, 4, 0, -62, 230);
        pop.unlockBtn = Button(go, "unlockBtn", "Unlock", 0, -92);
        pop.closeBtn = Button(go, "closeBtn", "X", 112, 92, 24, 24);
        go.SetActive(false);
        return pop;
    }
}
