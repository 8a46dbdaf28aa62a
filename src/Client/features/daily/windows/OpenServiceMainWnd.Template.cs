/*
 * Builds the open-server window in code: the column of tab rows, four hidden pages and the tab
 * component on each page. BuildTemplate puts the tabs in subWndArray, and OnClickToggle later
 * picks one by its SubGUIType. The rank and target tabs get their widgets and row factories here,
 * while their texts stay empty or generic until an event is shown. TabRow, RankRow and TargetRow
 * are passed on as factories, so rows are made when a list needs them. TabRow and TargetRow both
 * build an OpenServiceItem but fill different fields of it, and that decides how the row behaves.
 */
using Client.features.welfare;

namespace Client.features.daily;

public partial class OpenServiceMainWnd
{
    public const string Path = "OpenService/OpenService";
    /// <summary>
    /// RowHeight is the step between tab rows, whose sprites are 32 high, which leaves 8 between
    /// them. SlotWidth also sets the slots' spacing, picture width and head position, so a change
    /// moves them together.
    /// </summary>
    public const int RowHeight = 40, SlotWidth = 124;
    /// <summary>The rows of the full ranking in view at once.</summary>
    public const int RankRowsShown = 10;

    /// <summary>The open-server window: the day's tab rows down the left, the rank and target tabs on the right, the close button.</summary>
    internal static OpenServiceMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<OpenServiceMainWnd>(o, 640, 330, "Open-server events", 140, -14);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 296, 132).sceneObject;
        w.togGrid = WelfareLayout.Column(o, "Tabs", -250, 90, RowHeight);
        // CreateOpenServiceToggle calls this for each row it lacks and reuses the rows already
        // made on later openings.
        w.togPrefab = TabRow;
        var rank = UIBuild.Node(o, "Rank", 60, 0);
        // The pages start hidden because no tab is chosen yet; the first row of the day selects
        // one when the window's rows are created.
        rank.SetActive(false);
        var target = UIBuild.Node(o, "Target", 60, 0);
        target.SetActive(false);
        var kills = UIBuild.Node(o, "FirstKills", 60, 0);
        kills.SetActive(false);
        var war = UIBuild.Node(o, "GuildWar", 60, 0);
        war.SetActive(false);
        // A further tab needs a page, a type of its own, an entry here and a case in
        // OnClickToggle, which ignores a row sort it does not know.
        w.subWndArray = new SubWnd[] { RankTab(rank), TargetTab(target), Client.features.activity.BossFirstKillWnd.BuildTemplate(kills), WarTab(war) };
        // Runs after closeBtn is set, since a null button is skipped; closeBtnTwo is not built
        // here and is passed over that way.
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Makes a tab row: it has a red point and a chosen mark but no claim button, so OnClickGet
    /// does nothing on it. The click is bound to the row's own object by SetOpenServiceToggle,
    /// which is why the background takes touches.
    /// </summary>
    private static OpenServiceItem TabRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Tab", "button_normal", 110, 32, 2, touch: true);
        var row = bg.sceneObject.AddComponent<OpenServiceItem>();
        // Depth 3 lies between the normal background (2) and the name (4), so the mark covers the
        // button picture but not its caption.
        row.chosenMark = UIBuild.Sprite(bg.sceneObject, "Chosen", "button_pressed", 110, 32, 3).sceneObject;
        row.chosenMark.SetActive(false);
        row.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 14, 4);
        // a long row name ("Companion Targets") shrinks to stay inside its row
        row.nameLab.maxWidth = 102;
        row.redPoint = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 50, 10).sceneObject;
        row.redPoint.SetActive(false);
        return row;
    }

    /// <summary>A countdown label of the window's tabs.</summary>
    internal static UITimer Timer(SceneObject parent, float x, float y, string name = "Timer")
    {
        var lab = UIBuild.Label(parent, name, "", 14, 4, x, y);
        var t = lab.sceneObject.AddComponent<UITimer>();
        t.timeDisplay = lab;
        return t;
    }

    private static OpenServiceWnd RankTab(SceneObject page)
    {
        var tab = WelfareLayout.Content<OpenServiceWnd>(page);
        tab.type = SubGUIType.OPENSERVICE;
        // the caption ends where the event's word begins, however long the word
        var caption = UIBuild.Label(page, "RaceLab", "Race of", 14, 4, -104, 100);
        caption.color = UIBuild.Dim;
        caption.pivot = Pivot.Right;
        var des = UIBuild.Label(page, "Des", "", 16, 4, -98, 100);
        des.color = UIBuild.Accent;
        // The word grows to the right from -98 while the caption ends at -104, so the gap stays 6
        // for a word of any length.
        des.pivot = Pivot.Left;
        tab.desLabs = new LabelWidget?[] { des };
        UIBuild.Label(page, "EndLab", "Ends in", 13, 4, 90, 100).color = UIBuild.Dim;
        tab.leftTimer = Timer(page, 170, 100);
        tab.openServiceRankUI = new OpenServiceRankUI?[3];
        // Each slot is 124 wide with a gap of 6, so the centres step by 130: -110, 20 and 150.
        for (int i = 0; i < 3; i++)
            tab.openServiceRankUI[i] = Slot(page, i, -110 + i * (SlotWidth + 6), 30);
        UIBuild.Label(page, "MyRankLab", "My rank", 14, 4, -130, -52).color = UIBuild.Dim;
        tab.myRank = UIBuild.Label(page, "MyRank", "", 15, 4, -70, -52);
        tab.noRank = UIBuild.Label(page, "NoRank", "Not ranked", 14, 4, -50, -52).sceneObject;
        UIBuild.Label(page, "MyValueLab", "My value", 14, 4, 30, -52).color = UIBuild.Dim;
        tab.myValue = UIBuild.Label(page, "MyValue", "", 15, 4, 90, -52);
        tab.numLab = UIBuild.Label(page, "FirstNeed", "", 13, 4, 0, 0);
        tab.numLab.sceneObject.SetActive(false);
        tab.desOne = UIBuild.Label(page, "DesOne", "The top three by #0# win their place's rewards", 13, 4, -20, -72);
        tab.desOne.color = UIBuild.Dim;
        tab.desTwo = UIBuild.Label(page, "DesTwo", "The first target: #0# #1#", 13, 4, -20, -136);
        tab.desTwo.color = UIBuild.Dim;
        tab.viewRankBtn = UIBuild.Button(page, "ViewRank", "Full ranking", 130, 30, 5, -60, -104, "button_gold").sceneObject;
        tab.viewRankBtn.SetActive(false);
        var go = UIBuild.Button(page, "ToDo", "", 130, 30, 5, 90, -104, "button_gold");
        tab.toDoBtn = go.sceneObject;
        // The button is built without a caption; its label is kept so that the text can be set for
        // the event shown.
        tab.btnLab = UIBuild.ButtonLabel(go);

        // Depth 30 puts the popup over the tab's own widgets, which use 2 to 5; its contents start
        // at 31 for the same reason.
        var pop = UIBuild.Sprite(page, "RankPopup", "panel_bg", 330, 300, 30, 0, 0, touch: true);
        tab.rankGo = pop.sceneObject;
        tab.rankTitle = UIBuild.Label(tab.rankGo, "Title", "", 16, 31, 0, 128);
        tab.rankTitle.color = UIBuild.Accent;
        // ten rows in view, the rest of a longer ranking scrolled to
        tab.rankGird = WelfareLayout.RowList(tab.rankGo, "Rows", 0, 110, 310, RankRowsShown, 20, 22, WelfareLayout.ContentDepth + 1).grid;
        tab.rankPrefab = RankRow;
        tab.closeRankGo = UIBuild.Button(tab.rankGo, "Close", "Close", 80, 26, 32, 0, -128).sceneObject;
        tab.rankGo.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>
    /// Builds the slot for place i, counted from 0, so i = 0 is captioned "No. 1". What belongs to
    /// a leader hangs under haveGo and the empty text is noHaveGo; SetOpenServiceRankUI shows one
    /// of the two.
    /// </summary>
    private static OpenServiceRankUI Slot(SceneObject parent, int i, float x, float y)
    {
        var bg = UIBuild.Sprite(parent, "Slot" + i, "cell_bg", SlotWidth, 116, 3, x, y);
        var slot = bg.sceneObject.AddComponent<OpenServiceRankUI>();
        UIBuild.Label(bg.sceneObject, "Place", "No. " + (i + 1), 14, 4, 0, 46).color = UIBuild.Accent;
        var pic = UIBuild.Node(bg.sceneObject, "Picture", 0, 0);
        // The picture is 116 by 108 inside a slot of 124 by 116, which leaves a border of 4 on
        // each side.
        var tex = pic.AddComponent<TextureWidget>();
        (tex.width, tex.height, tex.depth) = (SlotWidth - 8, 108, 3);
        slot.getBigUiIconHelper = pic.AddComponent<Client.ui.shared.GetBigUiIconHelper>();
        slot.haveGo = UIBuild.Node(bg.sceneObject, "Have");
        // -124 / 2 + 17 gives -45; the head is 22 wide, so its left edge is at -56, six inside the
        // slot's edge at -62. The sprite name is empty until the leader's profession is known.
        slot.headSp = UIBuild.Sprite(slot.haveGo, "Head", "", 22, 22, 4, -SlotWidth / 2 + 17, 42);
        slot.nameLab = UIBuild.Label(slot.haveGo, "Name", "", 14, 4, 0, 22);
        slot.valueLab = UIBuild.Label(slot.haveGo, "Value", "", 13, 4, 0, 2);
        slot.noHaveGo = UIBuild.Label(bg.sceneObject, "Empty", "Nobody yet", 13, 4, 0, 12).sceneObject;
        slot.noHaveGo.SetActive(false);
        // The grid hangs on the slot itself and not on haveGo, so the place's reward stays visible
        // while nobody holds the place.
        slot.itemGrid = Client.features.pvp.PvpWindows.Cells(bg.sceneObject, "Rewards", -36, -34, 34, 0.45f);
        return slot;
    }

    private static OpenSerRankItem RankRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", 300, 20, 31, touch: true);
        var row = bg.sceneObject.AddComponent<OpenSerRankItem>();
        row.myRankLabel = UIBuild.Label(bg.sceneObject, "Rank", "", 13, 32, -120, 0);
        row.nameLabel = UIBuild.Label(bg.sceneObject, "Name", "", 13, 32, -10, 0);
        row.myValueLabel = UIBuild.Label(bg.sceneObject, "Value", "", 13, 32, 110, 0);
        // The whole row is the click target, so its background must take touches.
        row.clickBtn = bg.sceneObject;
        // Bound once when the row is made. The handler reads otherPlayerID at the time of the
        // click, so a row filled again opens the player it shows now.
        row.BindClick();
        return row;
    }

    /// <summary>
    /// Shared by the target rows and the go-to button. The rows end at 20 + 420 / 2 = 230; the
    /// button is 130 wide, so its centre is 65 less, at 165.
    /// </summary>
    private const float TargetsX = 20;
    private const int TargetRowWidth = 420;

    private static OpenServiceTargetWnd TargetTab(SceneObject page)
    {
        var tab = WelfareLayout.Content<OpenServiceTargetWnd>(page);
        tab.type = SubGUIType.OPENSERVICETARGET;
        UIBuild.Label(page, "RaceLab", "Targets of", 14, 4, -130, 100).color = UIBuild.Dim;
        tab.replaceLab = UIBuild.Label(page, "Des", "", 16, 4, -50, 100);
        tab.replaceLab.color = UIBuild.Accent;
        UIBuild.Label(page, "EndLab", "Ends in", 13, 4, 90, 100).color = UIBuild.Dim;
        tab.leftTimer = Timer(page, 170, 100);
        UIBuild.Label(page, "MyValueLab", "My value", 14, 4, -130, 70).color = UIBuild.Dim;
        tab.myValueLab = UIBuild.Label(page, "MyValue", "", 15, 4, -70, 70);
        // The step of 44 leaves 6 between target rows, which are 38 high.
        tab.itemGrid = WelfareLayout.Column(page, "Targets", TargetsX, 34, 44);
        tab.des = UIBuild.Label(page, "Hint", " Every #0# gained brings the next target nearer", 13, 4, -20, -128);
        tab.des.color = UIBuild.Dim;
        // the go-to button ends where the target rows below it do
        var go = UIBuild.Button(page, "ToDo", "", 130, 30, 5, TargetsX + TargetRowWidth / 2f - 65, 70, "button_gold");
        tab.toDoBtn = go.sceneObject;
        tab.btnLab = UIBuild.ButtonLabel(go);
        tab.itemPrefab = TargetRow;
        tab.BindClicks();
        return tab;
    }

    /// <summary>The guild-war tab: the first battlefield's rewards and, beside them, its master's reward.</summary>
    private static OpenServiceWarWnd WarTab(SceneObject page)
    {
        var tab = WelfareLayout.Content<OpenServiceWarWnd>(page);
        tab.type = SubGUIType.OPENSERVICEGUILDWAR;
        UIBuild.Label(page, "Title", "Guild war rewards", 16, 4, 0, 110).color = UIBuild.Accent;
        UIBuild.Label(page, "WinLab", "Each member of the guild that holds the first battlefield wins", 13, 4, 0, 70).color = UIBuild.Dim;
        tab.itemGrid = Client.features.pvp.PvpWindows.Cells(page, "Rewards", -120, 30, 52, 0.7f);
        UIBuild.Label(page, "MasterLab", "Its guild master also wins", 13, 4, 0, -30).color = UIBuild.Dim;
        // The master's cell is made at once, as there is just one; its place at -120 and its scale
        // of 0.7 match the reward grid above.
        tab.masterItem = ItemUI.CreateNew(UIBuild.Node(page, "Master", -120, -80).transform, Vector3.Zero, new Vector3(0.7f, 0.7f, 1), true);
        return tab;
    }

    /// <summary>
    /// Makes a target row. It gets no tab reference and no red point, so SetOpenRedPoint returns
    /// early on it although the row still hears those events.
    /// </summary>
    private static OpenServiceItem TargetRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Target", "cell_bg", TargetRowWidth, 38, 3);
        var row = bg.sceneObject.AddComponent<OpenServiceItem>();
        // "Reach level 30": what is counted, then the need
        UIBuild.Label(bg.sceneObject, "Reach", "Reach", 14, 4, -170, 0).color = UIBuild.Dim;
        row.replaceLab = UIBuild.Label(bg.sceneObject, "What", "", 14, 4, -110, 0);
        row.lvLab = UIBuild.Label(bg.sceneObject, "Need", "", 15, 4, -40, 0);
        row.itemGrid = Client.features.pvp.PvpWindows.Cells(bg.sceneObject, "Rewards", 20, 0, 34, 0.45f);
        // The button and the "Claimed" text share one spot, since SetOpenServiceTargetItem never
        // shows both. With a need of 30, a value of 25 shows neither, 30 shows the button, and a
        // claimed reward shows the text.
        row.getBtn = UIBuild.Button(bg.sceneObject, "Get", "Claim", 90, 28, 5, 150, 0, "button_gold").sceneObject;
        row.haveGetGo = UIBuild.Label(bg.sceneObject, "Got", "Claimed", 14, 4, 150, 0).sceneObject;
        // Hidden until the row is filled. This also blocks a claim, because OnClickGet sends
        // nothing unless the button is active.
        row.getBtn.SetActive(false);
        row.haveGetGo.SetActive(false);
        return row;
    }
}
