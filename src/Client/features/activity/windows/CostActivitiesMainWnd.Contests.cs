namespace Client.features.activity;

public partial class CostActivitiesMainWnd
{
    /// <summary>A page of the hub of its type, hidden until chosen, with its title and the countdown to its end along the top.</summary>
    private static (SceneObject o, T tab, UITimer timer) TimedPage<T>(SceneObject parent, string name, SubGUIType type, string title) where T : SubWnd, new()
    {
        var o = Page(parent, name);
        o.SetActive(false);
        var tab = Client.features.welfare.WelfareLayout.Content<T>(o);
        tab.type = type;
        UIBuild.Label(o, "Title", "[b]" + title, 17, 3, -60, 150).color = UIBuild.Accent;
        Dim(o, "EndsTitle", "Ends in", 14, 120, 150);
        return (o, tab, Timer(o, "LeftTimer", 200, 150));
    }

    /// <summary>A bar of a width centred at (x, y) that fills left to right.</summary>
    private static WidgetSlider Bar(SceneObject o, string name, int w, float x, float y)
    {
        var bar = UIBuild.Sprite(o, name, "progress_bg", w, 10, 4, x, y);
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", w, 10, 5);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var slider = bar.sceneObject.AddComponent<WidgetSlider>();
        slider.foregroundWidget = fill;
        return slider;
    }

    /// <summary>A claim button whose sprite can turn grey, with its text.</summary>
    private static (SceneObject btn, UISpriteEx sprite) GreyableButton(SceneObject parent, string name, string text, int w, int h, float x, float y)
    {
        var go = UIBuild.Node(parent, name, x, y);
        var sprite = go.AddComponent<UISpriteEx>();
        sprite.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        sprite.type = SpriteWidget.Kind.Sliced;
        sprite.width = w;
        sprite.height = h;
        sprite.depth = 6;
        go.AddComponent<WidgetCollider>();
        UIBuild.Label(go, "Label", text, 14, 7);
        return (go, sprite);
    }

