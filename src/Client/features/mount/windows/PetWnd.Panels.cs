/*
 * Builds in code the window's child panels: the pet level, the skills, and the book composing that
 * hangs under the skills. BuildDevour and BuildSkills start from Popup, which makes the framed,
 * closable node, then add the panel's component and hand it the widgets it will fill; BuildSkills
 * calls BuildCompose itself. No game data is read while building: texts start empty or with a
 * fixed phrase, and the components write or switch them later. Each finished panel is returned
 * hidden.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class PetWnd
{
    /// <summary>The child panels are drawn above the window's own panel.</summary>
    public const int PanelDepth = 360, PanelWidth = 460, PanelHeight = 280;

    /// <summary>
    /// Centres a framed node on its parent, with the X 18 in from the top right corner: 460 / 2 -
    /// 18 = 212 and 280 / 2 - 18 = 122. The X only hides the node, so what was built under it stays
    /// for the next showing. The node itself is returned shown; the caller hides it.
    /// </summary>
    private static SceneObject Popup(SceneObject parent, string name, string title, out SceneObject close)
    {
        var o = UIBuild.Node(parent, name, 0, 0);
        Frame(o, PanelDepth, PanelWidth, PanelHeight, 0, title);
        close = Button(o, "closeBtn", "X", PanelWidth / 2f - 18, PanelHeight / 2f - 18, 24, 24);
        var self = o;
        TouchListener.Get(close).onClick = _ => self.SetActive(false);
        return o;
    }

    private static PetDevourWnd BuildDevour(SceneObject parent, int depth)
    {
        var o = Popup(parent, "PetDevourWnd", "Pet level", out var close);
        o.SetActive(false);
        var w = o.AddComponent<PetDevourWnd>();
        w.closeBtn = close;
        w.levLab = Text(o, "levLab", "", 16, -200, 94);
        w.levLab.color = UIBuild.Accent;
        w.orderNumber = Text(o, "orderNumber", "", 13, 60, 94);
        // the level-up glow between the level and the tier, gone after a second
        var glow = Text(o, "upLevelFx", "[b][FFD75A]Level up![-]", 15, -10, 94, 0, LabelWidget.Alignment.Center);
        glow.sceneObject.SetActive(false);
        var life = glow.sceneObject.AddComponent<EffectAutoDestroy>();
        life.lifeTime = 1f;
        w.upLevelFx = o.AddComponent<UIFxAutoActive>();
        w.upLevelFx.oldFx = life;
        for (int i = 0; i < PetDevourWnd.StarsPerTier; i++)
        {
            // Stars stand 35 apart from x -158, so index 2 is at -88. The panel gets only the
            // inner mark; the dark backing, one depth lower, stays put when a mark is switched
            // off.
            float x = -158 + i * 35;
            UIBuild.Sprite(o, "starBg" + i, "panel_dark", 24, 24, 2, x, 62);
            w.starObj[i] = UIBuild.Sprite(o, "star" + i, "button_pressed", 16, 16, 3, x, 62).sceneObject;
        }
        // the star-gained flash: star k's mark stands at 35k - 33 from this parent, the flash gone after a second
        w.starParent = UIBuild.Node(o, "starParent", -158 - PetDevourWnd.StarFxStep - PetDevourWnd.StarFxLeft, 62);
        // The parent's x takes off one step and the left offset, so that the flash of star 1,
        // counted from 1, lands on the first star at -158. Moving the star row means moving both
        // numbers together.
        var flash = UIBuild.Sprite(w.starParent, "starFx", "icon_star", 30, 30, 5);
        flash.sceneObject.AddComponent<EffectAutoDestroy>().lifeTime = 1f;
        flash.sceneObject.SetActive(false);
        w.starFx = flash.sceneObject;
        for (int i = 0; i < PetDevourWnd.LevelsPerStar; i++)
        {
            // The node marks a bar's left end, and both sprites pivot on the left so that the bar
            // fills rightwards from there. Bars are 74 wide and 82 apart, which leaves a gap of 8:
            // index 1 runs from -118 to -44.
            var bar = UIBuild.Node(o, "slider" + i, -200 + i * 82, 30);
            var back = UIBuild.Sprite(bar, "bg", "white", 74, 8, 3);
            back.pivot = Pivot.Left;
            back.color = new Color32(40, 48, 64);
            var fore = UIBuild.Sprite(bar, "fg", "white", 74, 8, 4);
            fore.pivot = Pivot.Left;
            fore.color = new Color32(142, 220, 85);
            var p = bar.AddComponent<ProgressBar>();
            p.foregroundWidget = fore;
            p.backgroundWidget = back;
            w.slider[i] = bar.AddComponent<PetExpSliderUI>();
            w.slider[i]!.expSlider = p;
        }
        w.expLab = Text(o, "expLab", "", 12, -200, 8);
        w.expLab.color = UIBuild.Dim;
        // Two columns filled row by row: even k goes left, odd k right, and k / 2 is a whole
        // division that gives the row. So k = 3 stands at x 20, y -46.
        for (int k = 0; k < PetDevourWnd.Rows; k++)
            w.petDevourUI[k] = Text(o, "prop" + k, "", 13, k % 2 == 0 ? -200 : 20, -22 - k / 2 * 24);
        w.diamondLab = Text(o, "diamondLab", "", 13, -200, -100);
        w.diamondUpLevBtn = Button(o, "diamondUpLevBtn", "Level up", 150, -100, 110, 28);
        TouchListener.Get(w.diamondUpLevBtn).onClick = _ => w.OnClickDiamondUpLev();
        w.fullLev = Text(o, "fullLev", "[8EDC55]The pets are at the highest level[-]", 13, 40, -100).sceneObject;
        return w;
    }

    private static PetSkillWnd BuildSkills(SceneObject parent, int depth)
    {
        var o = Popup(parent, "PetSkillWnd", "Pet skills", out var close);
        // Hidden before the component goes on: PetSkillWnd.OnEnable subscribes and refreshes at
        // once, which has to wait until the cells and the entry maker below are wired.
        o.SetActive(false);
        var w = o.AddComponent<PetSkillWnd>();
        w.closeBtn = close;
        for (int i = 0; i < PetSkillWnd.Cells; i++)
        {
            // Three cells a row, 138 by 58 apart, so index 4 stands at x -8, y 22. Index i here is
            // the pet's cell i + 1, as Refresh passes it.
            var cell = UIBuild.Sprite(o, "skill" + i, "panel_dark", 132, 52, 2, -146 + (i % 3) * 138, 80 - (i / 3) * 58).sceneObject;
            var rim = cell.AddComponent<PetSkillRim>();
            // These labels share places on purpose: PetSkillRim.SetActive hides them all first and
            // then shows one state. The name and the opening cost both stand at y 12, but only an
            // opened cell shows a name and only the next one to open shows a cost.
            rim.skillName = Text(cell, "skillName", "", 12, 0, 12, 0, LabelWidget.Alignment.Center);
            rim.skillProp = Text(cell, "skillProp", "", 11, 0, -8, 0, LabelWidget.Alignment.Center);
            rim.rateLab = Text(cell, "rateLab", "[A8AEBE]Empty cell[-]", 11, 0, 0, 0, LabelWidget.Alignment.Center);
            rim.skillLock = Text(cell, "skillLock", "[A8AEBE]Locked[-]", 11, 0, 0, 0, LabelWidget.Alignment.Center);
            rim.openItemNum = Text(cell, "openItemNum", "", 10, 0, 12, 0, LabelWidget.Alignment.Center);
            rim.openBtn = Button(cell, "openBtn", "Open", 0, -11, 70, 22);
            w.skillIcon[i] = rim;
        }
        Text(o, "booksCaption", "Skill books in the bag", 12, -210, -12).color = UIBuild.Accent;
        // every book of the bag, four a row, scrolled when there are more than two rows
        const int BooksW = 430, BooksH = 60;
        var view = UIBuild.Node(o, "booksView", 0, -52);
        var clip = view.AddComponent<WidgetPanel>();
        // The list is a panel of its own, so it needs a depth above the frame's 360 and below the
        // compose panel's 380, or its books would show through that panel.
        clip.depth = PanelDepth + 5;
        clip.clipping = WidgetPanel.Clipping.SoftClip;
        clip.SetRect(0, 0, BooksW, BooksH);
        w.tempScrollView = view.AddComponent<ScrollArea>();
        w.tempScrollView.movement = ScrollArea.Movement.Vertical;
        w.tempScrollView.disableDragIfFits = true;
        // Four columns of 106 are centred by starting at -159, which puts the last at 159. The
        // first row's centre is at y 16, so a 26 high entry ends at 29, just inside the clip's
        // upper edge at 30.
        var books = UIBuild.Node(view, "books", -159, BooksH / 2f - 14);
        w.tempParent = books.AddComponent<GridLayout>();
        w.tempParent.arrangement = GridLayout.Arrangement.Horizontal;
        w.tempParent.maxPerLine = 4;
        w.tempParent.cellWidth = 106;
        w.tempParent.cellHeight = 30;
        // Refresh calls this only when the bag holds more books than there are entries, and adds
        // the result to itemDic; older entries are hidden and reused. The count read here is
        // therefore the new entry's index. Its place is left at 0, 0 because the grid's Reposition
        // sets it.
        w.skillTemp = () =>
        {
            int k = w.itemDic.Count;
            var entry = UIBuild.Sprite(books, "book" + k, "panel_dark", 100, 26, 3, 0, 0, touch: true).sceneObject;
            var rim = entry.AddComponent<PetSkillRim>();
            // The mark is not hidden here: Refresh ends its listing by picking the first book, and
            // ClickChose then sets the mark of each entry, new ones included.
            rim.pickedGo = UIBuild.Sprite(entry, "picked", "button_pressed", 100, 26, 4).sceneObject;
            rim.skillName = Text(entry, "skillName", "", 11, 0, 0, 0, LabelWidget.Alignment.Center);
            rim.skillName.depth = 6;
            return rim;
        };
        w.noSkillBook = Text(o, "noSkillBook", "[A8AEBE]No skill book in the bag[-]", 12, -60, -38);
        // the learn effect: a gold ring flashed over the cell that took the book
        w.effect83 = UIBuild.Sprite(o, "effect83", "button_gold", 140, 58, 8).sceneObject;
        // The ring is 140 by 58 against a cell of 132 by 52, so it juts out on each side, and it
        // is half clear so the cell's text can be read through it. PlayGetSkillEffect moves it to
        // the cell before showing it.
        w.effect83.GetComponent<SpriteWidget>()!.alpha = 0.55f;
        w.effect83.SetActive(false);
        w.effect84 = UIBuild.Node(o, "effect84");
        w.effect84.SetActive(false);
        // The prompt and the picked book's bonus stand in one place; ClickChose and ClearPick swap
        // them.
        w.curSkillName = Text(o, "curSkillName", "[A8AEBE]Pick a book to absorb[-]", 12, -210, -104);
        w.curSkillProp = Text(o, "curSkillProp", "", 12, -210, -104);
        w.absorbBtn = Button(o, "absorbBtn", "Absorb", 170, -104, 90, 28);
        TouchListener.Get(w.absorbBtn).onClick = _ => w.ClickAbsorb();
        w.compoundBtn = Button(o, "compoundBtn", "Compose", 70, -104, 90, 28);
        TouchListener.Get(w.compoundBtn).onClick = _ => w.ClickCompound();
        w.skillBookCompose = BuildCompose(o);
        return w;
    }

    /// <summary>
    /// Does not use Popup, because its X has to go through the component's CloseObj and its frame
    /// has to lie 20 above the skill panel it covers.
    /// </summary>
    private static SkillBookCompose BuildCompose(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "SkillBookCompose", 0, 0);
        Frame(o, PanelDepth + 20, PanelWidth, PanelHeight, 0, "Compose skill books");
        var w = o.AddComponent<SkillBookCompose>();
        w.closeObj = Button(o, "closeObj", "X", PanelWidth / 2f - 18, PanelHeight / 2f - 18, 24, 24);
        TouchListener.Get(w.closeObj).onClick = _ => w.CloseObj();
        for (int i = 0; i < PetMng.ComposeBooks; i++)
        {
            var slot = UIBuild.Sprite(o, "slot" + i, "panel_dark", 140, 22, 2, -155, 78 - i * 26).sceneObject;
            var s = slot.AddComponent<SkillBookComposeItemUI>();
            s.itemName = Text(slot, "itemName", "", 11, 0, 0, 0, LabelWidget.Alignment.Center);
            // Starts the slot without a book; this comes after itemName is set so that the slot
            // already has its label.
            s.SetBookCompose(null);
            w.skillBookComposeItemUI[i] = s;
        }
        w.rateLab = Text(o, "rateLab", "", 13, -220, -62);
        w.rateLab.color = UIBuild.Accent;
        w.noneObj = Text(o, "noneObj", "[A8AEBE]Nothing made yet[-]", 12, -220, -86).sceneObject;
        w.composeName = Text(o, "composeName", "", 13, -220, -86);
        var grid = UIBuild.Node(o, "itemGrid", -50, 78);
        // No grid lays these cells out: each gets its place once, from the count at its making,
        // five a row. Index 7 stands at x 120, y -26. A cell must be in itemDic before the next is
        // asked for, or both would land on the same spot.
        w.cellTemp = () =>
        {
            int k = w.itemDic.Count;
            var cell = UIBuild.Sprite(grid, "cell" + k, "panel_dark", 58, 22, 3, (k % 5) * 60, -(k / 5) * 26, touch: true).sceneObject;
            var rim = cell.AddComponent<PetSkillRim>();
            rim.pickedGo = UIBuild.Sprite(cell, "picked", "button_pressed", 58, 22, 4).sceneObject;
            rim.pickedGo.SetActive(false);
            rim.skillName = Text(cell, "skillName", "", 10, 0, 0, 0, LabelWidget.Alignment.Center);
            rim.skillName.maxWidth = 54;
            return rim;
        };
        w.oneKeySelectBtn = Button(o, "oneKeySelectBtn", "Pick five", 20, -110, 100, 28);
        TouchListener.Get(w.oneKeySelectBtn).onClick = _ => w.ClickOneKey();
        w.composeBtn = Button(o, "composeBtn", "Compose", 150, -110, 100, 28);
        TouchListener.Get(w.composeBtn).onClick = _ => w.ClickCompose();
        o.SetActive(false);
        return w;
    }
}
