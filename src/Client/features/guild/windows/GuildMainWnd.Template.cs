/*
 * Builds the guild main window's widget tree in code and fills the fields that the rest of
 * GuildMainWnd and its tab pages work with. BuildTemplate makes the frame, the side tabs and the
 * foot buttons, then has BuildBase, BuildMembers and BuildActivities each fill one page node,
 * lists the pages in subWndArray and leaves them hidden. Clicks on the page tabs go through
 * ShowTab, while other buttons open windows through Open or the UI manager. Member and applicant
 * rows are not made here: BuildMembers stores factories that GuildMemberWnd.Refresh calls when it
 * has fewer rows than it needs.
 */
using kv.net.NetBase;

namespace Client.features.guild;

public partial class GuildMainWnd
{
    public const string Path = "Society/Society_q71";
    public const int Width = 600, Height = 334;
    /// <summary>
    /// How far the window's centre sits below its parent's origin; BuildTemplate applies it as a
    /// negative y.
    /// </summary>
    public const float Drop = 12;
    /// <summary>The tab page: its size and centre.</summary>
    public const int PageWidth = 480, PageHeight = 236;
    /// <summary>
    /// Measured from the window's centre: a page 480 wide at x 50 spans -190 to 290, which clears
    /// the side tabs (they end at -199) and stays inside the half width of 300.
    /// </summary>
    public const float PageX = 50, PageY = 4;
    /// <summary>The member list's depth, over the window's own.</summary>
    public const int MemberRowsDepth = 2001;

    /// <summary>The tab buttons down the left, the tab pages to their right, the daily-life buttons along the foot.</summary>
    internal static GuildMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildMainWnd>();
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        w.closeBtn = GuildWindows.Frame(o, "Guild", Width, Height, w);
        // Children are placed from the window's centre, so top is 167 and left is -300. The first
        // side tab lands at (-244, 97) and each next one 30 lower, which leaves 4 between buttons
        // 26 high.
        float top = Height / 2f, left = -Width / 2f;
        w.titleLab = UIBuild.Label(o, "Title", "", 13, 3, PageX, top - 36);
        w.infoTab = UIBuild.Button(o, "InfoTab", "Info", 90, 26, 3, left + 56, top - 70);
        TouchListener.Get(w.infoTab.sceneObject).onClick = _ => w.ShowTab(SubGUIType.GuildInfo);
        w.memberTab = UIBuild.Button(o, "MemberTab", "Members", 90, 26, 3, left + 56, top - 100);
        TouchListener.Get(w.memberTab.sceneObject).onClick = _ => w.ShowTab(SubGUIType.GuildMember);
        w.memberRed = UIBuild.RedPoint(w.memberTab.sceneObject, 10, 5, 40, 10);
        w.activityTab = UIBuild.Button(o, "ActivityTab", "Activities", 90, 26, 3, left + 56, top - 130);
        // BuildActivities gives its page this same ActivityTab value as type; the two have to stay
        // equal for the button to name that page.
        TouchListener.Get(w.activityTab.sceneObject).onClick = _ => w.ShowTab(ActivityTab);
        w.listBtn = UIBuild.Button(o, "ListBtn", "All guilds", 90, 26, 3, left + 56, top - 160);
        // Called without GUILDMAIN as the window to come from, unlike Open; OnQuit goes to the
        // guild list with the same call.
        TouchListener.Get(w.listBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDCREATE);
        w.techBtn = UIBuild.Button(o, "TechBtn", "Technology", 90, 26, 3, left + 56, top - 190);
        TouchListener.Get(w.techBtn.sceneObject).onClick = _ => w.Open(GUIType.GUILDBUILDWND);
        w.techRed = UIBuild.RedPoint(w.techBtn.sceneObject, 10, 5, 40, 10);
        // The boss, war and siege buttons handed to OneCaptionSize below are not assigned in this
        // method, so this call has to stay ahead of it.
        BuildCombatButtons(w, o, left, top);
        // the tabs down the side read at one size, that of the caption that has least room
        UIBuild.OneCaptionSize(w.infoTab, w.memberTab, w.activityTab, w.listBtn, w.techBtn, w.bossBtn, w.personalBossBtn, w.warBtn, w.siegeBtn);

