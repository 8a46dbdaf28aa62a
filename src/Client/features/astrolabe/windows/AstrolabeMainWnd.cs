using Client.ui.guide;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The astrolabe hub with its astrolabe, star-soul and infinity tabs, each toggle locked until its function
/// opens and lit by its red points. The astrolabe tab: the first astrolabe's zodiacs on a ring with their
/// levels, the chosen zodiac's starrock slots with their states, and its raise for the dust it costs at its
/// level. Cells beyond what the astrolabe holds are hidden and every shown cell is placed again on each fill.
/// </summary>
public partial class AstrolabeMainWnd : GUIBase
{
    // a missing table reads as a missing row: the window and the manager never throw for content
    private static T? TableRow<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public SceneObject? closeBtn, upZodiacBtn, astrolabeRed, protossRedPoint, infinityRedPoint;
    public WidgetToggle? astrolabeTog, protossTog, infinityTog;
    public ProtossSubWnd? protossSub;
    public InfinitySubWnd? infinitySub;
    public LabelWidget? gsLab, zodiacLab, costLab;
    public readonly WidgetButton?[] zodiacCells = new WidgetButton?[RingCells];
    public readonly LabelWidget?[] slotCells = new LabelWidget?[SlotCellCount];
    /// <summary>The unlock panel a locked slot's line opens.</summary>
    public StarrockLockOrEquUI? starrockUnLockUI;
    /// <summary>The slot rows shown in the slot lines, in line order.</summary>
    private readonly List<StarrockSort?> shownSlots = new();

