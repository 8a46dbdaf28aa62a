/*
 * Shows one item at a time and offers actions on it. Setting EquipmentInfo runs ShowItem, which
 * handles gem data when the item changes and then redraws texts, countdowns, uses left, sources
 * and box contents. SetActionBtn reads the stored item, so the item has to be set before the
 * buttons are laid out. A tap runs the action kept for that slot and closes the tooltips a moment
 * later. While enabled, the component listens to the inventory and gem managers for replies that
 * update the shown item. Widgets and managers may be null, in which case their part is skipped.
 */
using System.Text;
using Client.features.items;
using Client.ui.shared;

namespace Client.ui.tips;

/// <summary>
/// The item tooltip: one item in the equipment layout (gear score, stars, strengthen level, base and
/// random attributes, suit, star-soul blocks, gem holes) or the plain layout (description, gear score,
/// uses left), the shared lines, countdowns, where-to-get list, box contents, warehouse and guild
/// storehouse buttons, and up to five action buttons.
/// </summary>
public partial class EquipmentTooltip : Component
{
    /// <summary>
    /// Id of the parameter row whose text stands in for a random attribute position that is
    /// available but still empty.
    /// </summary>
    public const int RandomPlaceholderPara = 801;

    // ---- widgets (each may be missing) ----
    public LabelWidget? itemName;
    public UISpriteEx? icon;
    public SpriteWidget? iconFrame;
    public LabelWidget? qualityDes;
    public LabelWidget? needLev;
    public LabelWidget? needPlayerUpStage;
    public SceneObject? itemEquip;
    public LabelWidget? itemGS;
    public ProgressBar? star;
    public LabelWidget? itemLev;
    public LabelWidget? itemPro, itemValue;
    public LabelWidget? itemAttrDesc, itemAttrValue;
    public LabelWidget? itemSuitDesc;
    public SceneObject? classPropGo;
    public LabelWidget? classPropNameLab, classPropValueLab;
    public SceneObject? suitGo;
    public GridLayout? suitGrid;
    public SuitSingle? suitPrefab;
    public SceneObject? collectPropGo;
    public LabelWidget? collectPropLab, collectPropValueLab;
    public SceneObject? itemOther;
    public LabelWidget? itemOtherGs, itemDesc, itemUseTimes;
    public LabelWidget? time;
    public UITimer? useTimeLimit;
    public SceneObject? yiguoqi;
    public DiamondTip? diamondTip;
    public ObtainTipBox? obtainTipBox;
    public Boxinstruction? boxInstruction;
    public TableLayout? weaponTable;
    public SceneObject? closeButton;
    public SceneObject? takeGuildBox;
    public LabelWidget? needTotal;
    public GridLayout? btnGird;
    public WidgetButton? leftButton, middleButton, rightButton, accessButton, theFivethBtn;
    public LabelWidget? leftButtonText, middleButtonText, rightButtonText, accessButtonText, composeButtonText;
    public SceneObject? strengRedPoint;
    public SceneObject? depositBtn, extractionBtn;

    // ---- state ----
    private EquipmentInfo? curEquipInfo;
    /// <summary>
    /// Lets DiamondRefresh show the main player's own gems. It is set there when the STRENG window
    /// is current, and stays set until a caller changes it through IsShowDiamond.
    /// </summary>
    private bool isShowDiamond;
    /// <summary>The toggle of the cell that opened the tooltip; unticked when the tooltip hides.</summary>
    public WidgetToggle? mSyncTriggerChk;
    /// <summary>
    /// Clones of suitPrefab, kept across items and reused by index; the ones beyond the current
    /// suit list are hidden.
    /// </summary>
    public readonly List<SuitSingle> suitPrefabList = new();
    private readonly StringBuilder collectDes = new(), collectValue = new();
    /// <summary>
    /// Remembers which SetActionBtn overload laid the buttons, because a left-hand use takes an
    /// extra route only in the five-button layout.
    /// </summary>
    private bool fiveButtons;
    /// <summary>
    /// The exact manager objects subscribed to. Unsubscribing goes through these fields, so it
    /// still reaches the right object if GameCenter holds another one by then.
    /// </summary>
    private Client.features.forging.GemMng? boundGems;
    private InventoryMng? boundInv;

    /// <summary>The actions on the five buttons as last laid out (left, middle, right, other, compose).</summary>
    public readonly ItemActionType[] buttonActions = new ItemActionType[5];
    /// <summary>Gem-hole requests sent (tests).</summary>
    public int gemAsks { get; private set; }

