/*
 * Builds the lottery hub's widget tree in code and hands the finished parts to the fields that the
 * window's and the chest panels' logic works on. BuildTemplate makes the tab row, then the chest
 * page with two panels from Panel, then a page for each other tab that has a builder in
 * PageBuilders. Pages start hidden, and clicks are bound last, once the fields they read are
 * filled. Prices, limits and red tips are left blank or at a default here, since
 * RandomChestUI.Refresh and SetJackpotWilfareTip write them at run time.
 */
using Client.features.welfare;

namespace Client.features.daily;

public partial class RandomChestMainWnd
{
    public const string Path = "Jackpot/JackpotNew_q71";
    /// <summary>
    /// Panels stand 284 apart (-142 and 142), so a width of 270 leaves a gap of 14 between them; a
    /// wider panel needs new offsets in BuildTemplate.
    /// </summary>
    public const int TabGroup = 84, PanelWidth = 270, PanelHeight = 236;

    /// <summary>The builders of the tab pages other areas give the hub, read when it is first made.</summary>
    public static readonly Dictionary<SubGUIType, Func<SceneObject, SubWnd>> PageBuilders = new();
    /// <summary>
    /// Same order as Tabs: OnCheckChange and InitSubWndState pair toggle i with Tabs[i], so a
    /// change to one list must be made in the other.
    /// </summary>
    private static readonly string[] TabNames = { "Chests", "Companions", "Star craft", "Store" };

