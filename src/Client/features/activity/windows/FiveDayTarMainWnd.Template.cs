/*
 * Builds the five-day window's widgets in code and wires them to the fields that FiveDayTarMainWnd
 * and FiveDaySubWnd work with. BuildTemplate makes the frame and day toggles, then calls Tab for
 * the content. Tab creates the fixed widgets at once but hands over the boxes, goal rows and prize
 * rows as factories, which FiveDaySubWnd calls when its data needs them. In both methods
 * BindClicks comes after the buttons are assigned, since it passes over null ones.
 */
using System.Numerics;
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.activity;

public partial class FiveDayTarMainWnd
{
    public const string Path = "Newactivity/5dayTar_z48";
    /// <summary>The toggle groups of the days and of a day's boxes.</summary>
    public const int DayGroup = 1010, BoxGroup = 1381;

    /// <summary>The window: its title, the five day toggles along the top, the close button and its one tab.</summary>
    internal static FiveDayTarMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<FiveDayTarMainWnd>(o, 620, 344, "Five-day target", 150);
        var days = WelfareLayout.Grid(o, "Days", -236, 116, 0, 131, 30);
        // The scale shrinks the step too: 131 becomes 117.9, so five toggles run from -236 to
        // about 236, centred in the 620 wide frame.
        days.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        // Slot i stands for day i + 1, which OnClickChange and the red points count on. The
        // toggles are made at 0, 0 and get their places from Reposition below.
        for (int i = 0; i < GMActivityMng.FiveDays; i++)
            (w.toggles[i], w.redTip[i]) = WelfareLayout.Tab(days.sceneObject, "Day" + (i + 1), "Day " + (i + 1), 0, 0, DayGroup);
        days.Reposition();
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 288, 150).sceneObject;
        w.fiveDaySubWnd = Tab(o);
        w.subWndArray = new SubWnd[] { w.fiveDaySubWnd };
        w.BindClicks();
        return w;
    }

    private static LabelWidget Dim(SceneObject o, string name, string text, int size, float x, float y) => Q71ActiveMainWnd.Dim(o, name, text, size, x, y);

    private static FiveDaySubWnd Tab(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "FiveDaySubWnd");
        // The tab starts hidden; OnClickChange in the window switches to it.
        o.SetActive(false);
        var tab = WelfareLayout.Content<FiveDaySubWnd>(o);
        // Has to match the type OnClickChange passes to SwitchToSubWnd.
        tab.type = SubGUIType.FIVEDAYTARGET;
        Dim(o, "EndsIn", "Ends in", 12, 150, 88);
        var time = UIBuild.Label(o, "ActiveTimer", "--:--:--", 13, 3, 220, 88);
        time.color = UIBuild.Accent;
        // The timer sits on the digits' own object, so hiding that object at the end leaves the
        // "Ends in" caption alone.
        tab.activeTimer = time.sceneObject.AddComponent<UITimer>();
        tab.activeTimer.timeDisplay = time;

        // the day's boxes down the left
        tab.fiveGrid = WelfareLayout.Column(o, "FiveGrid", -232, 62, 40);
        // Builds one box under the grid. The background takes touches because FiveDaysSet puts the
        // tap listener on that same object. The icon's x is the left edge -65, a margin of 4 and
        // half its width 12, giving -49.
        tab.fiveUI = p =>
        {
            var bg = UIBuild.Sprite(p, "Box", "button_normal", 130, 34, 4, touch: true);
            // Lies at depth 5, over the background at 4 and under the icon and caption at 6, so
            // the active look does not cover them.
            var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 130, 34, 5);
            var box = bg.sceneObject.AddComponent<FiveDayBoxItem>();
            box.toggle = bg.sceneObject.AddComponent<WidgetToggle>();
            box.toggle.group = BoxGroup;
            box.toggle.activeSprite = mark;
            // the entry's picture at the box's left end, its caption beside it
            box.icon = UIBuild.Sprite(bg.sceneObject, "Icon", "", FiveDayBoxItem.IconSize, FiveDayBoxItem.IconSize, 6, -65 + 4 + FiveDayBoxItem.IconSize / 2f, 0);
            box.icon.sceneObject.SetActive(false);
            box.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 13, 6, FiveDayBoxItem.IconSize / 2f);
            box.redPoint = UIBuild.RedPoint(bg.sceneObject, 10, 7, 58, 12);
            return box;
        };
        // The mark #0# must stay in this text: the tab's first Refresh takes it as the template
        // for the day number.
        var none = UIBuild.Label(o, "NoOpen", "Opens on day #0#", 13, 8, 60, 88);
        none.color = UIBuild.Dim;
        tab.noOpenObj = none.sceneObject;
        tab.noOpenLab = none;

        // the chosen entry's goals, drawn smaller to fit right of the boxes
        var tar = UIBuild.Node(o, "TarObj", 60, -10);
        tar.transform.localScale = new Vector3(0.78f, 0.78f, 1);
        tab.tarObj = tar;
        tab.tarGrid = WelfareLayout.Column(tar, "TarGrid", 0, 80, 62);
        tab.tarUI = GoalRow;

        // or its bundle
        var buy = UIBuild.Node(o, "BuyObj", 60, 0);
        tab.buyObj = buy;
        UIBuild.Label(buy, "BuyTitle", "[b]Bundle of the day", 15, 3, 0, 60).color = UIBuild.Accent;
        tab.itemGrid = WelfareLayout.Grid(buy, "ItemGrid", -60, 20, 0, 110);
        // The step between cells shrinks with them, from 110 to 60.5.
        tab.itemGrid.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        Dim(buy, "FullTitle", "Worth", 12, -120, -22);
        tab.yuanjiaLab = UIBuild.Label(buy, "Yuanjia", "0", 14, 3, -70, -22);
        // the full price is in diamonds as the sale price is, and says so the same way
        UIBuild.Sprite(buy, "FullIcon", "icon_diamond", 16, 16, 3, -40, -22);
        Dim(buy, "SaleTitle", "Now", 12, -10, -22);
        tab.soldLab = UIBuild.Label(buy, "Sold", "0", 15, 3, 40, -22);
        tab.soldLab.color = UIBuild.Accent;
        UIBuild.Sprite(buy, "SaleIcon", "icon_diamond", 16, 16, 3, 70, -22);
        Dim(buy, "NumTitle", "Bought", 12, 120, -22);
        tab.buyNum = UIBuild.Label(buy, "BuyNum", "0/0", 14, 3, 170, -22);
        tab.buyBtn = UIBuild.Button(buy, "BuyBtn", "Buy", 100, 30, 3, 0, -58, "button_gold").sceneObject;

        // the big prizes: the bar toward the next, and their panel
        Dim(o, "ScoreTitle", "Score", 12, -232, -120);
        var bar = UIBuild.Sprite(o, "Slider", "progress_bg", 300, 14, 3, -40, -120);
        tab.slider = bar.sceneObject.AddComponent<ProgressBar>();
        // As large as the bar itself and cut horizontally by the value: 0.5 shows 150 of the 300
        // units.
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", 300, 14, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        tab.slider.foregroundWidget = fill;
        tab.sliderValue = UIBuild.Label(o, "SliderValue", "0/0", 12, 5, -40, -120);
        tab.tckBtn = UIBuild.Button(o, "TckBtn", "Big prizes", 110, 28, 3, 210, -120, "button_gold").sceneObject;
        tab.tckRedPoint = UIBuild.RedPoint(tab.tckBtn, 10, 6, 52, 12);

        // the popup sits low enough to leave the window's own close button clear
        var tck = UIBuild.Node(o, "TckObj", 0, -20);
        tab.tckObj = tck;
        // Depth 20 puts the panel over the tab's other widgets, and touch keeps taps on it from
        // reaching them. Its top edge is at -20 + 150 = 130, under the window's close button,
        // whose lower edge is at 135.
        UIBuild.Sprite(tck, "Bg", "panel_bg", 600, 300, 20, touch: true);
        UIBuild.Label(tck, "TckTitle", "[b]Big prizes for your score", 15, 21, 0, 130).color = UIBuild.Accent;
        tab.closeTck = UIBuild.Button(tck, "CloseTck", "X", 28, 28, 21, 280, 130).sceneObject;
        var prizes = UIBuild.Node(tck, "Prizes", 0, 0);
        prizes.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        tab.tckGrid = WelfareLayout.Column(prizes, "TckGrid", 0, 90, 64);
        tab.tckUI = p =>
        {
            var row = GoalRow(p);
            // Goal rows are built for the tab's own depths, so here they are lifted above the
            // panel at 20: a widget at 4 goes to 24. Passing true includes the inactive buttons
            // and marks, which would otherwise appear behind the panel once shown.
            foreach (var wgt in row.sceneObject.GetComponentsInChildren<Widget>(true))
                wgt.depth += 20;
            // Replaces the goal row's text as the row is built, before RefreshTck first passes it
            // to SetFiveDayDajiangData.
            if (row.desLab != null) row.desLab.text = "Score #0#: #1#";
            return row;
        };
        tck.SetActive(false);
        tab.BindClicks();
        return tab;
    }

    /// <summary>A goal or prize row: its text, its rewards and the claim, waiting and claimed marks.</summary>
    private static InvestmentUI GoalRow(SceneObject parent)
    {
        // Borrows the recharge window's row and changes just the waiting text, and that only if
        // waitObj itself carries a label.
        var row = NewRechargeMainWnd.Row(parent);
        if (row.waitObj?.GetComponent<LabelWidget>() is { } wait)
            wait.text = "Not yet";
        return row;
    }
}
