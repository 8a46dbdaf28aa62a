namespace Client.features.daily;

public partial class ActivityEveryDaysSubWnd
{
    /// <summary>The bar's left end and width, the boxes' width and height above it, the rows' height.</summary>
    public const float BarLeft = -200, BarWidth = 440, BoxY = 52;
    public const int BoxWidth = 90, BoxHeight = 44, MaxBoxes = 6, RowHeight = 30;

    /// <summary>The daily tab under the growth book's toggles: the bar and its boxes, the two list buttons, the rows and the description popup.</summary>
    public static ActivityEveryDaysSubWnd BuildTemplate(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "DailyTab");
        o.SetActive(false);
        var w = o.AddComponent<ActivityEveryDaysSubWnd>();
        w.type = SubGUIType.ACTIVITYEVERYDAYS;

        UIBuild.Label(o, "ProcessLab", "Activeness", 14, 3, -250, 88).color = UIBuild.Dim;
        var bar = UIBuild.Sprite(o, "Bar", "progress_bg", (int)BarWidth, 12, 3, BarLeft + BarWidth / 2, 88);
        w.slider = bar.sceneObject.AddComponent<ProgressBar>();
        w.slider.foregroundWidget = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", (int)BarWidth, 12, 4);
        w.activiyProcess = UIBuild.Label(o, "Process", "", 12, 6, BarLeft + BarWidth / 2, 88);

        var boxes = new ActivityEveryDaysRewardUI[MaxBoxes];
        for (int i = 0; i < MaxBoxes; i++)
            boxes[i] = Box(o, i);
        w.rewardUI = boxes;

        w.normalActToggle = UIBuild.Button(o, "NormalBtn", "Daily", 90, 26, 4, -235, 14);
        w.normalActRed = UIBuild.RedPoint(w.normalActToggle.sceneObject, 10, 6, 40, 10);
        w.timeActToggle = UIBuild.Button(o, "TimedBtn", "Timed", 90, 26, 4, -135, 14);
        w.timeActRed = UIBuild.RedPoint(w.timeActToggle.sceneObject, 10, 6, 40, 10);
        w.normalActRed.SetActive(false);
        w.timeActRed.SetActive(false);

        var grid = UIBuild.Node(o, "Grid", 0, -16);
        w.gride = grid.AddComponent<GridLayout>();
        w.gride.maxPerLine = 1;
        w.gride.cellHeight = RowHeight;
        w.rowTemplate = Row;
        w.noActGo = UIBuild.Label(o, "NoAct", "No activity of this kind today", 14, 4, 0, -60).sceneObject;
        w.noActGo.SetActive(false);

        var des = UIBuild.Sprite(o, "Des", "panel_bg", DesWidth, DesHeight, 20, 0, DesY, touch: true);
        w.desObj = des.sceneObject;
        w.nameLabel = UIBuild.Label(w.desObj, "Name", "", 16, 21, 0, 60);
        w.nameLabel.color = UIBuild.Accent;
        w.timeLabel = UIBuild.Label(w.desObj, "Time", "", 13, 21, 0, 36);
        w.needLev = UIBuild.Label(w.desObj, "Level", "", 13, 21, 0, 16);
        w.desText = UIBuild.Label(w.desObj, "Text", "", 13, 21, 0, -14, 260);
        w.desText.pivot = Pivot.Top;
        var products = UIBuild.Node(w.desObj, "Products");
        w.tkRewardGird = products.AddComponent<GridLayout>();
        w.tkRewardGird.maxPerLine = DesCellsPerLine;
        w.tkRewardGird.cellWidth = ItemUI.GridStep;
        w.tkRewardGird.cellHeight = ItemUI.GridStep;
        w.closeDes = UIBuild.Button(w.desObj, "CloseDes", "Close", 80, 26, 22, 0, -62).sceneObject;
        w.LayDes(0);
        w.desObj.SetActive(false);