    /// <summary>The lottery hub under the top bar: four tab toggles, the close button, and the chests' page with a panel for each of the first two chest kinds.</summary>
    internal static RandomChestMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<RandomChestMainWnd>(o, 600, 300, null, 0, -14);
        w.toggles = new WidgetToggle?[TabNames.Length];
        var reds = new SceneObject[TabNames.Length];
        var row = UIBuild.Node(o, "Grid", -210, 116);
        w.grid = row.AddComponent<GridLayout>();
        w.grid.cellWidth = 134;
        w.grid.maxPerLine = TabNames.Length;
        // The step of 134 equals the grid's cellWidth, which puts the toggles at -210, -76, 58 and
        // 192 in the hub.
        for (int i = 0; i < TabNames.Length; i++)
            (w.toggles[i], reds[i]) = WelfareLayout.Tab(row, "Tog" + i, TabNames[i], 134 * i, 0, TabGroup);
        (w.equipRedTip, w.heroRedTip, w.starRedTip) = (reds[0], reds[1], reds[2]);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 116).sceneObject;

        var page = UIBuild.Node(o, "Chests", 0, -30);
        // Hidden before the panels are added, because RandomChestUI refreshes by its chest kind in
        // OnEnable and Panel sets that kind only after adding the component.
        page.SetActive(false);
        var tab = WelfareLayout.Content<RandBoxSubWnd>(page);
        tab.type = SubGUIType.EQUIPRAND;
        Panel(page, RandomChestType.Rune, -142);
        Panel(page, RandomChestType.DiamomdOneSelect, 142);
        var pages = new List<SubWnd> { tab };
        // the tabs other areas give the hub, each on a page of its own
        foreach (var t in Tabs)
        {
            // The chests' page already exists, and a tab without a builder gets no page: tapping
            // it shows the not-built message and the mark returns to the page on show.
            if (t == tab.type || !PageBuilders.TryGetValue(t, out var build)) continue;
            var node = UIBuild.Node(o, "Page" + (int)t, 0, -30);
            node.SetActive(false);
            var sub = build(node);
            sub.type = t;
            pages.Add(sub);
        }
        w.subWndArray = pages.ToArray();
        // Comes after toggles and closeBtn are set, as BindClicks skips null widgets and logs an
        // error when there are no toggles.
        w.BindClicks();
        return w;
    }

    /// <summary>One chest's panel: its name, the single and ten prices, the free draw, the half-price mark, the day's limits, the draw buttons and the preview.</summary>
    internal static RandomChestUI Panel(SceneObject parent, RandomChestType kind, float x)
    {
        var bg = UIBuild.Sprite(parent, "Chest" + (int)kind, "cell_bg", PanelWidth, PanelHeight, 2, x, 0);
        var go = bg.sceneObject;
        var p = go.AddComponent<RandomChestUI>();
        p.randomChestType = kind;
        // A missing row gives null, and the panel is then built with an empty name.
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDrawRef((int)kind), null);
        UIBuild.Label(go, "Name", row?.name ?? "", 17, 4, 0, 96).color = UIBuild.Accent;
        p.needItemName = UIBuild.Label(go, "CostName", "", 12, 4, 0, 74);
        p.needItemName.color = UIBuild.Dim;

        UIBuild.Label(go, "OneLab", "One draw", 13, 4, -70, 50).color = UIBuild.Dim;
        p.needItemShow = UIBuild.Label(go, "OnePrice", "", 14, 4, 40, 50);
        // Shares the spot of the single price; Refresh shows one and hides the other.
        var free = UIBuild.Label(go, "Free", "[b]Free now", 14, 4, 40, 50);
        free.color = new Color32(30, 254, 0, 255);
        p.free = free.sceneObject;
        p.free.SetActive(false);
        var timerLab = UIBuild.Label(go, "Timer", "", 12, 4, 40, 32);
        p.timer = timerLab.sceneObject.AddComponent<UITimer>();
        p.timer.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);

        UIBuild.Label(go, "TenLab", "Ten draws", 13, 4, -70, 10).color = UIBuild.Dim;
        p.needTenItemShow = UIBuild.Label(go, "TenPrice", "", 14, 4, 40, 10);
        var half = UIBuild.Label(go, "Half", "[b]Half price", 12, 4, 40, -8);
        half.color = UIBuild.Accent;
        p.canHalf = half.sceneObject;
        p.canHalf.SetActive(false);

        p.normalObj = UIBuild.Node(go, "Normal", 0, -34);
        // Stays hidden for the Rune chest, as RefSwitchLimit returns early for that kind.
        var limits = UIBuild.Node(go, "Limits", 0, -34);
        p.hasTimesLimitObj = limits;
        UIBuild.Label(limits, "OneLeftLab", "Singles today", 12, 4, -82, 0).color = UIBuild.Dim;
        p.oneTimesNumLab = UIBuild.Label(limits, "OneLeft", "", 12, 4, -25, 0);
        UIBuild.Label(limits, "TenLeftLab", "Tens today", 12, 4, 45, 0).color = UIBuild.Dim;
        p.tenTimesNumLab = UIBuild.Label(limits, "TenLeft", "", 12, 4, 96, 0);
        limits.SetActive(false);

        p.getBtn = UIBuild.Button(go, "OneBtn", "Draw 1", 100, 30, 5, -62, -68, "button_gold");
        p.getTenBtn = UIBuild.Button(go, "TenBtn", "Draw 10", 100, 30, 5, 62, -68, "button_gold");
        // Each back lies exactly under its draw button's place, and RefSwitchLimit shows one of
        // the two.
        p.oneBtnBack = UIBuild.Button(go, "OneBack", "Used up", 100, 30, 5, -62, -68).sceneObject;
        p.tenBtnBack = UIBuild.Button(go, "TenBack", "Used up", 100, 30, 5, 62, -68).sceneObject;
        p.oneBtnBack.SetActive(false);
        p.tenBtnBack.SetActive(false);
        p.previewBtn = UIBuild.Button(go, "PreviewBtn", "Rewards", 90, 24, 5, 0, -100).sceneObject;

        var preview = UIBuild.Sprite(go, "Preview", "panel_bg", PanelWidth - 10, PanelHeight - 10, 10, 0, 0, touch: true);
        p.previewObj = preview.sceneObject;
        UIBuild.Label(p.previewObj, "Title", "Valuable rewards", 14, 11, 0, 90).color = UIBuild.Accent;
        p.previewGrid = WelfareLayout.Grid(p.previewObj, "Grid", -80, 30, 3, 80, 80);
        p.previewClose = UIBuild.Button(p.previewObj, "Close", "Close", 80, 26, 12, 0, -90).sceneObject;
        p.previewObj.SetActive(false);
        p.BindClicks();
        return p;
    }
}
