using Client.ui.guide;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The astrolabe hub with its astrolabe, star-soul and infinity tabs, each toggle locked until its function
/// opens and lit by its red points. The astrolabe tab: a toggle per astrolabe with its red point, the chosen
/// astrolabe's zodiacs on a ring with their levels and red points, the chosen zodiac's starrock slots with
/// their states, and its raise for the dust it costs at its level; its buttons open the astrolabe, zodiac
/// and decompose panels, a locked slot's line the unlock panel and an open one's the inlay panel. Cells
/// beyond what the astrolabe holds are hidden and every shown cell is placed again on each fill; the open
/// panels redraw after each astrolabe update and bag change.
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
    /// <summary>The unlock panel a locked slot's line opens; the inlay panel an open one's opens.</summary>
    public StarrockLockOrEquUI? starrockUnLockUI, starrockEquUI;
    public AstrolabeUI? astrolabeUI;
    public ZodiacUI? zodiacUI;
    public StarrockDecomposeUI? starrockDecomposeUI;
    /// <summary>A toggle per astrolabe (element i for astrolabe i + 1) with its red point.</summary>
    public readonly WidgetButton?[] astrolabeToggles = new WidgetButton?[AstrolabeCount];
    public readonly SceneObject?[] astrolabeToggleReds = new SceneObject?[AstrolabeCount];
    public readonly SceneObject?[] zodiacReds = new SceneObject?[RingCells];
    /// <summary>The red point of each slot line: the slot can be unlocked, filled or given a better stone.</summary>
    public readonly SceneObject?[] slotReds = new SceneObject?[SlotCellCount];
    public SceneObject? astrolabeBtn, astrolabeBtnRed, curZodiacBtn, curZodiacRedPoint, decomposeBtn, decomposeRed;
    /// <summary>The astrolabe shown; the first until another is chosen, and again on each opening.</summary>
    public int shownAstrolabe = ShownAstrolabe;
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
        WhileShown(() => GameCenter.astrolabeMng, m => m.OnAstrolabeUpdate += RefreshTkUI, m => m.OnAstrolabeUpdate -= RefreshTkUI);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshTkUI, m => m.OnBackpackUpdate -= RefreshTkUI);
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
        for (int i = 0; i < astrolabeToggles.Length; i++)
        {
            int id = i + 1;
            if (astrolabeToggles[i] is { } t) TouchListener.Get(t.sceneObject).onClick = _ => ChooseAstrolabe(id);
        }
        if (astrolabeBtn != null) TouchListener.Get(astrolabeBtn).onClick = _ => OnClickAstrolabeBtn();
        if (curZodiacBtn != null) TouchListener.Get(curZodiacBtn).onClick = _ => OnClickZodiacBtn();
        if (decomposeBtn != null) TouchListener.Get(decomposeBtn).onClick = _ => OnClickDecomposeBtn();
    }

    /// <summary>Shows another astrolabe with its first zodiac chosen.</summary>
    public void ChooseAstrolabe(int id)
    {
        if (TableRow(() => ConfigMng.Instance.GetAstrolabeRef(id)) == null || GameCenter.astrolabeMng?.GetAstrolabeInfo(id) == null) return;
        shownAstrolabe = id;
        chosenZodiac = 0;
        Refresh();
    }

    public AstrolabeRef? ShownRow => TableRow(() => ConfigMng.Instance.GetAstrolabeRef(shownAstrolabe));

    public void OnClickAstrolabeBtn()
    {
        if (astrolabeUI == null || ShownRow is not { } row) return;
        astrolabeUI.SetAstrolabeUI(row);
        astrolabeUI.Show();
    }

    public void OnClickZodiacBtn()
    {
        if (zodiacUI == null || Chosen is not { } z || TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(z.ZodiacId)) is not { } row) return;
        zodiacUI.SetZodiacUI(row);
        zodiacUI.Show();
    }

    public void OnClickDecomposeBtn()
    {
        if (starrockDecomposeUI == null || GameCenter.inventoryMng is not { } bag) return;
        starrockDecomposeUI.SetStarrockDecomposeUI(bag.GetAllCanDecomposeStarrockList());
        starrockDecomposeUI.Show();
    }

    /// <summary>Redraws whichever of the inlay, zodiac, astrolabe and decompose panels is open (the unlock panel closes itself on its request).</summary>
    public void RefreshTkUI()
    {
        if (starrockEquUI is { } equ && equ.sceneObject.activeSelf) equ.SetStarrockEquUI(equ.row);
        if (zodiacUI is { isShown: true } zu) zu.SetZodiacUI(zu.data);
        if (astrolabeUI is { isShown: true } au) au.SetAstrolabeUI(au.data);
        // the list is drawn again after a decomposition too, so a stone gone from the bag is never offered
        if (starrockDecomposeUI is { isShown: true } du && GameCenter.inventoryMng is { } bag) du.SetStarrockDecomposeUI(bag.GetAllCanDecomposeStarrockList());
    }

    public override void OnOpen()
    {
        // every opening starts on the first astrolabe and its first zodiac, before the page draws
        shownAstrolabe = ShownAstrolabe;
        chosenZodiac = 0;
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


    /// <summary>The shown astrolabe's zodiacs in table order, those held by the astrolabe only.</summary>
    public List<ZodiacInfo> Zodiacs()
    {
        var list = new List<ZodiacInfo>();
        if (GameCenter.astrolabeMng is not { } mng) return list;
        foreach (var row in Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetZodiacRefList(shownAstrolabe), new()))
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
        var astro = mng?.GetAstrolabeInfo(shownAstrolabe);
        var zodiacs = Zodiacs();
        if (zodiacs.Count > 0 && zodiacs.All(z => z.ZodiacId != chosenZodiac)) chosenZodiac = zodiacs[0].ZodiacId;
        if (astrolabeRed != null) astrolabeRed.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.AstrolabeRed) == true);
        if (gsLab != null) gsLab.text = astro == null ? "" : TextMarkup.Escape(ShownRow?.astrolabeName ?? "") + "   " + (astro.AstrolabeState == 1 ? "Level " + astro.AstrolabeLev : "Locked") + "   Score " + astro.AstrolabeGs;
        for (int i = 0; i < astrolabeToggles.Length; i++)
        {
            int id = i + 1;
            var held = mng?.GetAstrolabeInfo(id);
            var r = TableRow(() => ConfigMng.Instance.GetAstrolabeRef(id));
            astrolabeToggles[i]?.sceneObject.SetActive(r != null && held != null);
            if (r == null) continue;
            if (astrolabeToggles[i]?.sceneObject.GetComponentInChildren<LabelWidget>() is { } tl)
                tl.text = (id == shownAstrolabe ? "[FFD75A]" : "[FFFFFF]") + TextMarkup.Escape(r.astrolabeName) + "[-]";
            // the decomposable stones light the hub's tab, never an astrolabe's own toggle
            astrolabeToggleReds[i]?.SetActive(held != null && mng!.AstrolabeCanActAnywhere(held));
        }
        astrolabeBtnRed?.SetActive(astro != null && AstrolabeMng.AstrolabeCanAct(astro));
        decomposeRed?.SetActive(GameCenter.inventoryMng?.GetAllCanDecomposeStarrockList().Count > 0);
        for (int i = 0; i < zodiacCells.Length; i++)
        {
            if (zodiacCells[i] is not { } cell) continue;
            bool shown = i < zodiacs.Count;
            cell.sceneObject.SetActive(shown);
            if (!shown) continue;
            var z = zodiacs[i];
            var zr = TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(z.ZodiacId));
            var (x, y) = RingPlace(zr?.angel ?? 0);
            cell.sceneObject.transform.localPosition = new System.Numerics.Vector3(x, y, 0);
            string name = zr?.zodiacName ?? "";
            string mark = z.ZodiacId == chosenZodiac ? "[FFD75A]" : "[FFFFFF]";
            if (cell.sceneObject.GetComponentInChildren<LabelWidget>() is { } label)
                label.text = mark + TextMarkup.Escape(name) + "[-]\n" + (z.ZodiacState == 1 ? "Lv." + z.ZodiacLev : "Locked");
            zodiacReds[i]?.SetActive(mng != null && mng.ZodiacOrSlotsCanAct(z));
        }
        for (int i = zodiacs.Count; i < zodiacReds.Length; i++)
            zodiacReds[i]?.SetActive(false);
        var chosen = Chosen;
        curZodiacRedPoint?.SetActive(chosen != null && AstrolabeMng.ZodiacCanAct(chosen));
        var row = chosen == null ? null : TableRow(() => ConfigMng.Instance.GetZodiacRefFormId(chosen.ZodiacId));
        if (zodiacLab != null) zodiacLab.text = row == null || chosen == null ? "" : TextMarkup.Escape(row.zodiacName) + (chosen.ZodiacState == 1 ? "  Lv." + chosen.ZodiacLev : "  Locked") + "  Score " + chosen.ZodiacGs;
        var slots = chosen == null ? new List<StarrockInfo>() : chosen.StarrockDic.Values.OrderBy(s => s.StarrockId).Take(SlotCellCount).ToList();
        shownSlots.Clear();
        foreach (var s in slots)
            shownSlots.Add(TableRow(() => ConfigMng.Instance.GetStarrockRef(s.StarrockId)));
        for (int i = 0; i < slotCells.Length; i++)
        {
            if (slotCells[i] is not { } cell) continue;
            bool shown = i < slots.Count;
            cell.sceneObject.SetActive(shown);
            if (!shown)
            {
                slotReds[i]?.SetActive(false);
                continue;
            }
            cell.sceneObject.transform.localPosition = new System.Numerics.Vector3(SlotX, SlotY - i * SlotStep, 0);
            var s = slots[i];
            string name = TableRow(() => ConfigMng.Instance.GetStarrockRef(s.StarrockId))?.name ?? "";
            cell.text = TextMarkup.Escape(name) + "  " + SlotStateText(s);
            if (slotReds[i] is { } red)
            {
                red.transform.localPosition = new System.Numerics.Vector3(SlotX + SlotRedX, SlotY - i * SlotStep + 8, 0);
                red.SetActive(mng != null && mng.StarrockCanAct(s));
            }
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

    /// <summary>A slot's line tapped: a locked slot opens its unlock panel, an open one its inlay panel.</summary>
    public void OnClickSlot(int at)
    {
        if (at < 0 || at >= shownSlots.Count || shownSlots[at] is not { } row || GameCenter.astrolabeMng?.GetStarrockInfo(row) is not { } slot)
            return;
        var panel = slot.StarrockState == 0 ? starrockUnLockUI : starrockEquUI;
        if (panel == null) return;
        if (slot.StarrockState == 0) panel.SetStarrockLockUI(row);
        else panel.SetStarrockEquUI(row);
        panel.sceneObject.SetActive(true);
    }

    /// <summary>The three states a slot shows: locked, open and empty, or holding a stone.</summary>
    public static string SlotStateText(StarrockInfo s) => s.StarrockState == 0 ? "Locked" : s.EquId == 0 ? "Empty" : "Inlaid";

    /// <summary>
    /// Where a zodiac's cell sits: on the ring, turned from its top by the zodiac row's angle in degrees (a positive
    /// angle turns it anticlockwise, as a turn about the view axis does); an angle that is no number stands at the top.
    /// </summary>
    public static (float x, float y) RingPlace(float angle)
    {
        double a = Math.PI / 2 + (float.IsFinite(angle) ? angle : 0) * Math.PI / 180;
        return (RingX + (float)(RingRadius * Math.Cos(a)), RingY + (float)(RingRadius * Math.Sin(a)));
    }
}