    public EquipmentInfo? EquipmentInfo
    {
        get => curEquipInfo;
        // Assigning the same object again still redraws everything; only the gem step in ShowItem
        // is skipped.
        set => ShowItem(value);
    }

    public bool IsShowDiamond { get => isShowDiamond; set => isShowDiamond = value; }

    private static InventoryMng? Inv => GameCenter.inventoryMng;
    private static int PlayerLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;

    protected override void Awake()
    {
        if (closeButton != null) TouchListener.Get(closeButton).onClick = Close;
        if (takeGuildBox != null) TouchListener.Get(takeGuildBox).onClick = _ => OnTakeGuildBox();
        if (depositBtn != null) TouchListener.Get(depositBtn).onClick = _ => OnDeposit();
        if (extractionBtn != null) TouchListener.Get(extractionBtn).onClick = _ => OnExtraction();
    }

    protected override void OnEnable() => Bind(true);

    protected override void OnDisable()
    {
        // The opening cell's toggle stays ticked while the STRENG window exists, even if the
        // tooltip hides. The destroyed check matters because the cell can be gone before the
        // tooltip.
        if (mSyncTriggerChk != null && !mSyncTriggerChk.destroyed && !ForgeHeld()) mSyncTriggerChk.Set(false, false);
        mSyncTriggerChk = null;
        Bind(false);
        // a window that hid its model under the tip shows it again
        GameCenter.thunderBossMng?.RaiseCrossGuildWorldBossModel();
    }

    /// <summary>
    /// Repeats the unsubscription at destruction, so neither manager keeps a handler to a dead
    /// tooltip; a second call does nothing because the fields are already null.
    /// </summary>
    protected override void OnDestroy() => Bind(false);

    private static bool ForgeHeld() => GameCenter.uIMng?.GetGUI(GUIType.STRENG) is { } w && w.exists;

    private void Bind(bool on)
    {
        // Old handlers come off before anything else, for both values of the flag, so binding
        // twice never leaves two subscriptions and a refresh does not run twice.
        if (boundInv != null) boundInv.OnUpdateDetailItem -= GetItemDetail;
        if (boundGems != null) boundGems.OnGetGemIntoInfo -= DiamondRefresh;
        boundInv = null;
        boundGems = null;
        if (!on) return;
        boundInv = Inv;
        boundGems = GameCenter.gemMng;
        if (boundInv != null) boundInv.OnUpdateDetailItem += GetItemDetail;
        if (boundGems != null) boundGems.OnGetGemIntoInfo += DiamondRefresh;
    }

    /// <summary>
    /// The details of an item arrived. Only the reply to the request this tooltip's item made replaces
    /// it: a late reply, or one nobody asked for, leaves the shown item alone.
    /// </summary>
    public void GetItemDetail(EquipmentInfo info)
    {
        if (info == null || curEquipInfo == null) return;
        // The id is compared first, so TakeDetailAnswer is not called for another item's reply.
        // With no inventory manager the result is null, which also counts as not asked for.
        if (info.InstanceID != curEquipInfo.InstanceID || Inv?.TakeDetailAnswer(info.InstanceID) != true)
        {
            Log.Warning("item details for " + info.InstanceID + " were not asked for by the shown tooltip; ignored");
            return;
        }
        ShowItem(info);
    }

    // ---- showing an item ----

    private void ShowItem(EquipmentInfo? value)
    {
        // Compares by reference, so a detail reply carrying a new object for the same instance
        // counts as a change and its gems are handled again. A null value is stored too; the
        // drawing steps below then return early, and CountTime hides its lines first.
        if (!ReferenceEquals(value, curEquipInfo))
        {
            curEquipInfo = value;
            if (value != null)
            {
                // Another player's gems are drawn at once from data already held. For the main
                // player a request goes out instead, and the row is drawn when OnGetGemIntoInfo
                // calls DiamondRefresh.
                if (!value.BelongToMainPlayer) DiamondRefresh();
                else if ((int)value.Slot is (>= 1 and <= 10) or > 20)
                {
                    GameCenter.gemMng?.C2S_GetGemPartInfo(value.Slot);
                    gemAsks++;
                }
            }
        }
        Refresh();
        CountTime();
        UseTimes();
        UseMaterialGuilde();
        UseBoxinstruction();
    }

