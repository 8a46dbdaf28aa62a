/*
 * Drives a tab that walks star souls class by class and draws the chosen one. The current page
 * (curPageProtoss) and the index into it select the soul; class toggles and arrows change them,
 * then call RefreshPoint and RefreshCurProtoss to redraw. ShowSoul reads the player's record and
 * the config tables, fills the widgets, and stores the level-up action that the button runs later.
 * Clicking a position records its row in curProtossRef, which the panels opened from it are filled
 * with. Server data arrives through an event that leads to TotalRefresh, which redraws without
 * changing the selection.
 */
using Client.actors;
using Client.config;
using Client.ui.tips;
using System.Numerics;

namespace Client.features.astrolabe;

/// <summary>
/// The star-soul tab of the astrolabe hub: one soul at a time with its level, stage bar, score, the next
/// level's attributes and cost, and its three to six positions round it; class toggles, page points and
/// left and right walk the souls; a position opens the stone detail or the stone choice.
/// </summary>
public partial class ProtossSubWnd : SubWnd
{
    /// <summary>
    /// Reads config through a shared helper with null as the fallback value, so callers here treat
    /// null as "no row" and choose their own default.
    /// </summary>
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>
    /// Slot i stands for class id i + 1; the fill, the chosen mark and the red points all rely on
    /// that offset.
    /// </summary>
    public readonly ProtossToggle?[] protossToggles = new ProtossToggle?[3];
    public LabelWidget? fightLab, protossStarNameLab, protossStarStepNameLab, protossStarLvLab, propLab, propValueLab, consumeNumLab;
    public ProgressBar? protossSlider;
    /// <summary>The cell of the item a level-up costs.</summary>
    public ItemUI? consumeItem;
    public SceneObject? consumeGo, upProtossLvBtn, upProtossBtnRed, maxGo, leftBtn, leftRed, rightBtn, rightRed,
        decomposeBtn, decomposeRed, collectBtn, collectRed;
    public SpriteWidget? protossPic;
    public GridLayout? pointGrid;
    public Func<SceneObject, ProtossToggle>? pointPrefab;
    /// <summary>
    /// Pool of page points: RefreshPoint hides all of them, reuses them by index and adds widgets
    /// only when a page has more souls than the pool holds.
    /// </summary>
    public readonly List<ProtossToggle> pointList = new();
    public SceneObject? posParent;
    public Func<SceneObject, ProtossToggle>? starSoulPosPrefab;
    /// <summary>
    /// Pool of position widgets, reused across souls, so ShowSoul must set place, visibility and
    /// content again for each one it shows.
    /// </summary>
    public readonly List<ProtossToggle> starSoulPosList = new();
    public ProtossDetailUI? protossDetailUI;
    public ProtossStarSoulUI? protossStarSoulUI;
    public ProtossImproveUI? protossImproveUI;
    public ProtossDecomposeUI? protossDecomposeUI;
    public ProtossCollectUI? protossCollectUI;

    /// <summary>
    /// Souls of the chosen class, held as the same list the toggle handed over. The page points and
    /// arrows index into it.
    /// </summary>
    public List<ProtossRef> curPageProtoss = new();
    /// <summary>
    /// Index into curPageProtoss. The handlers here keep it at 0 or above; on an empty page it
    /// stays 0, so readers must still check it against the count.
    /// </summary>
    public int curChooseStarIndex;
    /// <summary>
    /// Row of the position last clicked, not of the soul shown; both use the same row type, so take
    /// care not to mix them up.
    /// </summary>
    public ProtossRef? curProtossRef;
    public bool isFirst;
    /// <summary>
    /// What the level-up button does for the soul shown: a request, a shortage message, or null
    /// when there is no next level. ShowSoul replaces it on each redraw.
    /// </summary>
    private Action? levelUpClick;