        // The foot row lies at y -145. Its four buttons, 104 wide and 120 apart, are centred on
        // PageX at -130, -10, 110 and 230, so they span -182 to 282, within the page's width.
        float foot = -top + 22;
        w.signBtn = UIBuild.Button(o, "SignBtn", "Sign in", 104, 26, 3, PageX - 180, foot);
        TouchListener.Get(w.signBtn.sceneObject).onClick = _ => w.Open(GUIType.GUILDSIGNWND);
        w.signRed = UIBuild.RedPoint(w.signBtn.sceneObject, 10, 5, 48, 10);
        w.donateBtn = UIBuild.Button(o, "DonateBtn", "Donate", 104, 26, 3, PageX - 60, foot);
        TouchListener.Get(w.donateBtn.sceneObject).onClick = _ => w.Open(GUIType.GUILDDOANTEWND);
        w.donateRed = UIBuild.RedPoint(w.donateBtn.sceneObject, 10, 5, 48, 10);
        w.storeBtn = UIBuild.Button(o, "StoreBtn", "Storehouse", 104, 26, 3, PageX + 60, foot);
        TouchListener.Get(w.storeBtn.sceneObject).onClick = _ => w.Open(GUIType.GUILDBOXWND);
        w.redBagBtn = UIBuild.Button(o, "RedBagBtn", "Red packets", 104, 26, 3, PageX + 180, foot);
        TouchListener.Get(w.redBagBtn.sceneObject).onClick = _ => w.Open(GUIType.GUILDREDBOX);
        w.redBagRed = UIBuild.RedPoint(w.redBagBtn.sceneObject, 10, 5, 48, 10);

