/*
 * Builds the rings tab as a tree of nodes and widgets in code and wires each part into the fields
 * of the components that will drive it. BuildPage makes the card grid and two card templates, then
 * the royal box, the tips and the detail panel; the tips come before the details because the
 * detail panel is handed a reference to them. Whatever repeats (cards, strip icons, quest rows,
 * box rows, tip lines) is built once as an inactive template. The overlays also end up inactive,
 * so a fresh tab shows only its grid and the royal box panel.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.growth;

public partial class RingsWnd
{
    /// <summary>
    /// CardStep is the distance between the centres of neighbouring cards, so 106 - 100 leaves a
    /// gap of 6; widening the cards means raising the step with them.
    /// </summary>
    private const int CardWidth = 100, CardHeight = 172, CardStep = 106;
    private const float BoxX = 215;
    /// <summary>
    /// Shared by the royal box and the tips panel, which use the same width, height and BoxX so
    /// that the tips cover the box exactly.
    /// </summary>
    private const int BoxWidth = 150;
    /// <summary>How much of the light of the page behind the limits their black dim takes away.</summary>
    public const float DimStrength = 0.55f;
    /// <summary>
    /// Good marks a state the player has reached (worn, ready, done), Bad the missing record on a
    /// locked card.
    /// </summary>
    private static readonly Color32 Good = new(120, 220, 120), Bad = new(255, 110, 90);

    /// <summary>The rings tab inside the hub's page: the card grid on the left, the royal box on the right, the detail and tips panels over them.</summary>
    internal static SubWnd BuildPage(SceneObject page)
    {
        var tab = page.AddComponent<RingsWnd>();
        // The node is the centre of the first card, so half a card is added to put that card's
        // left edge 4 inside the page's left edge.
        var cards = UIBuild.Node(page, "grid", -NewAngelSwordMainWnd.PageWidth / 2f + 4 + CardWidth / 2f, 0);
        tab.grid = cards.AddComponent<GridLayout>();
        tab.grid.cellWidth = CardStep;
        tab.grid.maxPerLine = 8;
        // The two templates differ only in background. CreateRingsAndRefresh copies them in turn,
        // starting with the left one, and gives each copy its tips panel and click bindings, which
        // is why neither is done here.
        tab.itemLeftPrefab = Card(page, "itemLeftPrefab", "panel_dark");
        tab.itemRightPrefab = Card(page, "itemRightPrefab", "cell_bg");
        tab.ringBoxWnd = Box(page);
        tab.tipsPanel = Tips(page);
        tab.ringDetailsUI = Details(page, tab.tipsPanel);
        return tab;
    }

    /// <summary>A panel drawn over the tab: a node of its own depth holding its touch-taking background.</summary>
    private static SceneObject Overlay(SceneObject parent, string name, int w, int h, float x, float y, int over)
    {
        var node = UIBuild.Node(parent, name, x, y);
        // The over value ranks the overlays against each other: the detail panel passes 10, the
        // box choice list 20 and the tips 30, so the tips lie above both. A new overlay needs a
        // value that fits this order.
        node.AddComponent<WidgetPanel>().depth = Client.features.welfare.WelfareLayout.ContentDepth + over;
        UIBuild.Sprite(node, "bg", "panel_bg", w, h, 0, touch: true);
        return node;
    }

    /// <summary>
    /// Labels at depth 8, above the card and box backgrounds at 4 and the pictures at 6. The x and
    /// y are relative to the parent, so a label inside a group node hides together with that group.
    /// </summary>
    private static LabelWidget Small(SceneObject parent, string name, string text, int size, float x, float y, int wrap = 0)
    {
        var l = UIBuild.Label(parent, name, text, size, 8, x, y, wrap);
        return l;
    }

    /// <summary>
    /// The lock text, the quest group and the active group all start at height 16 and use the same
    /// middle area, so they are alternatives: a card reads properly only with one of them shown.
    /// </summary>
    private static RingItem Card(SceneObject page, string name, string look)
    {
        var bg = UIBuild.Sprite(page, name, look, CardWidth, CardHeight, 4);
        var card = bg.sceneObject.AddComponent<RingItem>();
        var o = bg.sceneObject;
        card.bg = bg;
        card.nameLab = Small(o, "nameLab", "", 12, 0, 72);
        card.nameLab.color = UIBuild.Accent;
        card.pic = UIBuild.Sprite(o, "pic", "icon_ring", 40, 40, 6, 0, 44);
        card.lockObj = Small(o, "lockObj", "No record", 11, 0, 16).sceneObject;
        card.lockObj.GetComponent<LabelWidget>()!.color = Bad;
        card.taskObj = UIBuild.Node(o, "taskObj");
        Small(card.taskObj, "caption", "Unlock quests", 10, 0, 16).color = UIBuild.Dim;
        card.taskNumLab = Small(card.taskObj, "taskNumLab", "", 11, 0, 2);
        // Both captions stand at -14, so they too exclude each other.
        card.notFinishObj = Small(card.taskObj, "notFinishObj", "In progress", 10, 0, -14).sceneObject;
        card.finishObj = Small(card.taskObj, "finishObj", "Ready to activate", 10, 0, -14).sceneObject;
        card.finishObj.GetComponent<LabelWidget>()!.color = Good;
        card.activeObj = UIBuild.Node(o, "activeObj");
        card.levLab = Small(card.activeObj, "levLab", "", 12, 0, 16);
        card.wornObj = Small(card.activeObj, "wornObj", "Worn", 10, 0, 2).sceneObject;
        card.wornObj.GetComponent<LabelWidget>()!.color = Good;
        // Wear and Take off share one position; which of them is active decides what the player
        // can press there.
        card.wearBtn = Button(card.activeObj, "wearBtn", "Wear", 0, -34, 80, 20);
        card.takeOffBtn = Button(card.activeObj, "takeOffBtn", "Take off", 0, -34, 80, 20);
        card.effectLab = Small(o, "effectLab", "", 9, 0, -30, 90);
        card.effectLab.color = UIBuild.Dim;
        card.detailBtn = Button(o, "detailBtn", "Details", 0, -64, 80, 20);
        // Half the card is 50 by 86, so the point at 42, 78 sits 8 inside the top right corner.
        card.redPoint = Red(o, 42, 78);
        // Copies of an inactive template start inactive as well, and the code that makes the cards
        // switches each one on.
        bg.sceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// The box panel has three views stacked in the same area: the lock text, the view with no
    /// chosen box and the view of the chosen box. Its choice list is a child of the panel, so
    /// hiding the panel hides the list too.
    /// </summary>
    private static RingBoxWnd Box(SceneObject page)
    {
        var bg = UIBuild.Sprite(page, "RingBoxWnd", "panel_dark", BoxWidth, NewAngelSwordMainWnd.PageHeight - 2, 4, BoxX, 0);
        var o = bg.sceneObject;
        var box = o.AddComponent<RingBoxWnd>();
        Small(o, "title", "Royal Box", 12, 0, 74).color = UIBuild.Accent;
        box.lockView = Small(o, "lockView", "Activate a ring to open the royal boxes.", 10, 0, 10, 130).sceneObject;
        box.noBoxView = UIBuild.Node(o, "noBoxView");
        box.qualityLab = Small(box.noBoxView, "qualityLab", "", 12, 0, 50);
        box.totalLab = Small(box.noBoxView, "totalLab", "", 11, 0, 32);
        box.needLab = Small(box.noBoxView, "needLab", "#0# more ring levels to the next boxes", 10, 0, 14, 136);
        box.needLab.color = UIBuild.Dim;
        box.countsLab = Small(box.noBoxView, "countsLab", "", 11, 0, -6);
        box.selectBtn = Button(box.noBoxView, "selectBtn", "Choose", 0, -44, 90, 22);
        box.selectRed = Red(box.selectBtn, 40, 9);
        box.chosenView = UIBuild.Node(o, "chosenView");
        box.boxIcon = UIBuild.Sprite(box.chosenView, "boxIcon", RingBoxWnd.DefaultPicture, 34, 34, 6, -46, 46);
        box.boxNameLab = Small(box.chosenView, "boxNameLab", "", 12, 14, 46);
        box.boxNameLab.color = UIBuild.Accent;
        // The assignment inside the call stores the same x in the box that the grid is placed at,
        // so the two values cannot drift apart. The item grid below does the same with -40.
        box.curSelectGrid = RewardGrid(box.chosenView, "curSelectGrid", box.curSelectGridX = 0, 8, 0.6f);
        box.countdownObj = UIBuild.Node(box.chosenView, "countdownObj");
        var time = Small(box.countdownObj, "timer", "", 11, 0, -26);
        // The timer component sits on the label's own node and needs timeDisplay set to know which
        // label to write to.
        box.timer = time.sceneObject.AddComponent<UITimer>();
        box.timer.timeDisplay = time;
        UIBuild.Sprite(box.countdownObj, "diamond", "icon_diamond", 12, 12, 8, -14, -44);
        box.diamondLab = Small(box.countdownObj, "diamondLab", "", 11, 8, -44);
        box.getNowBtn = Button(box.countdownObj, "getNowBtn", "Open now", 0, -66, 96, 20);
        // Claim hangs on chosenView and not on countdownObj, so it can show after the countdown
        // and its Open now button are hidden.
        box.claimBtn = Button(box.chosenView, "claimBtn", "Claim", 0, -50, 90, 22);
        // the choice list covers the whole page
        box.choiceList = Overlay(o, "choiceList", NewAngelSwordMainWnd.PageWidth, NewAngelSwordMainWnd.PageHeight, -BoxX, 0, 20);
        // No tap area behind the list is set, as the list itself fills the page; the X button is
        // what closes it.
        box.closeListBg = null;
        Small(box.choiceList, "title", "Choose a royal box", 12, 0, 74).color = UIBuild.Accent;
        box.closeListBtn = UIBuild.Button(box.choiceList, "closeListBtn", "X", 20, 20, 22, 274, 74).sceneObject;
        // Rows are 26 high and step by 30, which leaves 4 between them.
        var grid = UIBuild.Node(box.choiceList, "boxGrid", -210, 46);
        box.boxGrid = grid.AddComponent<GridLayout>();
        box.boxGrid.arrangement = GridLayout.Arrangement.Vertical;
        box.boxGrid.cellHeight = 30;
        var row = UIBuild.Sprite(box.choiceList, "boxRow", "button_normal", 120, 26, 22, touch: true);
        UIBuild.Sprite(row.sceneObject, "icon", RingBoxWnd.DefaultPicture, 22, 22, 23, -46, 0);
        UIBuild.Label(row.sceneObject, "Label", "", 11, 24, 10, 0);
        // The row is only a pattern to copy, so it must stay hidden itself.
        row.sceneObject.SetActive(false);
        box.boxRowTemplate = row.sceneObject;
        box.rewardDesLab = Text(box.choiceList, "rewardDesLab", "", 11, -100, 46, 330);
        box.itemGrid = RewardGrid(box.choiceList, "itemGrid", box.itemGridX = -40, 6, 0.7f);
        box.waitLab = Text(box.choiceList, "waitLab", "", 11, -100, -40);
        box.confirmBtn = Button(box.choiceList, "confirmBtn", "Choose this box", 180, -62, 130, 24);
        box.choiceList.SetActive(false);
        // Bound last, when all the button fields of the box hold their objects.
        box.BindClicks();
        return box;
    }

    /// <summary>A row of reward cells drawn smaller than a bag cell, above the panel it sits in.</summary>
    private static GridLayout RewardGrid(SceneObject parent, string name, float x, float y, float scale)
    {
        // The scale sits on the grid node and so shrinks both the cells and their spacing: the 70
        // step becomes 42 at a scale of 0.6 and 49 at 0.7. Cell sizes are therefore given in
        // unscaled units.
        var node = UIBuild.Node(parent, name, x, y);
        node.transform.localScale = new Vector3(scale, scale, 1);
        var grid = node.AddComponent<GridLayout>();
        grid.cellWidth = 70;
        return grid;
    }

    private static RingsTipUI Tips(SceneObject page)
    {
        // over the royal box, in its place beside the detail panel, so its edges cut none of the detail's buttons
        var o = Overlay(page, "RingsTipUI", BoxWidth, NewAngelSwordMainWnd.PageHeight - 2, BoxX, 0, 30);
        var tips = o.AddComponent<RingsTipUI>();
        // the screen around it dimmed in black as under the other panels drawn over a page (a dark panel's colour would
        // hardly show over the dark page), and a tap there closes it
        tips.darkBg = UIBuild.Backdrop(o, "darkBg", UIBuild.ScreenCover, UIBuild.ScreenCover, -1, DimStrength, color: new Color32(0, 0, 0, 255)).sceneObject;
        Small(o, "title", "Rings you may wear", 11, 0, 72).color = UIBuild.Accent;
        // the header's three words over the columns the rows' figures stand in
        for (int c = 0; c < RingsTipUI.Columns.Length; c++)
            Small(o, "header" + c, RingsTipUI.Headers[c], 10, RingsTipUI.Columns[c], 54).color = UIBuild.Dim;
        // the lines stand under the rings column, their other figures to its right
        var grid = UIBuild.Node(o, "grid", RingsTipUI.Columns[0], 36);
        tips.grid = grid.AddComponent<GridLayout>();
        tips.grid.arrangement = GridLayout.Arrangement.Vertical;
        tips.grid.cellHeight = 16;
        // One label serves as the pattern for the figures in the rows; it is hidden at once so the
        // empty original never shows.
        tips.labelTemplate = Small(o, "labelTemplate", "", 10, 0, 0);
        tips.labelTemplate.sceneObject.SetActive(false);
        tips.vipBtn = Button(o, "vipBtn", "VIP", -38, -68, 64, 20);
        tips.questBtn = Button(o, "questBtn", "Quest", 38, -68, 64, 20);
        // Half the panel is 75, so the button's centre is at 62 and its right edge at 71, 4 inside
        // the panel.
        tips.closeBtn = UIBuild.Button(o, "closeBtn", "X", 18, 18, 32, BoxWidth / 2f - 13, 74).sceneObject;
        tips.BindClicks();
        o.SetActive(false);
        return tips;
    }

    /// <summary>
    /// Takes the finished tips panel so the detail panel can refer to it. The quest group and the
    /// active group overlap, one for a ring still to be unlocked and one for a ring in use, while
    /// the name, power and Limits button hang on the panel itself and stay in both cases.
    /// </summary>
    private static RingDetailsUI Details(SceneObject page, RingsTipUI tips)
    {
        // A float, so the halves below are not cut to whole numbers. Adding half of it to the
        // page's left edge lines the panel up with that edge.
        const float W = 426;
        var o = Overlay(page, "RingDetailsUI", (int)W, 176, -NewAngelSwordMainWnd.PageWidth / 2f + W / 2f, 0, 10);
        var d = o.AddComponent<RingDetailsUI>();
        d.tipsPanel = tips;
        d.closeBtn = UIBuild.Button(o, "closeBtn", "X", 20, 20, 12, W / 2 - 14, 74).sceneObject;
        var strip = UIBuild.Node(o, "ringGrid", -W / 2 + 40, 72);
        d.ringGrid = strip.AddComponent<GridLayout>();
        // Icons are 70 wide, so a step of 74 leaves 4 between them.
        d.ringGrid.cellWidth = 74;
        d.ringGrid.maxPerLine = 8;
        var icon = UIBuild.Sprite(o, "ringIcon", "button_normal", 70, 18, 12, touch: true);
        // The strip uses the same RingItem component as the cards but fills only a few of its
        // fields: the sprite is both picture and button, with a name, an underline, a worn dot and
        // a red point. Code in RingItem that touches the card's other parts has to cope with them
        // not being set here.
        var ic = icon.sceneObject.AddComponent<RingItem>();
        ic.iconBtn = icon.sceneObject;
        ic.pic = icon;
        ic.nameLab = UIBuild.Label(icon.sceneObject, "nameLab", "", 9, 14);
        var mark = UIBuild.Sprite(icon.sceneObject, "on", "white", 60, 2, 13, 0, -8);
        mark.color = UIBuild.Accent;
        ic.toggleOn = mark.sceneObject;
        ic.wornObj = UIBuild.Sprite(icon.sceneObject, "worn", "progress_fill", 6, 6, 13, -30, 0).sceneObject;
        ic.redPoint = Red(icon.sceneObject, 32, 7);
        icon.sceneObject.SetActive(false);
        d.iconTemplate = ic;
        d.pic = UIBuild.Sprite(o, "pic", "icon_ring", 32, 32, 12, -W / 2 + 26, 38);
        d.nameLab = Text(o, "nameLab", "", 13, -W / 2 + 48, 46);
        d.nameLab.color = UIBuild.Accent;
        d.powerLab = Text(o, "powerLab", "", 11, -W / 2 + 48, 30);
        d.limitLab = Text(o, "limitLab", "", 11, 40, 30);
        // The common left margin of the text, 12 inside the panel: -213 + 12 = -201.
        float left = -W / 2 + 12;
        d.activeObj = UIBuild.Node(o, "activeObj");
        d.levLab = Text(d.activeObj, "levLab", "", 11, left, 10);
        d.expLab = Text(d.activeObj, "expLab", "", 10, left + 70, 10);
        // A sprite is placed by its centre, hence the half width added here. The fill gets a left
        // pivot instead, so both begin at left + 146 and a change of the fill's width moves only
        // its right end.
        UIBuild.Sprite(d.activeObj, "expBg", "progress_bg", d.expWidth, 8, 12, left + 146 + d.expWidth / 2f, 10);
        d.expFill = UIBuild.Sprite(d.activeObj, "expFill", "progress_fill", d.expWidth, 8, 13, left + 146, 10);
        d.expFill.pivot = Pivot.Left;
        // Each attribute takes a line of three parts: current value, arrow and next value, 13
        // apart in height. The fourth line lands at -47 and a fifth would land at -60, on the
        // passive text at -58, so raising MaxProps beyond four means moving that text.
        for (int i = 0; i < RingDetailsUI.MaxProps; i++)
        {
            d.propLabs[i] = Text(d.activeObj, "prop" + i, "", 10, left, -8 - 13 * i);
            d.arrows[i] = Text(d.activeObj, "arrow" + i, ">", 10, left + 110, -8 - 13 * i).sceneObject;
            d.nextLabs[i] = Text(d.activeObj, "next" + i, "", 10, left + 124, -8 - 13 * i);
        }
        d.passiveLab = Text(d.activeObj, "passiveLab", "", 10, left, -58, 250);
        d.itemLab = Text(d.activeObj, "itemLab", "", 10, 40, 12);
        d.itemNumLab = Text(d.activeObj, "itemNumLab", "", 10, 40, -2);
        // Placed on top of each other like the pair on the card, so only one should be active.
        d.wearBtn = Button(d.activeObj, "wearBtn", "Wear", 160, 36, 90, 20);
        d.takeOffBtn = Button(d.activeObj, "takeOffBtn", "Take off", 160, 36, 90, 20);
        d.upOnceBtn = Button(d.activeObj, "upOnceBtn", "Level up", 160, 10, 90, 20);
        d.upTenBtn = Button(d.activeObj, "upTenBtn", "Level up x10", 160, -16, 90, 20);
        d.limitBtn = Button(o, "limitBtn", "Limits", 160, -66, 90, 20);
        d.taskObj = UIBuild.Node(o, "taskObj");
        var quests = UIBuild.Node(d.taskObj, "taskGrid", left, 10);
        d.taskGrid = quests.AddComponent<GridLayout>();
        d.taskGrid.arrangement = GridLayout.Arrangement.Vertical;
        d.taskGrid.cellHeight = 18;
        // The row's parts are placed from its left end, so their x values start at 0. The
        // description may be 200 wide and the state begins at 206, so a long text does not run
        // into it.
        var quest = UIBuild.Node(d.taskObj, "questRow");
        var q = quest.AddComponent<RingTaskItem>();
        q.desLab = Text(quest, "desLab", "", 10, 0, 0);
        q.desLab.maxWidth = 200;
        q.stateLab = Text(quest, "stateLab", "", 9, 206, 0);
        q.stateLab.color = UIBuild.Dim;
        // Done and Handed in share one place. The fields hold the nodes, because these are
        // switched on and off, so the label is fetched back just to colour it.
        q.finishObj = Text(quest, "finishObj", "Done", 10, 290, 0).sceneObject;
        q.finishObj.GetComponent<LabelWidget>()!.color = Good;
        q.handedInObj = Text(quest, "handedInObj", "Handed in", 10, 290, 0).sceneObject;
        q.handedInObj.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
        q.goBtn = Button(quest, "goBtn", "Go", 360, 0, 40, 16);
        quest.SetActive(false);
        d.taskTemplate = q;
        // A node of its own lets the progress text be hidden without touching the Activate button
        // or the description.
        d.progressObj = UIBuild.Node(d.taskObj, "progressObj");
        d.progressLab = Text(d.progressObj, "progressLab", "", 11, left, -46);
        d.activateBtn = Button(d.taskObj, "activateBtn", "Activate", 160, -40, 90, 20);
        d.desLab = Text(d.taskObj, "desLab", "", 10, left, -66, 250);
        d.desLab.color = UIBuild.Dim;
        d.BindClicks();
        o.SetActive(false);
        return d;
    }
}