    protected override void Awake()
    {
        // Subscribe and unsubscribe must name the same handler, or the removal would not match and
        // the handler would stay attached. Collection red points come from the other manager's
        // event, which is why TotalRefresh leaves them out.
        WhileShown(() => GameCenter.astrolabeMng, m => m.OnGetStarSoulDataEvent += TotalRefresh, m => m.OnGetStarSoulDataEvent -= TotalRefresh);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshCollectRed, m => m.UpdateRedPointFun -= RefreshCollectRed);
    }

    /// <summary>
    /// Needs the button fields filled first, since a null button is skipped. Handlers are assigned
    /// rather than added, so a second call replaces them instead of making one click act twice.
    /// </summary>
    internal void BindClicks()
    {
        if (leftBtn != null) TouchListener.Get(leftBtn).onClick = _ => OnClickLeftBtn();
        if (rightBtn != null) TouchListener.Get(rightBtn).onClick = _ => OnClickRightBtn();
        // Reads the field at click time, so the listener need not be bound again when another soul
        // is shown.
        if (upProtossLvBtn != null) TouchListener.Get(upProtossLvBtn).onClick = _ => levelUpClick?.Invoke();
        if (decomposeBtn != null) TouchListener.Get(decomposeBtn).onClick = _ => OpenDecomposeUI();
        if (collectBtn != null) TouchListener.Get(collectBtn).onClick = _ => protossCollectUI?.Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Must be set before RefreshProtossTog, which uses it to click the first class toggle and
        // so fill the page on each opening.
        isFirst = true;
        RefreshProtossTog();
        RefreshToggleRed();
        RefreshCollectRed();
        RefreshDecomposeRed();
    }

    public override void OnClose()
    {
        base.OnClose();
        protossDetailUI?.Close();
        protossStarSoulUI?.Close();
        protossImproveUI?.Close();
        protossDecomposeUI?.Close();
        protossCollectUI?.Close();
    }

    /// <summary>The souls of a class (the first row of each), none without the table.</summary>
    public static List<ProtossRef> SoulsOf(int classId) => Row(() => ConfigMng.Instance.GetProtossRefList(classId)) ?? new List<ProtossRef>();

    /// <summary>The soul shown, null before the first class is chosen.</summary>
    public ProtossRef? CurSoul => curChooseStarIndex >= 0 && curChooseStarIndex < curPageProtoss.Count ? curPageProtoss[curChooseStarIndex] : null;

    public void TotalRefresh()
    {
        RefreshCurProtoss();
        RefreshTkUI();
        RefreshToggleRed();
        RefreshDecomposeRed();
    }

    /// <summary>
    /// Refills only panels that are on screen, with the position they were opened for, so new
    /// server data reaches them without opening a closed one.
    /// </summary>
    public void RefreshTkUI()
    {
        if (protossStarSoulUI is { isShown: true } choice) choice.SetProtossStarSoulUI(curProtossRef);
        if (protossImproveUI is { isShown: true } improve) improve.SetProtossImproveUI(curProtossRef, OpenDecomposeUI);
    }

    public void RefreshProtossTog()
    {
        // Filling comes before the click below, because Click runs the callback that
        // SetProtossToggle stores. A class without souls is left as it was by that method.
        for (int i = 0; i < protossToggles.Length; i++)
            protossToggles[i]?.SetProtossToggle(SoulsOf(i + 1), ClickProtossTog);
        // The flag is cleared before the click, so later calls refill the toggles without throwing
        // the player back to the first class.
        if (isFirst)
        {
            isFirst = false;
            protossToggles[0]?.Click();
        }
    }

    /// <summary>Marks the class toggle of a class as chosen.</summary>
    private void MarkClass(List<ProtossRef> souls)
    {
        // Class ids start at 1, so an empty list gives 0, which matches no toggle and clears every
        // mark.
        int cls = souls.Count > 0 ? souls[0].classId : 0;
        for (int i = 0; i < protossToggles.Length; i++)
            if (protossToggles[i]?.protossSp is { } mark) mark.SetActive(i + 1 == cls);
    }

    public void ClickProtossTog(List<ProtossRef> souls)
    {
        // Page and index change together before any redraw; an old index on a shorter page could
        // point past its end.
        curPageProtoss = souls;
        curChooseStarIndex = 0;
        MarkClass(souls);
        RefreshPoint();
        RefreshCurProtoss();
    }

    public void OnClickLeftBtn()
    {
        if (curChooseStarIndex > 0) curChooseStarIndex--;
        RefreshPoint();
        RefreshCurProtoss();
    }

    public void OnClickRightBtn()
    {
        // Stops at the last soul without wrapping. On an empty page the limit is -1, so the index
        // stays 0.
        if (curChooseStarIndex < curPageProtoss.Count - 1) curChooseStarIndex++;
        RefreshPoint();
        RefreshCurProtoss();
    }

    public void RefreshPoint()
    {
        // Hiding the whole pool first removes leftovers when the new page has fewer souls than the
        // previous one.
        foreach (var p in pointList) p.sceneObject.SetActive(false);
        for (int i = 0; i < curPageProtoss.Count; i++)
        {
            if (i >= pointList.Count)
            {
                if (pointGrid == null || pointPrefab == null) break;
                pointList.Add(pointPrefab(pointGrid.sceneObject));
            }
            pointList[i].sceneObject.SetActive(true);
            pointList[i].SetPoint(i == curChooseStarIndex);
        }
        pointGrid?.Reposition();
    }

    /// <summary>The stage of a soul level: a new stage every ten levels.</summary>
    public static int Stage(uint lv) => (int)((lv + 9) / 10);

    /// <summary>The bar within a stage: empty below level 1, a tenth per level, full at each tenth level.</summary>
    public static float StageBar(uint lv) => lv < 1 ? 0f : lv % 10 != 0 ? lv % 10 / 10f : 1f;

    /// <summary>Anchors of the positions round the soul for 3, 4, 5 or 6 positions; none for any other count.</summary>
    public static IReadOnlyList<Vector2> PositionLayout(int count) => count switch
    {
        3 => Ring(3),
        4 => Ring(4),
        5 => Ring(5),
        6 => Ring(6),
        _ => Array.Empty<Vector2>(),
    };

    /// <summary>
    /// Anchors cached per position count. Callers receive the cached array itself through a
    /// read-only view, so its elements must not be changed.
    /// </summary>
    private static readonly Dictionary<int, Vector2[]> rings = new();

    private static Vector2[] Ring(int n)
    {
        lock (rings)
        {
            if (rings.TryGetValue(n, out var r)) return r;
            r = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                // Starts at the positive Y end and steps clockwise (with Y upward) by a full turn
                // over n. With n = 4, i = 1 gives angle 0, so the anchor is (PosRadiusX, 0); i = 2
                // gives (0, -PosRadiusY).
                double a = Math.PI / 2 - 2 * Math.PI * i / n;
                r[i] = new Vector2(PosRadiusX * (float)Math.Cos(a), PosRadiusY * (float)Math.Sin(a));
            }
            return rings[n] = r;
        }
    }

    public void RefreshCurProtoss()
    {
        // An empty page ends here and leaves the widgets as they were.
        if (curChooseStarIndex >= curPageProtoss.Count) return;
        var data = curPageProtoss[curChooseStarIndex];
        if (data != null) ShowSoul(data);
        RefreshLeftOrRightRed();
    }

    private void ShowSoul(ProtossRef data)
    {
        var mng = GameCenter.astrolabeMng;
        var rec = mng?.GetStarSoulInfo(data.protossId);
        // Without a manager or a record the soul is drawn at level 0 with score 0.
        uint lv = rec?.StarSoulLv ?? 0;
        if (fightLab != null) fightLab.text = "Score " + (rec?.StarSoulGs ?? 0);
        if (protossStarNameLab != null) protossStarNameLab.text = TextMarkup.Escape(data.name);
        if (protossStarStepNameLab != null)
            protossStarStepNameLab.text = Stage(lv) + TextMarkup.Escape(Row(() => ConfigMng.Instance.GetTextReplaceConfigRef(StageText))?.textReplace ?? "");
        if (protossStarLvLab != null) protossStarLvLab.text = "Lv." + lv;
        if (protossSlider != null) protossSlider.value = StageBar(lv);
        if (protossPic != null) protossPic.color = SoulColor(data.protossId);

        // Capped one below the largest int so that at + 1, used for the next level's row, cannot
        // overflow.
        int at = (int)Math.Min(lv, int.MaxValue - 1);
        var cur = Row(() => ConfigMng.Instance.GetProtossLvRef(at));
        var next = Row(() => ConfigMng.Instance.GetProtossLvRef(at + 1));
        var names = new System.Text.StringBuilder();
        var values = new System.Text.StringBuilder();
        foreach (var p in data.lvPropList)
        {
            // The level's factor scales each base value and the cast drops the fraction: 75 with a
            // factor of 0.5 shows 37. Without a row for the current level the value is 0.
            int before = (int)(p.value * (cur?.propPercent ?? 0f));
            int after = next == null ? 0 : (int)(p.value * next.propPercent);
            // Names and values go to two separate labels, so each attribute must add exactly one
            // line to both or the columns stop matching.
            names.Append(TextMarkup.Escape(PropText.Name((int)p.tag))).Append('\n');
            values.Append(before).Append("  [12FF00]> ").Append(after).Append("[-]\n");
        }
        if (propLab != null) propLab.text = names.ToString().TrimEnd('\n');
        if (propValueLab != null) propValueLab.text = values.ToString().TrimEnd('\n');

        if (next != null)
        {
            long held = AstrolabeMng.Held(data.needItem);
            // The price of the next level is read from the current level's row. If that row is
            // missing the price is 0, which counts as affordable.
            long need = cur?.needItemNum ?? 0;
            consumeItem?.FillInfo(StarSoulText.Preview(data.needItem, need));
            if (consumeNumLab != null) consumeNumLab.text = StarSoulText.ItemName(data.needItem) + " " + StarSoulText.Cost(held, need);
            upProtossBtnRed?.SetActive(held >= need);
            int item = data.needItem, soul = data.protossId;
            // The choice is made from the amount held at this redraw, not at the click, so a
            // change in the bag takes effect only after the next redraw.
            levelUpClick = held < need
                ? () => GameCenter.messageMng?.AddClientMsg(new Client.ui.EquipmentInfo(item, Client.ui.EquipmentBelongTo.PREVIEW), ItemShortMessage)
                : () => GameCenter.astrolabeMng?.C2S_ReqUpStarSoulLv(soul);
        }
        else levelUpClick = null;
        consumeGo?.SetActive(next != null);
        maxGo?.SetActive(next == null);

        var rows = Row(() => ConfigMng.Instance.GetProtossSortRefList(data.protossId)) ?? new List<ProtossRef>();
        var suits = mng?.GetActiveSuitDic(data) ?? new Dictionary<int, int>();
        // Any count other than 3 to 6 yields no anchors, so the loop below does not run and all
        // positions stay hidden.
        var anchors = PositionLayout(rows.Count);
        foreach (var p in starSoulPosList) p.sceneObject.SetActive(false);
        for (int i = 0; i < rows.Count && i < anchors.Count; i++)
        {
            if (i >= starSoulPosList.Count)
            {
                if (posParent == null || starSoulPosPrefab == null) break;
                starSoulPosList.Add(starSoulPosPrefab(posParent));
            }
            var w = starSoulPosList[i];
            // Placed again on each redraw because the angle depends on the count: widget 1 sits at
            // 0 degrees among four positions but at -30 among three.
            w.sceneObject.transform.localPosition = new Vector3(PosCenterX + anchors[i].X, PosCenterY + anchors[i].Y, 0);
            w.sceneObject.SetActive(true);
            w.SetStarSoulSortPos(rows[i], suits, RefreshClickStarSoul);
        }
    }

    /// <summary>The tint standing for a soul's picture.</summary>
    private static Color32 SoulColor(int soul) => (soul % 5) switch
    {
        1 => new Color32(230, 110, 60, 255),
        2 => new Color32(200, 80, 40, 255),
        3 => new Color32(70, 140, 220, 255),
        4 => new Color32(40, 170, 180, 255),
        _ => new Color32(150, 200, 120, 255),
    };

    /// <summary>
    /// Stores the row before opening anything, since the detail panel's callback and RefreshTkUI
    /// read it later. Each panel is filled before it is shown, and a locked position opens nothing.
    /// </summary>
    public void RefreshClickStarSoul(ProtossRef row, StarSoulPosState state)
    {
        curProtossRef = row;
        if (state == StarSoulPosState.HaveEqu && protossDetailUI != null)
        {
            protossDetailUI.SetProtossStrengDetailUI(row, OnProtossDetailCallback);
            protossDetailUI.Show();
        }
        else if (state == StarSoulPosState.UnEqu && protossStarSoulUI != null)
        {
            protossStarSoulUI.SetProtossStarSoulUI(row);
            protossStarSoulUI.Show();
        }
    }

    /// <summary>
    /// Continues from the detail panel with the position stored by the last click: replacing opens
    /// the stone choice, raising opens the improve panel, and other uses are ignored.
    /// </summary>
    public void OnProtossDetailCallback(ProtossUseType use)
    {
        if (use == ProtossUseType.REPLACESTAR && protossStarSoulUI != null)
        {
            protossStarSoulUI.SetProtossStarSoulUI(curProtossRef);
            protossStarSoulUI.Show();
        }
        else if (use == ProtossUseType.UPSTARLV && protossImproveUI != null)
        {
            protossImproveUI.SetProtossImproveUI(curProtossRef, OpenDecomposeUI);
            protossImproveUI.Show();
        }
    }

    /// <summary>Shows the decomposition panel: from its button, and from a position's raise when the item it takes is short.</summary>
    public void OpenDecomposeUI() => protossDecomposeUI?.Open();

    public void RefreshToggleRed()
    {
        var mng = GameCenter.astrolabeMng;
        // A class is marked when at least one of its souls can act; without the manager the marks
        // are switched off.
        for (int i = 0; i < protossToggles.Length; i++)
            protossToggles[i]?.protossRed?.SetActive(mng != null && SoulsOf(i + 1).Any(mng.SoulCanAct));
    }

    public void RefreshLeftOrRightRed()
    {
        var mng = GameCenter.astrolabeMng;
        bool left = false, right = false;
        for (int i = 0; mng != null && i < curPageProtoss.Count; i++)
        {
            // The soul on screen is skipped, as the arrows only hint at others. With index 2 shown
            // and souls 0 and 2 able to act, only the left arrow is marked.
            if (i == curChooseStarIndex || !mng.SoulCanAct(curPageProtoss[i])) continue;
            if (i < curChooseStarIndex) left = true;
            else right = true;
        }
        leftRed?.SetActive(left);
        rightRed?.SetActive(right);
    }

    /// <summary>
    /// Comparing with true turns a missing manager into false, so the mark is hidden rather than
    /// left in its old state.
    /// </summary>
    public void RefreshCollectRed() => collectRed?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.StarSoulCollectRed) == true);

    public void RefreshDecomposeRed() => decomposeRed?.SetActive(GameCenter.astrolabeMng?.IsHaveStarSoulDecomposeRed() == true);
}