        w.sweepBtn = UIBuild.Button(o, "SweepBtn", "Sweep", 90, 26, 4, 225, 14);
        w.sweepRed = UIBuild.RedPoint(w.sweepBtn.sceneObject, 10, 6, 40, 10);
        w.sweepRed.SetActive(false);
        w.sweepUI = ActivityEveryDaysSweepUI.BuildTemplate(o);
        w.BindClicks();
        return w;
    }

    /// <summary>The description popup: its width, its height without item cells, where it stands, and its item cells to a line.</summary>
    public const int DesWidth = 300, DesHeight = 170, DesY = -40, DesCellsPerLine = 4;

    /// <summary>
    /// Sizes the description popup to its description and item cells: the texts keep to the top, the
    /// description runs down from under the level (however many lines it takes), the cells follow in centred
    /// lines under it, and Close keeps below them; the popup is never lower than its own height.
    /// </summary>
    public void LayDes(int cells)
    {
        if (desObj == null)
            return;
        int lines = (cells + DesCellsPerLine - 1) / DesCellsPerLine;
        float text = desText == null || desText.text.Length == 0 ? 0 : desText.printedSize.Y;
        // distances from the top: the description's top edge, its bottom, the cells' bottom, Close's middle
        const float textTop = 88, gap = 12, closeHalf = 13, margin = 20;
        float below = textTop + text;
        float cellsTop = below + gap;
        if (lines > 0)
            below = cellsTop + lines * ItemUI.GridStep - (ItemUI.GridStep - ItemUI.CellSide);
        float close = below + gap + closeHalf;
        float height = Math.Max(DesHeight, close + closeHalf + margin);
        float top = height / 2f;
        if (desObj.GetComponent<SpriteWidget>() is { } bg) bg.height = (int)Math.Ceiling(height);
        Place(nameLabel?.transform, top - 25);
        Place(timeLabel?.transform, top - 49);
        Place(needLev?.transform, top - 69);
        Place(desText?.transform, top - textTop);
        if (tkRewardGird != null)
        {
            int perLine = Math.Min(Math.Max(cells, 1), DesCellsPerLine);
            tkRewardGird.transform.localPosition = new Vector3(-(perLine - 1) * ItemUI.GridStep / 2f, top - cellsTop - ItemUI.CellSide / 2f, 0);
        }
        Place(closeDes?.transform, top - close);
    }

    private static void Place(Transform? t, float y)
    {
        if (t != null) t.localPosition = new Vector3(t.localPosition.X, y, t.localPosition.Z);
    }

    private static ActivityEveryDaysRewardUI Box(SceneObject parent, int i)
    {
        var bg = UIBuild.Sprite(parent, "Box" + i, "cell_bg", BoxWidth, BoxHeight, 4, 0, BoxY, touch: true);
        var b = bg.sceneObject.AddComponent<ActivityEveryDaysRewardUI>();
        b.activityDot = UIBuild.Label(bg.sceneObject, "Need", "", 12, 6, 0, 12);
        b.activityDot.color = UIBuild.Accent;
        // the reward's name and count wrap onto two lines when the box is narrow
        b.rewardLabel = UIBuild.Label(bg.sceneObject, "Reward", "", 11, 6, 0, -7, BoxWidth - 6);
        var taken = UIBuild.Label(bg.sceneObject, "Opened", "Taken", 10, 6, BoxWidth / 2f - 16, 12);
        taken.color = UIBuild.Dim;
        b.openObj = taken.sceneObject;
        b.effect = UIBuild.Sprite(bg.sceneObject, "Glow", "progress_fill_gold", BoxWidth + 6, 4, 5, 0, -BoxHeight / 2 - 2).sceneObject;
        b.openObj.SetActive(false);
        b.effect.SetActive(false);
        b.BindClicks();
        return b;
    }

    private static ActivityEveryDaysSingleUI Row(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", 540, RowHeight - 2, 3, touch: true);
        var r = bg.sceneObject.AddComponent<ActivityEveryDaysSingleUI>();
        var go = bg.sceneObject;
        r.activityName = UIBuild.Label(go, "Name", "", 14, 5, -255, 0, 0, LabelWidget.Alignment.Left);
        r.activityName.pivot = Pivot.Left;
        r.activityType = UIBuild.Label(go, "Type", "", 12, 5, -95, 0);
        r.activityType.color = UIBuild.Dim;
        r.activiyDot = UIBuild.Label(go, "Dot", "", 13, 5, -35, 0);
        r.activiyDot.color = UIBuild.Accent;
        r.commonCount = UIBuild.Label(go, "Count", "", 13, 5, 25, 0);
        r.stateLabel = UIBuild.Label(go, "State", "", 12, 5, 110, 0);
        r.getRewardGo = UIBuild.Button(go, "GetBtn", "Claim", 70, 24, 6, 225, 0).sceneObject;
        r.goBtn = UIBuild.Button(go, "GoBtn", "Go", 70, 24, 6, 225, 0).sceneObject;
        r.BindClicks();
        return r;
    }
}