    /// <summary>The zodiac shown in the middle; 0 before the first fill.</summary>
    public int chosenZodiac;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.astrolabeMng, m => m.OnAstrolabeUpdate += Refresh, m => m.OnAstrolabeUpdate -= Refresh);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += Refresh, m => m.UpdateRedPointFun -= Refresh);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRedPoint, m => m.UpdateRedPointFun -= RefreshRedPoint);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => TryClose();
        foreach (var t in new[] { astrolabeTog, protossTog, infinityTog })
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnClickChange();
        if (upZodiacBtn != null) TouchListener.Get(upZodiacBtn).onClick = _ => OnClickUpZodiac();
        for (int i = 0; i < zodiacCells.Length; i++)
        {
            int at = i;
            if (zodiacCells[i] is { } c) TouchListener.Get(c.sceneObject).onClick = _ => Choose(at);
        }
        for (int i = 0; i < slotCells.Length; i++)
        {
            int at = i;
            if (slotCells[i] is { } c) TouchListener.Get(c.sceneObject).onClick = _ => OnClickSlot(at);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRedPoint();
        SystemOpen();
    }

    /// <summary>The tab a toggle stands for, in the order a click looks for the one that is on.</summary>
    private (WidgetToggle? toggle, SubGUIType tab)[] Tabs() =>
        new[] { (astrolabeTog, SubGUIType.ASTROLABESUBWND), (protossTog, SubGUIType.PROTOSSSUBWND), (infinityTog, SubGUIType.INFINITYSUBWND) };

    public void RefreshRedPoint()
    {
        var mp = GameCenter.mainPlayerMng;
        protossRedPoint?.SetActive(mp != null && (mp.HaveRedPoint(Client.actors.FunctionTipTag.StarSoulRed) || mp.HaveRedPoint(Client.actors.FunctionTipTag.StarSoulCollectRed)));
        infinityRedPoint?.SetActive(mp?.HaveRedPoint(Client.actors.FunctionTipTag.InfinityRed) == true);
    }

    /// <summary>Each tab toggle locked until its function opens.</summary>
    public void SystemOpen()
    {
        var mp = GameCenter.mainPlayerMng;
        (WidgetToggle? t, Client.actors.FunctionType f)[] gates =
            { (astrolabeTog, Client.actors.FunctionType.Astrolabe), (protossTog, Client.actors.FunctionType.StarSoul), (infinityTog, Client.actors.FunctionType.Infinity) };
        foreach (var (t, f) in gates)
            t?.sceneObject.GetComponent<CanDisButton>()?.SetOpenState(mp?.IsOpenFun(f) == true, f);
    }

    /// <summary>Turns on the toggle of the tab the hub was opened for.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        foreach (var (t, tab) in Tabs())
            if (t != null && tab == curSubGUIType) t.Set(true, false);
    }

    /// <summary>Shows the tab of the first toggle that is on.</summary>
    public void OnClickChange()
    {
        foreach (var (t, tab) in Tabs())
            if (t is { value: true })
            {
                if (tab != curSubGUIType) curSubGUIType = SwitchToSubWnd(tab);
                return;
            }
    }


    /// <summary>The first astrolabe's zodiacs in table order, those held by the astrolabe only.</summary>
    public List<ZodiacInfo> Zodiacs()
    {
        var list = new List<ZodiacInfo>();
        if (GameCenter.astrolabeMng is not { } mng) return list;
        foreach (var row in Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetZodiacRefList(ShownAstrolabe), new()))
            if (mng.GetZodiacInfo(row) is { } z && list.Count < RingCells) list.Add(z);
        return list;
    }

    public ZodiacInfo? Chosen => Zodiacs().FirstOrDefault(z => z.ZodiacId == chosenZodiac);

    private void Choose(int at)
    {
        var zodiacs = Zodiacs();
        if (at < 0 || at >= zodiacs.Count) return;
        chosenZodiac = zodiacs[at].ZodiacId;
        Refresh();
    }

    private void OnClickUpZodiac()
    {
        if (Chosen is { ZodiacState: 1 } z) GameCenter.astrolabeMng?.C2S_ReqUpZodiac(z.ZodiacId);
    }

    public void Refresh()
    {
        var mng = GameCenter.astrolabeMng;
        var astro = mng?.GetAstrolabeInfo(ShownAstrolabe);
        var zodiacs = Zodiacs();
        if (zodiacs.Count > 0 && zodiacs.All(z => z.ZodiacId != chosenZodiac)) chosenZodiac = zodiacs[0].ZodiacId;
        if (astrolabeRed != null) astrolabeRed.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.AstrolabeRed) == true);
        if (gsLab != null) gsLab.text = astro == null ? "" : "Level " + astro.AstrolabeLev + "   Score " + astro.AstrolabeGs;
        for (int i = 0; i < zodiacCells.Length; i++)
        {
            if (zodiacCells[i] is not { } cell) continue;
            bool shown = i < zodiacs.Count;
            cell.sceneObject.SetActive(shown);
            if (!shown) continue;
            var (x, y) = RingPlace(i, zodiacs.Count);
            cell.sceneObject.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            var z = zodiacs[i];
            string name = TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(z.ZodiacId))?.zodiacName ?? "";
            string mark = z.ZodiacId == chosenZodiac ? "[FFD75A]" : "[FFFFFF]";
            if (cell.sceneObject.GetComponentInChildren<LabelWidget>() is { } label)
                label.text = mark + name + "[-]\n" + (z.ZodiacState == 1 ? "Lv " + z.ZodiacLev : "Locked");
        }
        var chosen = Chosen;
        var row = chosen == null ? null : TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(chosen.ZodiacId));
        if (zodiacLab != null) zodiacLab.text = row == null || chosen == null ? "" : row.zodiacName + "  Lv " + chosen.ZodiacLev + "  Score " + chosen.ZodiacGs;
        var slots = chosen == null ? new List<StarrockInfo>() : chosen.StarrockDic.Values.OrderBy(s => s.StarrockId).Take(SlotCellCount).ToList();
        shownSlots.Clear();
        foreach (var s in slots)
            shownSlots.Add(TableRow(() => ConfigMng.Instance.GetStarrockRef(s.StarrockId)));
        for (int i = 0; i < slotCells.Length; i++)
        {
            if (slotCells[i] is not { } cell) continue;
            bool shown = i < slots.Count;
            cell.sceneObject.SetActive(shown);
            if (!shown) continue;
            cell.sceneObject.transform.localPosition = new System.Numerics.Vector3(SlotX, SlotY - i * SlotStep, 0);
            var s = slots[i];
            string name = TableRow(() => ConfigMng.Instance.GetStarrockRef(s.StarrockId))?.name ?? "";
            cell.text = name + "  " + SlotStateText(s);
        }
        bool canRaise = chosen is { ZodiacState: 1 } && row != null;
        upZodiacBtn?.SetActive(canRaise);
        if (costLab != null)
        {
            if (!canRaise || row == null || chosen == null)
                costLab.text = "";
            else
            {
                long need = AstrolabeMng.ZodiacUpCost(row, chosen.ZodiacLev), held = AstrolabeMng.Held(row.consumeItemBase.eid);
                string item = TableRow(() => ConfigMng.Instance.GetEquipmentRef(row.consumeItemBase.eid))?.name ?? "";
                costLab.text = item + " " + (held >= need ? "[12FF00]" : "[FF1E00]") + held + "[-]/" + need;
            }
        }
    }

    /// <summary>A slot's line tapped: a locked slot opens its unlock panel.</summary>
    public void OnClickSlot(int at)
    {
        if (at < 0 || at >= shownSlots.Count || shownSlots[at] is not { } row || GameCenter.astrolabeMng?.GetStarrockInfo(row) is not { StarrockState: 0 })
            return;
        starrockUnLockUI?.SetStarrockLockUI(row);
        starrockUnLockUI?.sceneObject.SetActive(true);
    }

    /// <summary>The three states a slot shows: locked, open and empty, or holding a stone.</summary>
    public static string SlotStateText(StarrockInfo s) => s.StarrockState == 0 ? "Locked" : s.EquId == 0 ? "Empty" : "Inlaid";

    /// <summary>Where ring cell i of n sits: evenly round the ring from the top, clockwise.</summary>
    public static (float x, float y) RingPlace(int i, int n)
    {
        if (n <= 0) return (RingX, RingY);
        double a = Math.PI / 2 - 2 * Math.PI * i / n;
        return (RingX + (float)(RingRadius * Math.Cos(a)), RingY + (float)(RingRadius * Math.Sin(a)));
    }
}