    private static void Text(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    private static void Show(Component? c, bool on) => c?.sceneObject.SetActive(on);

    /// <summary>
    /// Reads a config row with null as the fallback, so each caller has to supply its own default
    /// for a missing row.
    /// </summary>
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    private static string AttributeName(int tag) => Row(() => ConfigMng.Instance.GetAttributeTypeRef(tag))?.stats ?? "";

    public void Refresh()
    {
        var e = curEquipInfo;
        if (e == null) return;
        Text(itemName, e.ItemStrColor + e.ItemName);
        if (icon != null)
        {
            icon.spriteName = ItemIcons.For(icon, e);
            // A material that names a synthesis result is drawn with the fragment look; everything
            // else uses the normal one.
            icon.CurMaterialType = e.SynthesisItemID != 0 && e.Family == EquipmentFamily.MATERIAL ? UISpriteEx.MaterialType.Fragment : UISpriteEx.MaterialType.normal;
        }
        if (iconFrame != null) iconFrame.color = e.ItemColor;
        Text(qualityDes, QualityLine(e));
        // Red when the player's level is too low: level 30 against a requirement of 40 gives
        // "[FF0000]40". Without player data the level counts as 0.
        Text(needLev, (PlayerLevel < e.UseReqLevel ? "[FF0000]" : "[00FF00]") + e.UseReqLevel);
        if (needPlayerUpStage != null)
        {
            // Zero or less hides the label; otherwise its colour follows the same rule as the
            // level, using the player's stage.
            int need = e.NeedPlayerUpStage;
            Show(needPlayerUpStage, need > 0);
            if (need > 0) needPlayerUpStage.text = ((GameCenter.mainPlayerMng?.curPlayerStage ?? 0) < need ? "[FF0000]" : "[00FF00]") + need;
        }
        if (IsEquipmentLayout(e.Family))
        {
            itemOther?.SetActive(false);
            itemEquip?.SetActive(true);
            EquipmentBlock(e);
        }
        else
        {
            itemEquip?.SetActive(false);
            itemOther?.SetActive(true);
            // The description carries line breaks as a backslash followed by the letter n, which
            // are turned into real ones here.
            Text(itemDesc, e.Description.Replace("\\n", "\r\n"));
            if (itemOtherGs != null)
            {
                Show(itemOtherGs, e.GS != 0);
                itemOtherGs.text = ScoreText(e.GS);
            }
            UseTimes();
        }
        WindowButtons(e);
        // Cancelling the pending call first means several refreshes in quick succession end in one
        // restack, 0.3 seconds after the last.
        CancelInvoke(RefreshTable);
        Invoke(RefreshTable, 0.3f);
    }

    /// <summary>A plain item's score line: named as the equipment block names it, not a bare figure.</summary>
    public static string ScoreText(int gs) => "Score  " + gs.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The families that use the equipment block.</summary>
    public static bool IsEquipmentLayout(EquipmentFamily f) =>
        f is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR or EquipmentFamily.STARROCK or EquipmentFamily.STARSOUL or EquipmentFamily.INFINITYSTONE;

    private static bool IsStoneFamily(EquipmentFamily f) => f is EquipmentFamily.STARROCK or EquipmentFamily.STARSOUL or EquipmentFamily.INFINITYSTONE;

    /// <summary>The quality-and-class line: the class in its colour (red when it is not the player's), then for equipment the rank,
    /// then the quality and family names, the non-empty parts a space apart.</summary>
    public static string QualityLine(EquipmentInfo e)
    {
        var parts = new List<string>(4);
        // The class part is left out when the item has no class requirement or when the config row
        // is missing or nameless.
        if (e.NeedProf > 0 && Row(() => ConfigMng.Instance.GetPlayerConfig(e.NeedProf))?.name is { Length: > 0 } className)
        {
            int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
            parts.Add((e.NeedProf == prof ? e.ItemStrColor : "[FF0000]") + className + "[-]");
        }
        if (e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR) parts.Add(e.EquipRankLev);
        parts.Add(e.QuailyName);
        parts.Add(e.FamilyName);
        return string.Join(" ", parts.Where(p => p.Length > 0));
    }

    /// <summary>The star bar's fill for a star count: a tenth a star, a non-zero multiple of ten full.</summary>
    public static float StarFill(int s) => s > 0 && s % 10 == 0 ? 1f : (s % 10) / 10f;

    /// <summary>Fills a star bar: the band's colour over the colour of the band below from eleven stars.</summary>
    public static void FillStarBar(ProgressBar bar, int s)
    {
        // For 13 stars the bar is 0.3 full in the colour for 13, over a background in the colour
        // for 3. For 20 stars it is full, over the colour for 10.
        bar.value = StarFill(s);
        if (bar.foregroundWidget != null) bar.foregroundWidget.color = EquipmentInfo.GetStarColor(s);
        if (bar.backgroundWidget == null) return;
        // Up to nine stars there is no lower band to show, so the background is hidden.
        bar.backgroundWidget.sceneObject.SetActive(s > 9);
        if (s > 9) bar.backgroundWidget.color = EquipmentInfo.GetStarColor(s - 10);
    }

    /// <summary>A base attribute value: ceil((propRate + 1) × value + addAttr × weight), in single precision.</summary>
    public static int BaseValue(float propRate, int value, float addAttr, int weight) =>
        (int)MathF.Ceiling((propRate + 1f) * value + addAttr * weight);

    /// <summary>A random attribute value: the whole part of propVal + propVal × propRate.</summary>
    public static int RandomValue(int propVal, float propRate) => (int)(propVal + propVal * propRate);

    private void EquipmentBlock(EquipmentInfo e)
    {
        // A missing star or strengthen row gives 0, which leaves the base attributes without that
        // bonus.
        float propRate = Row(() => ConfigMng.Instance.GetStarLevelRef(e.Star))?.propRate ?? 0f;
        float addAttr = Row(() => ConfigMng.Instance.GetImproveRef(e.LV))?.addAttr ?? 0f;
        Text(itemGS, e.GS.ToString());
        // The three stone families share this layout but show neither the star bar nor the
        // strengthen level.
        bool stone = IsStoneFamily(e.Family);
        if (star != null)
        {
            Show(star, !stone);
            FillStarBar(star, e.Star);
        }
        if (itemLev != null)
        {
            Show(itemLev, !stone);
            itemLev.text = e.LV + "/" + e.MaxPowerLvValue;
        }
        var names = new StringBuilder("[b]");
        var values = new StringBuilder("[b]");
        var pairs = e.AttributePairList;
        // At most two base attributes are drawn, and a null list draws none.
        for (int i = 0; pairs != null && i < Math.Min(2, pairs.Count); i++)
        {
            var p = pairs[i];
            // Skipping before either append keeps the name and value columns on the same line.
            if (p == null) continue;
            var row = Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.tag));
            names.Append(row?.stats ?? "").Append("[-]\n");
            // With rate 0.5, value 101, addition 5 and weight 2 this prints 1.5 × 101 + 10 =
            // 161.5, rounded up to 162. An attribute without a config row gets an empty name and
            // weight 1.
            values.Append('+').Append(BaseValue(propRate, p.value, addAttr, row?.weight ?? 1)).Append("[-]\n");
        }
        Text(itemPro, names.ToString());
        Text(itemValue, values.ToString());
        RandomBlock(e, propRate);
        if (itemSuitDesc != null)
        {
            Show(itemSuitDesc, e.SuitID != 0);
            if (e.SuitID != 0)
            {
                var suit = new SuitInfo(e.SuitID);
                // The description depends on how many pieces SuitNumb counts for the suit; without
                // an inventory manager the count is 0.
                itemSuitDesc.text = suit.SuitActiveDes(Inv?.SuitNumb(suit.SuitItem) ?? 0);
            }
        }
        StarSoulBlocks(e);
    }

    private void RandomBlock(EquipmentInfo e, float propRate)
    {
        // Names and values only make sense side by side, so both labels have to exist.
        if (itemAttrDesc == null || itemAttrValue == null) return;
        itemAttrDesc.text = "";
        itemAttrValue.text = "";
        var names = new StringBuilder("[b]");
        var values = new StringBuilder("[b]");
        // The order of this array is the display order, and its index is compared with
        // AdditivePropNum below.
        int[] ids = { e.EquOne, e.EquTwo, e.EquThree, e.EquFour };
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            if (id != 0)
            {
                var r = Row(() => ConfigMng.Instance.GetRandPropRef(id));
                // An id without a config row drops its line from both columns, so they stay
                // aligned.
                if (r == null) continue;
                string tag = EquipmentInfo.ItemColorStr(r.quality);
                names.Append(tag).Append(AttributeName(r.propType)).Append(":[-]\n");
                // A value of 15 at rate 0.5 gives 22.5 and prints as 22, because random values are
                // cut down where base values are rounded up.
                values.Append(tag).Append('+').Append(RandomValue(r.propVal, propRate)).Append("[-]\n");
            }
            else if (i < e.AdditivePropNum)
            {
                // Ids {12, 0, 0, 0} with AdditivePropNum 3 give one attribute line and two
                // placeholders; the fourth position prints nothing. The value column gets an empty
                // line to match each placeholder.
                names.Append(Row(() => ConfigMng.Instance.GetParaRef(RandomPlaceholderPara))?.des ?? "").Append('\n');
                values.Append('\n');
            }
        }
        itemAttrDesc.text = names.ToString();
        itemAttrValue.text = values.ToString();
    }

    private void StarSoulBlocks(EquipmentInfo e)
    {
        // Other families skip the lookup, and a star soul without a config row is treated the same
        // way: all three blocks are hidden.
        var soul = e.Family == EquipmentFamily.STARSOUL ? Row(() => StarSoulRow(e.EID)) : null;
        if (soul == null)
        {
            classPropGo?.SetActive(false);
            suitGo?.SetActive(false);
            collectPropGo?.SetActive(false);
            return;
        }
        var cp = soul.classProp;
        if (cp != null && Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)cp.tag)) is { } attr)
        {
            Text(classPropNameLab, attr.stats);
            // A proportion above 1 marks a percentage: value 250 with proportion 100 prints
            // "2.5%". Otherwise the raw value is printed.
            Text(classPropValueLab, attr.proportion > 1 ? ((float)cp.value / attr.proportion).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%" : cp.value.ToString());
        }
        classPropGo?.SetActive(true);
        var list = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProstrossStarSoulSuitList(soul.suitId), new List<ProstrossStarSoulSuitRef>());
        for (int i = 0; i < list.Count; i++)
        {
            SuitSingle? row = i < suitPrefabList.Count ? suitPrefabList[i] : null;
            // A new row is cloned only when the list has none at this index, so the number of
            // clones follows the longest suit shown so far.
            if (row == null && suitPrefab != null && suitGrid != null)
            {
                var copy = SceneObject.Instantiate(suitPrefab.sceneObject, suitGrid.transform);
                copy.transform.localPosition = System.Numerics.Vector3.Zero;
                copy.transform.localScale = System.Numerics.Vector3.One;
                row = copy.GetComponent<SuitSingle>();
                if (row != null) suitPrefabList.Add(row);
            }
            // With no pattern or grid to clone from, later rows would fail the same way, so the
            // loop stops.
            if (row == null) break;
            row.SetSuitSingle(list[i], 0);
            row.sceneObject.SetActive(true);
        }
        // After a suit of four, one of two hides the rows at index 2 and 3; they remain available
        // for a later item.
        for (int i = list.Count; i < suitPrefabList.Count; i++) suitPrefabList[i].sceneObject.SetActive(false);
        suitGrid?.Reposition();
        suitGo?.SetActive(true);
        bool collect = soul.collectProp.Count > 0;
        if (collect)
        {
            // The builders are fields shared by all showings, so they have to be emptied before
            // use.
            collectDes.Clear();
            collectValue.Clear();
            foreach (var p in soul.collectProp)
            {
                if (p == null) continue;
                collectDes.Append(AttributeName((int)p.tag)).Append('\n');
                collectValue.Append('+').Append(p.value).Append('\n');
            }
            Text(collectPropLab, collectDes.ToString());
            Text(collectPropValueLab, collectValue.ToString());
        }
        collectPropGo?.SetActive(collect);
    }

    /// <summary>
    /// Searches the table from the start on each call and returns the first row whose id equals the
    /// item's EID, or null when none matches.
    /// </summary>
    private static ProstrossStarSoulRef? StarSoulRow(int eid) =>
        Resource.Config.GetTable<ProstrossStarSoulRefTable>("StarSoulConfig").infoList.FirstOrDefault(r => r != null && r.id == eid);

    // ---- countdowns, uses left, where to get, box contents ----

    private UITimer? OpeningTimer => time?.sceneObject.GetComponentInChildren<UITimer>(true);

    public void CountTime()
    {
        // All three lines are hidden first, so nothing from the previous item remains when the new
        // one has no countdown.
        Show(time, false);
        Show(useTimeLimit, false);
        yiguoqi?.SetActive(false);
        var e = curEquipInfo;
        if (e == null) return;
        int t = e.CountTime;
        // This is the countdown for items outside sort key 204. Weapons and armour never show it.
        if (e.Family is not (EquipmentFamily.WEAPON or EquipmentFamily.ARMOR) && e.OldSort != 204 && t > 0 && time != null)
        {
            time.sceneObject.SetActive(true);
            if (OpeningTimer is { } timer)
            {
                // Hiding the label does more than tidy up: JugeIsCanUse treats a visible time
                // label as a wait still running, so this is what lets the item be used.
                timer.onTimeOut = _ => time.sceneObject.SetActive(false);
                timer.StartIntervalTimer(t);
                timer.ShowTime(t);
            }
        }
        // Sort key 204 uses the time limit instead: the remaining time is shown and gives way to
        // the expired line when it ends.
        if (e.OldSort == 204)
        {
            if (t > 0 && useTimeLimit != null)
            {
                useTimeLimit.sceneObject.SetActive(true);
                useTimeLimit.onTimeOut = _ =>
                {
                    useTimeLimit.sceneObject.SetActive(false);
                    yiguoqi?.SetActive(true);
                };
                useTimeLimit.StartIntervalTimer(t);
                useTimeLimit.ShowTime(t);
            }
            // A limit already at zero or below starts no timer and shows the expired line at once.
            if (t < 1) yiguoqi?.SetActive(true);
        }
    }

    public void UseTimes()
    {
        var e = curEquipInfo;
        if (itemUseTimes == null || e == null) return;
        // Group 0 means there is no use limit, so the line is hidden; otherwise it shows the uses
        // still left.
        Show(itemUseTimes, e.UseLimitGroup != 0);
        if (e.UseLimitGroup != 0) itemUseTimes.text = (Inv?.SurplusUseTime(e.UseLimitGroup) ?? 0).ToString();
    }

    public void UseMaterialGuilde()
    {
        var e = curEquipInfo;
        if (e == null || obtainTipBox == null) return;
        if (e.Family is EquipmentFamily.ARMOR or EquipmentFamily.WEAPON or EquipmentFamily.STARROCK or EquipmentFamily.STARSOUL) return;
        var ids = e.SourceList;
        // A missing list, an empty one, or one that starts with 0 counts as having no source.
        if (ids == null || ids.Count == 0 || ids[0] == 0)
        {
            obtainTipBox.sceneObject.SetActive(false);
            return;
        }
        obtainTipBox.sceneObject.SetActive(true);
        var mng = GameCenter.mainPlayerMng;
        var rows = new List<SourceRef>();
        foreach (int id in ids)
        {
            var r = ObtainTipBox.Source(id);
            // Only sources whose function is open to the player are listed. Without a player
            // manager none qualify, and the box is filled with an empty list.
            if (r != null && (mng?.IsOpenFun((Client.actors.FunctionType)r.sysId, r.tab) ?? false)) rows.Add(r);
        }
        obtainTipBox.FillSourceList(rows, true);
    }

    public void UseBoxinstruction()
    {
        var e = curEquipInfo;
        if (boxInstruction == null || e == null) return;
        var list = e.Rewardshow;
        bool any = list != null && list.Count > 0;
        boxInstruction.sceneObject.SetActive(any);
        // The list is known to be non-null here because the any flag already includes that check.
        if (any) boxInstruction.FillBoxList(list!);
    }

    // ---- gem row ----

    public void DiamondRefresh()
    {
        var e = curEquipInfo;
        if (e == null) return;
        // Comes before the widget check, so the flag is recorded even for a tooltip without a gem
        // row.
        if (GameCenter.uIMng?.CurOpenType == GUIType.STRENG) isShowDiamond = true;
        if (diamondTip == null) return;
        if (e.Slot != EquipSlot.None)
        {
            // An item that is neither the main player's nor in the warehouse is taken as the
            // inspected player's. A warehouse item goes on to the next test instead, which uses
            // the main player's gems.
            if (!e.BelongToMainPlayer && Inv?.IsInWarehouse(e) != true)
            {
                diamondTip.sceneObject.SetActive(true);
                diamondTip.RefreshOtherGemStone(e);
                return;
            }
            // The player's own gems need both an item marked IsArm and the flag; anything else
            // ends at the hidden row below.
            if (e.IsArm && isShowDiamond)
            {
                diamondTip.sceneObject.SetActive(true);
                diamondTip.RefreshGemStone(e);
                return;
            }
        }
        diamondTip.sceneObject.SetActive(false);
    }

    // ---- action buttons ----

    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right) =>
        LayButtons(false, left, middle, right, ItemActionType.None, ItemActionType.None);

    /// <summary>
    /// Besides adding two slots, this overload sets the five-button mode, which sends a use action
    /// on the left button through UseFromLeft.
    /// </summary>
    public void SetActionBtn(ItemActionType left, ItemActionType middle, ItemActionType right, ItemActionType other, ItemActionType compose) =>
        LayButtons(true, left, middle, right, other, compose);

    /// <summary>
    /// The order here is the slot number used by buttonActions and OnButton, so it must stay left,
    /// middle, right, access, compose.
    /// </summary>
    private (WidgetButton? button, LabelWidget? label)[] Slots() => new[]
    {
        (leftButton, leftButtonText), (middleButton, middleButtonText), (rightButton, rightButtonText),
        (accessButton, accessButtonText), (theFivethBtn, composeButtonText),
    };

    private void LayButtons(bool five, params ItemActionType[] actions)
    {
        fiveButtons = five;
        var slots = Slots();
        // Actions are cleared before the item check, so laying buttons without an item leaves
        // every slot at None and a tap does nothing.
        Array.Clear(buttonActions);
        foreach (var (b, _) in slots) b?.sceneObject.SetActive(false);
        strengRedPoint?.SetActive(false);
        var e = curEquipInfo;
        if (e == null) return;
        int count = five ? 5 : 3;
        // The smallest of the three counts bounds the loop, so a short action list cannot run past
        // its end.
        for (int i = 0; i < Math.Min(count, Math.Min(actions.Length, slots.Length)); i++)
        {
            var (button, label) = slots[i];
            var action = actions[i];
            string name = InventoryUtility.GetItemActionName(e, action);
            // An action with no name for this item leaves its slot at None and its button hidden.
            if (name == "" || button == null) continue;
            buttonActions[i] = action;
            if (label != null) label.text = name;
            // The lambda needs its own copy: capturing i would give each button the value the loop
            // ended on.
            int slot = i;
            button.onClick = _ => OnButton(slot);
            button.sceneObject.SetActive(true);
        }
        // The red dot needs the five-button layout, a live middle button and the strengthen action
        // on it, plus at least one upgrade the item qualifies for.
        if (five && buttonActions[1] != ItemActionType.None && strengRedPoint != null)
            strengRedPoint.SetActive(actions[1] == ItemActionType.StrengEquipment && (e.IsSatisfyStreng || e.IsSatisfyStarUp || e.IsInlayCanUpdate));
        btnGird?.Reposition();
    }

    /// <summary>A tap on the action button of a slot (0 left .. 4 compose).</summary>
    public void OnButton(int slot)
    {
        var e = curEquipInfo;
        if (e == null || slot < 0 || slot >= buttonActions.Length) return;
        var action = buttonActions[slot];
        if (action == ItemActionType.None) return;
        // Only this combination asks for the special handling of daily and chaos or god items;
        // other taps run their action directly.
        if (slot == 0 && fiveButtons && action == ItemActionType.TryToUse)
        {
            UseFromLeft(e);
            return;
        }
        InventoryUtility.DoItemAction(e, action);
        // The close is delayed, so the action has already run against the shown item.
        Close(null);
    }

    private void UseFromLeft(EquipmentInfo e)
    {
        bool daily = e.OldSort == 207;
        bool god = e.ActionType == EquipActionType.godEquipment;
        if (daily)
        {
            int limit = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetUseLimitRef(e.UseLimitGroup)?.limitTimes ?? 0, 0);
            // A limit of 5 with 2 uses left reports 3 used. The first callback goes on to
            // JugeIsCanUse, which reads curEquipInfo at that moment; closing the tooltip does not
            // clear that field.
            int used = limit - (Inv?.SurplusUseTime(e.UseLimitGroup) ?? 0);
            GameCenter.messageMng?.AddClientMsg(460, new string?[] { used.ToString() }, _ => JugeIsCanUse(), _ => { });
        }
        if (e.ActionType == EquipActionType.chaosEquipment)
            GameCenter.uIMng?.SwitchToUI(GUIType.ANGELSWORD, SubGUIType.CHAOSEQUIPMENT, GUIType.NONE, true);
        else if (god)
            GameCenter.uIMng?.SwitchToUI(GUIType.ANGELSWORD, SubGUIType.THEGODEQUIPMNT, GUIType.NONE, true);
        // A god item only opens its window and a daily one waits for the message callback. The
        // rest are used now, including chaos items that have just opened theirs.
        if (!god && !daily) JugeIsCanUse();
        Close(null);
    }

    public void JugeIsCanUse()
    {
        var e = curEquipInfo;
        if (e == null) return;
        // Too low a level ends in message 13 and no use.
        if (PlayerLevel < e.UseReqLevel)
        {
            GameCenter.messageMng?.AddClientMsg(13);
            return;
        }
        // The wait is read from the label's visibility, not from the timer. Weapons and armour
        // ignore it; other items report the remaining time in message 197 instead of being used.
        bool counting = time != null && time.sceneObject.activeSelf;
        if (e.Family is EquipmentFamily.WEAPON or EquipmentFamily.ARMOR || !counting)
            InventoryUtility.DoItemAction(e, ItemActionType.TryToUse);
        else
            GameCenter.messageMng?.AddClientMsg(197, new string?[] { OpeningTimer?.timeDisplay?.text ?? time!.text });
    }

    // ---- warehouse and guild storehouse ----

    private void WindowButtons(EquipmentInfo e)
    {
        // Both buttons are cleared first, so leaving the warehouse or switching items never keeps
        // the wrong one.
        depositBtn?.SetActive(false);
        extractionBtn?.SetActive(false);
        var inv = Inv;
        if (inv != null && inv.isWarehouseWnd)
        {
            btnGird?.sceneObject.SetActive(false);
            // An item outside the bag counts as stored, as does one the warehouse lists; it gets
            // the take-out button, and others get deposit.
            bool stored = !inv.IsEquipInBag(e) || inv.IsInWarehouse(e);
            (stored ? extractionBtn : depositBtn)?.SetActive(true);
        }
        else btnGird?.sceneObject.SetActive(true);

        var guild = GameCenter.guildMng;
        if (guild?.MyGuildInfo != null && !TooltipLinks.GuildBoxLoaded()) return;
        // Taking needs a guild, loaded storehouse data and a non-zero GuildBoxID; the button and
        // its price appear together.
        bool take = guild?.MyGuildInfo != null && TooltipLinks.GuildBoxLoaded() && e.GuildBoxID != 0;
        takeGuildBox?.SetActive(take);
        Show(needTotal, take);
        if (take) Text(needTotal, "[b]" + e.Price);
    }

    private void OnDeposit()
    {
        if (curEquipInfo == null) return;
        Inv?.C2S_WarehouseTakeIn(curEquipInfo.InstanceID);
        // Closes through the window itself and at once, without the short delay used by Close.
        HideWindow();
    }

    private void OnExtraction()
    {
        if (curEquipInfo == null) return;
        Inv?.C2S_WarehouseTakeout(curEquipInfo.InstanceID);
        HideWindow();
    }

    private void OnTakeGuildBox()
    {
        var e = curEquipInfo;
        if (e == null) return;
        // Donation has to reach the item's price, and an equal amount is enough. When it falls
        // short, message 1004 appears and the tooltip stays open.
        if (TooltipLinks.DonationValue() < e.Price)
        {
            GameCenter.messageMng?.AddClientMsg(1004);
            return;
        }
        TooltipLinks.TakeGuildBoxItem(e.GuildBoxID);
        HideWindow();
    }

    /// <summary>
    /// Relies on a GUIBase on this same object, as BuildTemplate adds; without one nothing closes.
    /// </summary>
    private void HideWindow() => sceneObject.GetComponent<GUIBase>()?.CloseUI();

    // ---- close and layout ----

    public void Close(SceneObject? _)
    {
        TooltipLinks.RedrawModelUnderTooltip();
        // The close waits 0.1 seconds, and BeginShowing can still cancel it when another item is
        // shown in that time.
        Invoke(closeDelay ??= CloseDelay, 0.1f);
    }

    /// <summary>
    /// Created on first use and then kept, so scheduling and cancelling are given the same
    /// delegate.
    /// </summary>
    private Action? closeDelay;

    /// <summary>A new showing begins: the close a button asked for the showing before leaves this one open.</summary>
    public void BeginShowing() => CancelInvoke(closeDelay ??= CloseDelay);

    /// <summary>
    /// Closes every tooltip through the manager, not just this one.
    /// </summary>
    public void CloseDelay() => ToolTipMng.CloseAllTooltip();

    /// <summary>Stacks the blocks of the layout table once their heights have settled.</summary>
    public void RefreshTable() => weaponTable?.Reposition();

    public EquipmentInfo? GetCurEquipInfo(SceneObject? _) => curEquipInfo;

    public void SetButtonActive(SceneObject? go, bool on) => go?.SetActive(on);
}
