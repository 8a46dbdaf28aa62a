using Client.actors;
using Client.config;
using Client.features.items;
using Client.ui.guide;

namespace Client.features.forging;

/// <summary>
/// The forge window: one equipment set of the hero at a time, its ten slot cells, the set toggles and the
/// forge tabs. It opens on the set the caller asked (the set of the lit red point) and selects the piece
/// the open tab works on; the tabs send the forge requests themselves.
/// </summary>
public partial class StrengWnd : GUIBase
{
    public WidgetToggle? StrengthToggle, InstarToggle, RecastToggle, GemToggle, InlayToggle, orangeToggle;
    public SceneObject? NoneEquipment, redPointStreng, redPointStar, redPointRecast, redPointGemInto, redPointInlay, redPointOrange, closeBtn;
    public SceneObject? leftBtn, rightBtn;
    /// <summary>The tabs of the strip in their order.</summary>
    public WidgetToggle?[] stripTabs = Array.Empty<WidgetToggle?>();
    private int stripFirst;
    public ItemUI?[] equipItems = Array.Empty<ItemUI?>();
    public WidgetToggle?[] typeTog = Array.Empty<WidgetToggle?>();
    public SceneObject? peopleRed, godRed, devilRed;
    /// <summary>The lock notes over the God and Devil set toggles; their text holds the stage mark.</summary>
    public LabelWidget? godLock, devilLock;
    /// <summary>The slot-unlock cells of the shown set and the unlock popup.</summary>
    public AvatarEquUnlockItem?[] unlockItems = Array.Empty<AvatarEquUnlockItem?>();
    public AvatarEquUnlockWnd? avatarEquUnlockWnd;
    /// <summary>The rise effect of each slot cell, replayed when its level or star goes up.</summary>
    public UIFxAutoActive?[] improveFx = Array.Empty<UIFxAutoActive?>();
    /// <summary>Where to get a piece for the empty weapon slot (left) and the empty boots slot (right).</summary>
    public SceneObject? leftTipBtn, rightTipBtn;

    public enum TipType { left = 0, right = 1 }

    /// <summary>The item whose obtain ways the tip buttons tell, before the set's offset.</summary>
    public const int LeftTipItem = 100132, RightTipItem = 100131;
    /// <summary>The stage mark in the lock notes and the rows of the stages the God and Devil sets open at.</summary>
    public const string StageMark = "#0#";
    public const int GodStagePara = 1145, DevilStagePara = 1146;

    private readonly int[] strengNum = new int[Slots], starNum = new int[Slots];

    private EquipmentInfo? curInfo;
    private PlayerEquType curEquType = PlayerEquType.People;