    /// <summary>A tier row: its text and progress on the left, its rewards in the middle, the claim button or claimed mark on the right.</summary>
    private static CostSportActItem TierRow(SceneObject parent, int width, string need)
    {
        var bg = UIBuild.Sprite(parent, "CostSportActItem", "cell_bg", width, 56, 4);
        var row = bg.sceneObject.AddComponent<CostSportActItem>();
        var g = bg.sceneObject;
        float left = -width / 2f;
        if (need.Length > 0)
            row.needConsumeLab = UIBuild.Label(g, "NeedConsumeLab", need, 13, 5, left + 80, 12);
        else
            row.desLab = UIBuild.Label(g, "DesLab", "", 12, 5, left + 90, 12);
        (row.desLab ?? row.needConsumeLab)!.maxWidth = 160;
        row.consumeLab = UIBuild.Label(g, "ConsumeLab", "", 14, 5, left + 80, -12);
        // a reward cell is 64 wide: at this scale a step of 76 leaves a clear gap between neighbours, and three
        // rewards from here stand between the row's text and its claim button
        row.itemGrid = Client.features.welfare.WelfareLayout.Grid(g, "ItemGrid", left + 189, 0, 0, 76, 60);
        row.itemGrid.transform.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        (row.getBtn, row.getBtnSpEx) = GreyableButton(g, "GetBtn", "Claim", 84, 28, width / 2f - 56, 0);
        var got = UIBuild.Label(g, "HaveGetGo", "[9A9A9A]Claimed[-]", 14, 6, width / 2f - 56, 0);
        row.haveGetGo = got.sceneObject;
        got.sceneObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// The consumption contest: the contest's text and the button to its system along the top, then a
    /// scrolled list of its tiers.
    /// </summary>
    private static CostSportActWnd CostSport(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<CostSportActWnd>(parent, "CostSportActWnd", SubGUIType.COSTSPORT, "Spending contest");
        tab.leftTimer = timer;
        tab.replaceLab = UIBuild.Label(o, "ReplaceLab", "#0# during the contest to reach each tier.", 14, 5, -60, 118);
        tab.replaceLab.maxWidth = 360;
        var go = UIBuild.Button(o, "ToDoBtn", "", 120, 28, 5, 200, 118, "button_gold");
        tab.toDoBtn = go.sceneObject;
        tab.btnLab = UIBuild.ButtonLabel(go);
        tab.itemGrid = ScrollColumn(o, "Tier", 0, -28, 540, 250, 62, WelfareDepth);
        tab.rowTemplate = p => TierRow(p, 530, "");
        return tab;
    }

    private const int WelfareDepth = Client.features.welfare.WelfareLayout.ContentDepth + 1;

    /// <summary>Where the charge gifts' scrolled day tiers are seen, and their box's popup stands.</summary>
    private const float DayViewX = 70, DayViewY = -28;
    private const int DayViewWidth = 400, DayViewHeight = 250;

    /// <summary>
    /// The charge gifts: the box for the total charged with its progress on the left, the day's caption and
    /// the scrolled daily tiers on the right, and the box's popup over them.
    /// </summary>
    private static CostThreeActWnd CostThree(SceneObject parent)
    {
        var (o, tab, timer) = TimedPage<CostThreeActWnd>(parent, "CostThreeActWnd", SubGUIType.COSTTHREE, "Charge gifts");
        tab.leftTimer = timer;
        Dim(o, "BoxTitle", "Charged in all", 14, -200, 110);
        var box = UIBuild.Sprite(o, "BoxBtn", "cell_bg", 96, 96, 4, -200, 44, touch: true);
        tab.boxBtn = box.sceneObject;
        UIBuild.Label(box.sceneObject, "BoxLab", "Open box", 14, 5);
        tab.redPoint = UIBuild.RedPoint(box.sceneObject, 12, 6, 42, 42);
        var gotBox = UIBuild.Label(o, "BoxHaveGetGo", "[9A9A9A]Claimed[-]", 13, 6, -200, -14);
        tab.boxHaveGetGo = gotBox.sceneObject;
        gotBox.sceneObject.SetActive(false);
        tab.totalSlider = Bar(o, "TotalSlider", 140, -200, -36);
        tab.totalProgreeLab = UIBuild.Label(o, "TotalProgreeLab", "", 14, 5, -200, -56);
        tab.dayLab = UIBuild.Label(o, "DayLab", "", 14, 5, 70, 118);
        tab.dayLab.maxWidth = 380;
        tab.dayGrid = ScrollColumn(o, "Day", DayViewX, DayViewY, DayViewWidth, DayViewHeight, 62, WelfareDepth);
        tab.rowTemplate = p => TierRow(p, 390, "Charge #0# today");

        // the popup has a panel of its own, drawn over the scrolled tiers: it stands exactly on their view, so it
        // covers the tiers whole and leaves the box, its progress and the day's caption whole beside and above it
        tab.boxTk = UIBuild.Node(o, "BoxTk", DayViewX, DayViewY);
        tab.boxTk.AddComponent<WidgetPanel>().depth = WelfareDepth + 1;
        UIBuild.Sprite(tab.boxTk, "Bg", "panel_bg", DayViewWidth, DayViewHeight, 40, 0, 0, touch: true);
        UIBuild.Label(tab.boxTk, "Title", "Total charge box", 16, 41, 0, 100).color = UIBuild.Accent;
        tab.boxGrid = Client.features.welfare.WelfareLayout.Grid(tab.boxTk, "BoxGrid", -130, 40, 4, 80, 80);
        tab.boxGrid.transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1);
        tab.getBoxRewardBtn = UIBuild.Button(tab.boxTk, "GetBoxRewardBtn", "Claim", 100, 28, 42, -CostThreeActWnd.BoxButtonX, -95, "button_gold").sceneObject;
        var got = UIBuild.Label(tab.boxTk, "HaveGetGo", "[9A9A9A]Claimed[-]", 14, 42, -CostThreeActWnd.BoxButtonX, -95);
        tab.haveGetGo = got.sceneObject;
        tab.boxCloseBtn = UIBuild.Button(tab.boxTk, "BoxCloseBtn", "Close", 100, 28, 42, CostThreeActWnd.BoxButtonX, -95).sceneObject;
        tab.boxTk.SetActive(false);
        return tab;
    }
}