        // The three pages share one position, so they would cover each other if more than one were
        // active.
        var page = UIBuild.Node(o, "BaseTab", PageX, PageY);
        w.baseTab = BuildBase(page);
        var members = UIBuild.Node(o, "MemberTab", PageX, PageY);
        w.memberTabWnd = BuildMembers(members);
        var activities = UIBuild.Node(o, "ActivityTab", PageX, PageY);
        w.activityTabWnd = BuildActivities(activities);
        w.subWndArray = new SubWnd[] { w.baseTab, w.memberTabWnd, w.activityTabWnd };
        // Hidden only once built and listed; Init picks GuildInfo as the starting tab when no
        // other was asked for.
        page.SetActive(false);
        members.SetActive(false);
        activities.SetActive(false);
        return w;
    }

    /// <summary>The activities five a line, each its picture over its name.</summary>
    private static GuildNewFunctionWnd BuildActivities(SceneObject p)
    {
        var t = p.AddComponent<GuildNewFunctionWnd>();
        t.type = ActivityTab;
        UIBuild.Sprite(p, "Bg", "panel_dark", PageWidth, PageHeight, 1);
        // The first cell's centre is (-184, 62). Five columns 92 apart then run -184, -92, 0, 92,
        // 184, which centres the line on the page.
        var grid = UIBuild.Node(p, "guildActivityGrid", -PageWidth / 2f + 56, PageHeight / 2f - 56).AddComponent<GridLayout>();
        grid.maxPerLine = 5;
        grid.cellWidth = 92;
        grid.cellHeight = 104;
        t.guildActivityGrid = grid;
        // The pattern cell hangs under the page, not under the grid, so the grid does not lay it
        // out as an activity. It takes touches because SetData puts the click handler on the cell
        // itself.
        var cell = UIBuild.Sprite(p, "functionTemplate", "cell_bg", 80, 92, 2, touch: true);
        var ui = cell.sceneObject.AddComponent<GuildNewFunctionUI>();
        ui.icon = UIBuild.Sprite(cell.sceneObject, "icon", "icon_scroll", 44, 44, 3, 0, 12);
        ui.functionName = UIBuild.Label(cell.sceneObject, "functionName", "", 11, 3, 0, -32, 78);
        ui.redPoint = UIBuild.RedPoint(cell.sceneObject, 10, 5, 32, 38);
        // The pattern itself stays hidden; CreateNew switches on each copy it makes.
        cell.sceneObject.SetActive(false);
        t.template = ui;
        return t;
    }

    private static GuildBaseWnd BuildBase(SceneObject p)
    {
        var t = p.AddComponent<GuildBaseWnd>();
        t.type = SubGUIType.GuildInfo;
        UIBuild.Sprite(p, "Bg", "panel_dark", PageWidth, PageHeight, 1);
        // Left edges of the two text columns, from the page's centre: -216 and 20.
        float l = -PageWidth / 2f + 24, r = 20;
        t.nameLab = UIBuild.Label(p, "Name", "", 16, 2, 0, 98);
        LabelWidget Line(string name, float x, float y)
        {
            var lab = UIBuild.Label(p, name, "", 12, 2, x, y, 0, LabelWidget.Alignment.Left);
            // With the pivot on the left, x is where the text begins, so lines of different length
            // still align in their column.
            lab.pivot = Pivot.Left;
            return lab;
        }
        t.levelLab = Line("Level", l, 72);
        t.chairmanLab = Line("Chairman", r, 72);
        t.membersLab = Line("Members", l, 54);
        t.fundsLab = Line("Funds", r, 54);
        t.expLab = Line("Exp", l, 36);
        t.myContributionLab = Line("MyContribution", r, 36);
        t.positionLab = Line("Position", l, 18);
        UIBuild.Label(p, "NoticeHead", "Notice", 12, 2, 0, -18).color = UIBuild.Accent;
        t.noticeLab = UIBuild.Label(p, "Notice", "", 12, 2, 0, -42, 420);
        t.noticeInput = GuildWindows.Input(p, "NoticeInput", 330, -60, -90, "The guild's notice...", GuildBaseWnd.NoticeLimit);
        // Submitting the input runs the same Save as the button.
        t.noticeInput.onSubmit = t.Save;
        t.noticeInput.sceneObject.SetActive(false);
        t.editBtn = UIBuild.Button(p, "EditBtn", "Edit notice", 110, 24, 3, 170, -90);
        TouchListener.Get(t.editBtn.sceneObject).onClick = _ => t.BeginEdit();
        // Save takes the very place of Edit at (170, -90), so it starts hidden along with the
        // input; only one of the two buttons should be active at a time.
        t.saveBtn = UIBuild.Button(p, "SaveBtn", "Save", 80, 24, 3, 170, -90);
        TouchListener.Get(t.saveBtn.sceneObject).onClick = _ => t.Save();
        t.saveBtn.sceneObject.SetActive(false);
        // the buttons sit between the right column's last line and the notice, the assist's state under its button
        t.shopBtn = UIBuild.Button(p, "ShopBtn", "Guild shop", 110, 24, 3, 170, 14);
        TouchListener.Get(t.shopBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GuildStore, GUIType.GUILDMAIN, true);
        t.assistBtn = UIBuild.Button(p, "AssistBtn", "Assist", 96, 24, 3, 50, 14);
        TouchListener.Get(t.assistBtn.sceneObject).onClick = _ => t.OpenAssist();
        t.guildAssistRed = UIBuild.RedPoint(t.assistBtn.sceneObject, 10, 5, 42, 10);
        t.guildAssistRed.SetActive(false);
        var off = UIBuild.Label(p, "AssistOff", "[DC5839]Not running", 10, 4, 50, -6);
        t.stateGuildAssist = off.sceneObject;
        return t;
    }

    private static GuildMemberWnd BuildMembers(SceneObject p)
    {
        var t = p.AddComponent<GuildMemberWnd>();
        t.type = SubGUIType.GuildMember;
        UIBuild.Sprite(p, "Bg", "panel_dark", PageWidth, PageHeight, 1);
        // The list is 354 wide around this x, so it spans -232 to 122 and ends 8 short of the
        // applicants' panel, which begins at 130.
        const float listX = -55;
        t.countLab = UIBuild.Label(p, "Count", "", 12, 2, listX, 104);
        // The offsets of the first four headings repeat the x of the row labels below; moving a
        // column means changing both places.
        foreach (var (text, x) in new[] { ("Name", -130f), ("Position", -55f), ("Level", 5f), ("Given", 50f), ("Seen", 100f) })
            UIBuild.Label(p, "Head" + text, text, 10, 2, listX + x, 86).color = UIBuild.Dim;
        // every member is reached by dragging or wheeling the list
        var (_, view, grid) = Client.features.welfare.WelfareLayout.RowList(p, "Rows", listX, 68 + GuildMemberWnd.RowHeight / 2f, 354,
            GuildMemberWnd.MemberRows, GuildMemberWnd.RowHeight, GuildMemberWnd.RowStep, MemberRowsDepth);
        (t.view, t.grid) = (view, grid);
        // Refresh calls this while there are fewer rows than members and adds the result to rows
        // afterwards, so the count read here is the new row's index. Rows are made at the origin
        // and placed by Refresh's call to grid.Reposition; spare ones are hidden and used again.
        t.rowTemplate = () =>
        {
            int i = t.rows.Count;
            // the row is its background, which takes the tap and the drag
            var row = UIBuild.Sprite(grid.sceneObject, "Member" + i, "panel_bg", 350, GuildMemberWnd.RowHeight, 2, 0, 0, touch: true).sceneObject;
            // The row's background takes the touch, so the row itself has to pass drags on to the
            // scroll area.
            row.AddComponent<DragScroll>().scrollView = view;
            var item = row.AddComponent<GuildMemberItem>();
            item.selectedObj = UIBuild.Sprite(row, "Selected", "button_normal", 350, 18, 2);
            item.selectedObj.sceneObject.SetActive(false);
            item.nameLab = UIBuild.Label(row, "Name", "", 11, 3, -130, 0);
            item.positionLab = UIBuild.Label(row, "Position", "", 10, 3, -55, 0);
            item.levelLab = UIBuild.Label(row, "Level", "", 10, 3, 5, 0);
            item.donateLab = UIBuild.Label(row, "Given", "", 10, 3, 50, 0);
            item.timeLab = UIBuild.Label(row, "Seen", "", 10, 3, 110, 0);
            return item;
        };
        float foot = -PageHeight / 2f + 16;
        // Refresh sets the caption again, to "Disband" for the chairman.
        t.leaveBtn = UIBuild.Button(p, "LeaveBtn", "Leave", 76, 22, 3, listX + 140, foot);
        TouchListener.Get(t.leaveBtn.sceneObject).onClick = _ => t.Leave();

        var panel = UIBuild.Node(p, "Applicants", PageWidth / 2f - 58, 8);
        UIBuild.Sprite(panel, "Bg", "panel_bg", 104, 172, 2);
        t.applicantsLab = UIBuild.Label(panel, "Title", "", 11, 3, 0, 78);
        t.applicantTemplate = () =>
        {
            // No grid places these rows, so the index fixes the height: rows 0, 1 and 2 stand at
            // 50, 0 and -50. That fills the panel, so raising ApplicantRows needs a new layout
            // here.
            int i = t.applicantRows.Count;
            var row = UIBuild.Node(panel, "Applicant" + i, 0, 50 - i * 50);
            var item = row.AddComponent<GuildNewMemberItem>();
            item.nameLab = UIBuild.Label(row, "Name", "", 11, 3, 0, 12);
            item.lvLab = UIBuild.Label(row, "Level", "", 10, 3, 0, 0);
            // Neither answer button gets a handler here; SetData attaches it once the applicant is
            // known.
            item.agreeBtn = UIBuild.Button(row, "AgreeBtn", "Yes", 44, 18, 4, -24, -16);
            if (UIBuild.ButtonLabel(item.agreeBtn) is { } a) a.fontSize = 11;
            item.refuseBtn = UIBuild.Button(row, "RefuseBtn", "No", 44, 18, 4, 24, -16);
            if (UIBuild.ButtonLabel(item.refuseBtn) is { } b) b.fontSize = 11;
            return item;
        };
        t.applicantPanel = panel;
        t.redDot = UIBuild.RedPoint(panel, 10, 5, 46, 80);
        t.autoToggle = UIBuild.Toggle(p, "AutoApprove", "Auto-approve", 4, PageWidth / 2f - 98, 106);
        // The caption is looked up by its node name; if none is found, the toggle simply keeps its
        // font size.
        if (t.autoToggle.sceneObject.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is { } autoLab)
            autoLab.fontSize = 11;
        // AutoApply reads the new state from the toggle itself, so the callback's argument is
        // dropped.
        t.autoToggle.onChange = _ => t.AutoApply();
        return t;
    }
}