    /// <summary>The set shown.</summary>
    public PlayerEquType CurEquType => curEquType;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (leftBtn != null) TouchListener.Get(leftBtn).onClick = _ => TurnStrip(-1);
        if (rightBtn != null) TouchListener.Get(rightBtn).onClick = _ => TurnStrip(1);
        foreach (var (toggle, _) in TabToggles())
            if (toggle != null) toggle.onChange = tg => { if (tg.value) OnCheckChange(null); };
        for (int i = 0; i < typeTog.Length; i++)
        {
            var set = (PlayerEquType)(i + 1);
            if (typeTog[i] is { } t) t.onChange = tg => { if (tg.value) OnClickTypeToggle(set); };
        }
        // a tap on a slot cell makes its worn piece the selection (the cell's own handler, once it starts, does the same through its hook)
        foreach (var cell in equipItems)
            if (cell != null) TouchListener.Get(cell.sceneObject).onClick = _ => SelectCell(cell);
        if (leftTipBtn != null) TouchListener.Get(leftTipBtn).onClick = _ => OnClickTipBtn(TipType.left);
        if (rightTipBtn != null) TouchListener.Get(rightTipBtn).onClick = _ => OnClickTipBtn(TipType.right);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += SetCurEquip, m => m.OnSelectEquip -= SetCurEquip);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnPartUpdate += OnPartsChanged, m => m.OnPartUpdate -= OnPartsChanged);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += OnBagChanged, m => m.OnBackpackUpdate -= OnBagChanged);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnOpenStrengWndTypeChange += RefreshEquipmentRed, m => m.OnOpenStrengWndTypeChange -= RefreshEquipmentRed);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetOrangeEquDataEvent += RefreshOrangeData, m => m.OnGetOrangeEquDataEvent -= RefreshOrangeData);
        WhileShown(() => GameCenter.gemMng, m => m.OnGetGemIntoInfo += RefreshEquipmentRed, m => m.OnGetGemIntoInfo -= RefreshEquipmentRed);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRedPoint, m => m.UpdateRedPointFun -= RefreshRedPoint);
    }

    private void OnPartsChanged()
    {
        RefreshEquipment();
        RefreshUnlcokEqu();
    }

    private void OnBagChanged()
    {
        RefreshEquipmentRed();
        RefreshUnlcokEqu();
        RefreshRedPoint();
    }

    public void RefreshOrangeData(int _) => RefreshEquipment();

    /// <summary>A tab this window does not hold opens as the strengthen tab, so the window never opens on no tab.</summary>
    public override void Init()
    {
        if (!subWndArray.Any(t => t != null && t.type == initSubGUIType)) initSubGUIType = SubGUIType.STRENG;
        base.Init();
    }

    public override void OnOpen()
    {
        var inv = GameCenter.inventoryMng;
        avatarEquUnlockWnd?.sceneObject.SetActive(false);
        if (inv?.curNeedOpenEquSlotData is { } unlock && Enum.IsDefined((PlayerEquType)unlock.type) && unlock.type > 0)
        {
            // the bag's unlock action: the row's set, with its popup open at once
            curEquType = (PlayerEquType)unlock.type;
            inv.needOpenType = curEquType;
            RefreshUnlockWnd(unlock);
        }
        else curEquType = inv == null || inv.needOpenType == PlayerEquType.NONE ? PlayerEquType.People : inv.needOpenType;
        InitEquipEffectData();
        base.OnOpen();
        foreach (var (toggle, tab) in TabToggles())
            if (tab == curSubGUIType)
            {
                // in view first: a tab never shown before wakes with its state off
                ShowInStrip(toggle);
                toggle?.Set(true, false);
            }
        int at = (int)curEquType - 1;
        if (at >= 0 && at < typeTog.Length) typeTog[at]?.Set(true, false);
        if (inv != null)
        {
            inv.isSelectChangeNeedRefresh = true;
            inv.CurSelectEquip = inv.GetGreatestEquip(curEquType, curSubGUIType);
            curInfo = inv.CurSelectEquip;
        }
        SetTypeToggle();
        SetSysOpenFun();
        SetCurEquip(curInfo);
        RefreshEquipment();
        RefreshUnlcokEqu();
        RefreshRedPoint();
    }

    /// <summary>The God and Devil lock notes show while the hero's promotion stage is below the stage their set opens at.</summary>
    public void SetTypeToggle()
    {
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        SetLock(godLock, StageOf(GodStagePara, 3), stage);
        SetLock(devilLock, StageOf(DevilStagePara, 5), stage);
    }

    /// <summary>
    /// Panels at this depth or deeper are drawn over the forge's own (a result to pick, a piece made, a break-down
    /// list, a slot to open): the lock notes over the set toggles stand above their tops, so they hide while one shows.
    /// </summary>
    public const int OverlayDepth = 310;
    /// <summary>The window's overlay panels, found once its template is built.</summary>
    public WidgetPanel[] overlays = Array.Empty<WidgetPanel>();
    private bool overlayShown;

    /// <summary>Whether one of the overlay panels is shown.</summary>
    public bool OverlayShown()
    {
        foreach (var p in overlays)
            if (p.sceneObject.activeInHierarchy) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        FollowOverlays();
    }

    /// <summary>The notes an overlay would stand beside hide while one is shown, and come back when none is.</summary>
    private void FollowOverlays()
    {
        bool shown = OverlayShown();
        if (shown == overlayShown) return;
        overlayShown = shown;
        SetTypeToggle();
        NoneEquipment?.SetActive(noneWanted && !overlayShown);
    }

    // whether the empty set's note is called for; it stays hidden while an overlay stands over it, wider than the
    // popups, and comes back when the overlay goes
    private bool noneWanted;

    private void ShowNoneEquipment(bool on)
    {
        noneWanted = on;
        NoneEquipment?.SetActive(on && !overlayShown);
    }

    private void SetLock(LabelWidget? note, int need, int stage)
    {
        if (note == null) return;
        note.sceneObject.SetActive(stage < need && !overlayShown);
        note.text = note.text.Replace(StageMark, need.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static int StageOf(int para, int fallback)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(para), null);
        return row == null ? fallback : (int)row.val;
    }

    /// <summary>Each tab's button shows whether its forge function is open (the orange tab opens with its own red points).</summary>
    public void SetSysOpenFun()
    {
        foreach (var (toggle, tab) in TabToggles())
        {
            if (toggle == null || tab == SubGUIType.ORANGEEQUMAKE || toggle.GetComponent<CanDisButton>() is not { } button) continue;
            int n = ForgeFunctionTab(tab);
            button.SetOpenState(Client.ui.shared.SharedServices.IsOpenFun?.Invoke((int)FunctionType.Forging, n) ?? false, FunctionType.Forging, n);
        }
    }

    /// <summary>The forge function tab each tab opens by.</summary>
    public static int ForgeFunctionTab(SubGUIType tab) => tab switch
    {
        SubGUIType.STRENG => 1,
        SubGUIType.STARUP => 2,
        SubGUIType.INLAY => 3,
        SubGUIType.RECAST => 4,
        SubGUIType.GemIntoSubWnd => 5,
        _ => 0,
    };

    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in subWndArray)
            if (tab != null && tab.exists) tab.CloseUI();
        avatarEquUnlockWnd?.sceneObject.SetActive(false);
        if (GameCenter.inventoryMng is { } inv)
        {
            inv.CurSelectEquip = null;
            inv.CurOpenStrengType = SubGUIType.NONE;
            inv.curNeedOpenEquSlotData = null;
            inv.needOpenType = PlayerEquType.People;
        }
        curEquType = PlayerEquType.People;
    }

    /// <summary>A slot cell tapped: its worn piece becomes the selection, which the open tab draws.</summary>
    public void SelectCell(ItemUI cell) => Select(cell.EQInfo);

    /// <summary>A worn piece becomes the forge's selection, raising the selection event; anything else is ignored.</summary>
    public static void Select(EquipmentInfo? piece)
    {
        if (piece is not { BelongTo: EquipmentBelongTo.EQUIP } || GameCenter.inventoryMng is not { } inv) return;
        inv.isSelectChangeNeedRefresh = true;
        inv.CurSelectEquip = piece;
    }

    /// <summary>The first slot of the shown set.</summary>
    public int GetAddNum() => curEquType switch { PlayerEquType.God => 21, PlayerEquType.Devil => 31, _ => 1 };

    /// <summary>The tab toggles with their tabs, in the order the checked one is looked for.</summary>
    private (WidgetToggle? toggle, SubGUIType tab)[] TabToggles() => new[]
    {
        (InstarToggle, SubGUIType.STARUP), (StrengthToggle, SubGUIType.STRENG), (GemToggle, SubGUIType.GemIntoSubWnd),
        (InlayToggle, SubGUIType.INLAY), (RecastToggle, SubGUIType.RECAST), (orangeToggle, SubGUIType.ORANGEEQUMAKE),
    };

    /// <summary>The first tab in view of the strip.</summary>
    public int StripFirst => stripFirst;

    /// <summary>Where the strip stands, 0 at its left end and 1 at its right end.</summary>
    public float StripPosition => stripTabs.Length <= StripInView ? 0f : (float)stripFirst / (stripTabs.Length - StripInView);

    /// <summary>Turns the strip by some tabs, never past its ends.</summary>
    public void TurnStrip(int by)
    {
        stripFirst = Math.Clamp(stripFirst + by, 0, Math.Max(0, stripTabs.Length - StripInView));
        LayoutStrip();
    }

    /// <summary>Turns the strip the least that brings a tab into view.</summary>
    public void ShowInStrip(WidgetToggle? toggle)
    {
        int i = Array.IndexOf(stripTabs, toggle);
        if (i < 0) return;
        if (i < stripFirst) stripFirst = i;
        else if (i >= stripFirst + StripInView) stripFirst = i - StripInView + 1;
        LayoutStrip();
    }

    /// <summary>The tabs in view side by side from the strip's left edge, the others hidden; an arrow shows while the strip can turn its way.</summary>
    public void LayoutStrip()
    {
        for (int i = 0; i < stripTabs.Length; i++)
        {
            if (stripTabs[i] is not { } t) continue;
            int at = i - stripFirst;
            bool shown = at >= 0 && at < StripInView;
            t.sceneObject.SetActive(shown);
            if (shown) t.transform.localPosition = new Vector3(StripLeft + at * (StripTabWidth + StripGap) + StripTabWidth / 2f, t.transform.localPosition.Y, 0);
        }
        leftBtn?.SetActive(stripFirst > 0);
        rightBtn?.SetActive(stripFirst + StripInView < stripTabs.Length);
    }

    /// <summary>The tab of the first checked toggle, NONE when none is checked.</summary>
    public SubGUIType CheckedTab()
    {
        foreach (var (toggle, tab) in TabToggles())
            if (toggle?.value == true) return tab;
        return SubGUIType.NONE;
    }

    /// <summary>A new selection: with a piece the checked tab shows it, without one the empty note shows and no tab.</summary>
    public void SetCurEquip(EquipmentInfo? info)
    {
        curInfo = info;
        if (info != null)
        {
            ShowNoneEquipment(false);
            var wanted = CheckedTab();
            if (wanted != SubGUIType.NONE && (wanted != curSubGUIType || !AnyTabOpen()))
                curSubGUIType = SwitchToSubWnd(wanted);
        }
        else
        {
            ShowNoneEquipment(true);
            curSubGUIType = SwitchToSubWnd(SubGUIType.NONE);
        }
        RefreshTypeRed();
    }

    private bool AnyTabOpen() => subWndArray.Any(t => t != null && t.exists && t.sceneObject.activeSelf);

    /// <summary>A tab toggle: the piece the tab works on in the shown set becomes the selection, quietly.</summary>
    public void OnCheckChange(SceneObject? _)
    {
        var inv = GameCenter.inventoryMng;
        var t = CheckedTab();
        if (inv != null)
        {
            inv.isSelectChangeNeedRefresh = false;
            inv.CurSelectEquip = inv.GetGreatestEquip(curEquType, t);
            curInfo = inv.CurSelectEquip;
        }
        if (curInfo == null)
        {
            ShowNoneEquipment(true);
            curSubGUIType = SwitchToSubWnd(SubGUIType.NONE);
        }
        else if (t != SubGUIType.NONE && t != curSubGUIType) curSubGUIType = SwitchToSubWnd(t);
        RefreshRedPoint();
    }

    /// <summary>A set toggle: the set's slots, and the piece the open tab works on in it.</summary>
    public void OnClickTypeToggle(PlayerEquType set)
    {
        curEquType = set;
        InitEquipEffectData();
        RefreshUnlcokEqu();
        RefreshEquipment();
        if (GameCenter.inventoryMng is { } inv)
        {
            inv.isSelectChangeNeedRefresh = true;
            inv.CurSelectEquip = inv.GetGreatestEquip(curEquType, curSubGUIType == SubGUIType.NONE ? SubGUIType.STRENG : curSubGUIType);
        }
    }

    /// <summary>The last known level and star of each slot of the shown set, so that a rise can be noticed.</summary>
    public void InitEquipEffectData()
    {
        var worn = GameCenter.inventoryMng?.GetEquTypeDic(curEquType);
        int first = GetAddNum();
        for (int i = 0; i < Slots; i++)
        {
            EquipmentInfo? piece = null;
            worn?.TryGetValue((EquipSlot)(first + i), out piece);
            strengNum[i] = piece?.LV ?? 0;
            starNum[i] = piece?.Star ?? 0;
        }
    }

    /// <summary>
    /// The slot cells of the shown set: the worn piece (its effect replayed when its level or star rose), or an
    /// empty cell; an unlocked but empty weapon or boots slot shows its tip button.
    /// </summary>
    public void RefreshEquipment()
    {
        var inv = GameCenter.inventoryMng;
        var worn = inv?.GetEquTypeDic(curEquType);
        int first = GetAddNum();
        leftTipBtn?.SetActive(false);
        rightTipBtn?.SetActive(false);
        for (int i = 0; i < equipItems.Length; i++)
        {
            if (equipItems[i] is not { } cell) continue;
            cell.ShowTooltip = false;
            var slot = (EquipSlot)(first + i);
            if (worn != null && worn.TryGetValue(slot, out var piece))
            {
                cell.canShowRank = true;
                cell.FillInfo(piece);
                if (i < Slots && (piece.LV > strengNum[i] || piece.Star > starNum[i]))
                {
                    if (i < improveFx.Length) improveFx[i]?.ReShowFx(null);
                    improvesPlayed++;
                    strengNum[i] = piece.LV;
                    starNum[i] = piece.Star;
                }
            }
            else
            {
                cell.FillInfo(null);
                if (inv != null && inv.partDic.ContainsKey(slot))
                {
                    if (i == 3) rightTipBtn?.SetActive(true);
                    else if (i == 4) leftTipBtn?.SetActive(true);
                }
            }
        }
    }

    /// <summary>How many slot rises have replayed their effect since the window was made.</summary>
    public int improvesPlayed { get; private set; }

    /// <summary>The worn cells of the shown set redraw their red points for the open tab.</summary>
    public void RefreshEquipmentRed()
    {
        foreach (var cell in equipItems)
            if (cell?.EQInfo != null) cell.RefreshRedPoint();
    }

    /// <summary>The unlock cells of the shown set, each from its row; a locked one opens the popup.</summary>
    public void RefreshUnlcokEqu()
    {
        var list = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.AvatarEquipUnlockRefList((int)curEquType), new List<AvatarEquipUnlockRef>());
        for (int i = 0; i < unlockItems.Length; i++)
        {
            // a set with fewer rows (the mortal set has none) shows no lock over its other slots
            if (i < list.Count) unlockItems[i]?.SetAvatarEquUnlockItem(list[i], RefreshUnlockWnd);
            else unlockItems[i]?.Hide();
        }
    }

    /// <summary>The unlock popup with a row, shown.</summary>
    public void RefreshUnlockWnd(AvatarEquipUnlockRef data)
    {
        if (avatarEquUnlockWnd == null) return;
        avatarEquUnlockWnd.SetAvatarEquUnlockWnd(data);
        avatarEquUnlockWnd.sceneObject.SetActive(true);
        FollowOverlays();
    }

    /// <summary>The item a tip button tells where to get: its base item plus 2 for the God set and 4 for the Devil set; 0 for another set.</summary>
    public static int TipItem(TipType tip, PlayerEquType set)
    {
        int item = tip == TipType.left ? LeftTipItem : RightTipItem;
        return set switch
        {
            PlayerEquType.People => item,
            PlayerEquType.God => item + 2,
            PlayerEquType.Devil => item + 4,
            _ => 0,
        };
    }

    public void OnClickTipBtn(TipType tip)
    {
        if (!Enum.IsDefined(tip)) return;
        MessageInstanceMng.Current?.AddClientMsg(12, TipItem(tip, curEquType));
    }

    /// <summary>The tab red points, then the set toggles' points.</summary>
    public void RefreshRedPoint()
    {
        redPointStreng?.SetActive(Lit(FunctionTipTag.Strenge));
        redPointStar?.SetActive(Lit(FunctionTipTag.StarUp));
        redPointRecast?.SetActive(Lit(FunctionTipTag.EquRecast));
        redPointGemInto?.SetActive(Lit(FunctionTipTag.GemInto));
        redPointInlay?.SetActive(Lit(FunctionTipTag.Inlay));
        redPointOrange?.SetActive(Lit(FunctionTipTag.OrangeEqu) || Lit(FunctionTipTag.GodEquTypeRed) || Lit(FunctionTipTag.DevilEquTypeRed));
        RefreshTypeRed();
    }

    private static bool Lit(FunctionTipTag tag) => GameCenter.mainPlayerMng?.HaveRedPoint(tag) ?? false;

    /// <summary>
    /// A set is lit when a piece worn in it passes the test of the checked tab; the God and Devil sets also by their
    /// unlock points. A set still locked by the hero's stage keeps its point as it was: its lock note stands there instead.
    /// </summary>
    public void RefreshTypeRed()
    {
        var tab = CheckedTab();
        int stage = GameCenter.mainPlayerMng?.curPlayerStage ?? 0;
        peopleRed?.SetActive(SetLit(PlayerEquType.People, tab));
        if (stage >= StageOf(GodStagePara, 3))
            godRed?.SetActive(SetLit(PlayerEquType.God, tab) || Lit(FunctionTipTag.GodEquTypeRed));
        if (stage >= StageOf(DevilStagePara, 5))
            devilRed?.SetActive(SetLit(PlayerEquType.Devil, tab) || Lit(FunctionTipTag.DevilEquTypeRed));
    }

    /// <summary>Some piece worn in the set passes the tab's test.</summary>
    public static bool SetLit(PlayerEquType set, SubGUIType tab)
    {
        Func<EquipmentInfo, bool>? test = tab switch
        {
            SubGUIType.STRENG => e => e.IsSatisfyStreng,
            SubGUIType.STARUP => e => e.IsSatisfyStarUp,
            SubGUIType.GemIntoSubWnd => e => e.IsCanIntoGem,
            SubGUIType.INLAY => e => e.IsInlayCanUpdate,
            SubGUIType.ORANGEEQUMAKE => e => e.IsOrangeEquCanUpConsume,
            _ => null,
        };
        var worn = GameCenter.inventoryMng?.GetEquTypeDic(set);
        return test != null && worn != null && worn.Values.Any(test);
    }
}
