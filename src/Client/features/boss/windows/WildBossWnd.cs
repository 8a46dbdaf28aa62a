using System.Globalization;

namespace Client.features.boss;

/// <summary>
/// The wild-boss tab of the boss window: a row per wild boss, two to a line; for the chosen boss its name,
/// its drops (or the notice that it is far below the hero), the follow buttons; the hero's stamina with its
/// purchase, and the offer of the supreme privilege that double challenges need.
/// </summary>
public partial class WildBossWnd : SubWnd
{
    /// <summary>Stamina maximum, base price, price step, the level gap of the drops; and their defaults.</summary>
    public const int MaxStaminaPara = 934, PricePara = 936, PriceStepPara = 937, LevelGapPara = 1083;
    /// <summary>Messages: the purchase with its price, stamina full, not enough diamonds.</summary>
    public const int BuyStaminaMessage = 473, StaminaFullMessage = 2001, NoDiamondsMessage = 137;

    public GridLayout? grid, itemGrid;
    public Func<SceneObject, WildBossUI>? rowTemplate;
    public readonly Dictionary<int, WildBossUI> allItems = new();
    public readonly Dictionary<int, Client.ui.ItemUI> bossDropItems = new();
    public readonly List<int> equipmentList = new();
    public LabelWidget? bossName, killNumLabel;
    public SceneObject? lowlevel, bossGroup, screenObj, cancelObj, buyTimesBtn, bossPrivilegeTck, buyBtn, abandonBtn, blackBtn;
    public BossWildRef? curDate;
    public BossModelPreview? preview;
    /// <summary>The boss list's clipping panel and its scroll view, and where the panel stood when built.</summary>
    public WidgetPanel? uipanel;
    public ScrollArea? dragScrollView;
    public Vector3 planelBeforePos;
    public Vector2 planelOffset;
    public int curNeedShowIndex, maxBossNum, curPreviewOldId;
    public bool firstRun;
    public int maxTimes = 12, buyPrice = 30, buyAddPrice = 15;

    protected static WorldBossMng Mng => WorldBossMng.instance;

    /// <summary>The kind of boss the tab lists and the mode its rows are drawn in.</summary>
    protected virtual BossType Kind => BossType.WILDBOSS;
    protected virtual BOSSSTYPE RowMode => BOSSSTYPE.WILDBOSS;

    /// <summary>Whether the hero has a challenge left for a boss of the tab: a stamina.</summary>
    protected virtual bool HasChallenge => (GameCenter.mainPlayerMng?.MainPlayerInfo?.PhysicalCount ?? 0) >= 1;

    /// <summary>The first list line the opening scrolls to by moving the list; lines above it leave the list at its top.</summary>
    protected virtual int FirstMovedLine => 4;

    /// <summary>Whether the first list chooses the first boss when none is followed, pointed to or within the hero's reach.</summary>
    protected virtual bool ChoosesFirstWithoutCandidate => false;

    private static int Para(int id, int fallback) =>
        ConfigMng.Instance.GetParaRef(id) is { } p ? (int)p.val : fallback;

    protected override void Awake()
    {
        maxTimes = Para(MaxStaminaPara, 12);
        buyPrice = Para(PricePara, 30);
        buyAddPrice = Para(PriceStepPara, 15);
        WhileShown(() => Mng.worldBossInfo, m => { m.OnWorldBossList += Refresh; m.OnBossAttentionListChange += RefreshAttention; },
            m => { m.OnWorldBossList -= Refresh; m.OnBossAttentionListChange -= RefreshAttention; });
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += RefreshPhysical, h => h.OnBaseUpdate -= RefreshPhysical);
    }

    internal void BindClicks()
    {
        if (uipanel != null)
        {
            planelBeforePos = uipanel.transform.localPosition;
            planelOffset = uipanel.clipOffset;
        }
        Tap(screenObj, () => Follow(1));
        Tap(cancelObj, () => Follow(2));
        Tap(buyTimesBtn, OnClickBuyTimes);
        Tap(buyBtn, () => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.SUPREMEPRIVILEGE, GUIType.NONE, true));
        Tap(abandonBtn, OnClickAbandon);
        Tap(blackBtn, () => bossPrivilegeTck?.SetActive(false));
    }

    private static void Tap(SceneObject? o, Action act)
    {
        if (o != null) TouchListener.Get(o).onClick = _ => act();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        firstRun = true;
        bossPrivilegeTck?.SetActive(false);
        Refresh();
        SetPanelPos();
    }

    /// <summary>The height of a list line: a row and the gap under it.</summary>
    public const float LineHeight = RowHeight + 4;

    /// <summary>
    /// How far down the list shows a 1-based line of two bosses: 0 (the top) for a line above the first moved
    /// one, two lines less than the line's own depth for a line up to the last but two, null (the bottom) past it.
    /// </summary>
    public static float? ScrollDistance(int line, int bosses, int firstMoved)
    {
        int last = (bosses + 1) / 2 - 2;
        if (line < firstMoved)
            return 0;
        if (line <= last)
            return (line - 2) * LineHeight;
        return null;
    }

    /// <summary>The list lines the view shows at once.</summary>
    public const int ViewLines = 4;

    /// <summary>
    /// Brings the chosen boss's line into view: the list panel moved down by the distance and its clip the other
    /// way, the bottom being the list's last lines filling the view (the top when the list fits).
    /// </summary>
    public void SetPanelPos()
    {
        if (uipanel == null)
            return;
        float down = ScrollDistance(curNeedShowIndex, maxBossNum, FirstMovedLine) ?? Math.Max(0, ((maxBossNum + 1) / 2 - ViewLines) * LineHeight);
        uipanel.transform.localPosition = planelBeforePos + new Vector3(0, down, 0);
        uipanel.clipOffset = planelOffset - new Vector2(0, down);
    }

    public override void OnClose()
    {
        base.OnClose();
        Mng.CurAttionTipBossId = 0;
        curPreviewOldId = 0;
        preview?.Forget();
    }

    /// <summary>The wild bosses of the list by row id, the rows made once and reused; the first list chooses the row to show.</summary>
    public void Refresh()
    {
        var kind = Kind;
        var rows = BossRows.Listed(r => r.bossType == kind);
        maxBossNum = rows.Count;
        BossWildRef? chosen = null;
        bool followedChosen = false;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (BossRows.Row(allItems, r, rowTemplate, grid) is not { } row)
                break;
            row.sceneObject.SetActive(true);
            row.SetData(r, RefreshBossItem, OpenBossPrivilegeTck, RowMode);
            if (!firstRun)
                continue;
            int line = (i + 2) / 2;
            if (Mng.CurAttionTipBossId >= 1)
            {
                if (r.bossId == Mng.CurAttionTipBossId)
                    (chosen, curNeedShowIndex) = (r, line);
            }
            else if (Mng.worldBossInfo.IsAttention(r.bossId))
                (chosen, curNeedShowIndex, followedChosen) = (r, line, true);
            else if (!followedChosen && WildBossUI.Meets(r))
                (chosen, curNeedShowIndex) = (r, line);
        }
        if (firstRun && chosen == null && ChoosesFirstWithoutCandidate && rows.Count > 0)
            (chosen, curNeedShowIndex) = (rows[0], 1);
        BossRows.Finish(allItems, rows, grid);
        BossRows.Choose(ref firstRun, rows, chosen, curDate, RefreshBossItem);
    }

    /// <summary>A row was chosen: its name, the level gap or its drops for the hero's class, and the follow buttons.</summary>
    public void RefreshBossItem(BossWildRef row)
    {
        preview?.Show(row.bossId);
        curPreviewOldId = row.bossId;
        curDate = row;
        foreach (var (id, r) in allItems)
            r.SetSelected(id == row.id);
        equipmentList.Clear();
        if (bossName != null)
            bossName.text = "[b]" + TextMarkup.Escape(row.name);
        bool low = WildBossDrops.TooLow(row);
        lowlevel?.SetActive(low);
        bossGroup?.SetActive(!low);
        RefreshCountLabel();
        if (!WildBossUI.Meets(row))
        {
            screenObj?.SetActive(false);
            cancelObj?.SetActive(false);
        }
        else
            RefreshAttention();
        if (!low)
            WildBossDrops.Fill(row, itemGrid, bossDropItems, equipmentList);
    }

    public void RefreshAttention()
    {
        if (curDate == null || !WildBossUI.Meets(curDate))
            return;
        bool followed = Mng.worldBossInfo.IsAttention(curDate.bossId);
        cancelObj?.SetActive(followed);
        screenObj?.SetActive(!followed);
    }

    private void RefreshPhysical(Client.actors.ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == Client.actors.ActorBaseTag.Physical)
            RefreshCountLabel();
    }

    /// <summary>The challenges the hero has: his stamina of its maximum.</summary>
    protected virtual void RefreshCountLabel()
    {
        if (killNumLabel != null)
            killNumLabel.text = "Stamina " + (GameCenter.mainPlayerMng?.MainPlayerInfo?.PhysicalCount ?? 0).ToString(CultureInfo.InvariantCulture)
                + "/" + maxTimes.ToString(CultureInfo.InvariantCulture);
    }

    private void Follow(int kind)
    {
        if (curDate != null)
            Mng.C2S_WorldBossAttionOrCancel(kind, curDate.bossId);
    }

    /// <summary>The price of the next stamina: the base and a step for each one bought today.</summary>
    public int StaminaPrice => buyPrice + (GameCenter.dungeonMng?.CurPhiscTime ?? 0) * buyAddPrice;

    public void OnClickBuyTimes()
    {
        var msg = GameCenter.messageMng;
        int price = StaminaPrice;
        msg?.AddClientMsg(BuyStaminaMessage, new[] { price.ToString(CultureInfo.InvariantCulture) }, _ =>
        {
            var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if ((info?.PhysicalCount ?? 0) >= maxTimes)
                msg.AddClientMsg(StaminaFullMessage);
            else if ((info?.DiamondCount ?? 0) >= price)
                GameCenter.dungeonMng?.C2S_ReqBuyPhiceTime();
            else
                msg.AddClientMsg(NoDiamondsMessage, () => GameCenter.rechargeMng?.TurnToRechargeWnd(), null);
        });
    }

    public void OpenBossPrivilegeTck() => bossPrivilegeTck?.SetActive(true);

    /// <summary>Challenges once: double challenge is switched off here and on the server, then the boss is entered.</summary>
    public void OnClickAbandon()
    {
        if (curDate == null)
            return;
        if (!HasChallenge)
        {
            GameCenter.messageMng?.AddClientMsg(WildBossUI.NoChallengeMessage);
            return;
        }
        if (SystemSettingMng.Current is { } s)
        {
            s.BossDoubleChallenge = false;
            s.C2S_SetBossChallenge(0);
        }
        Mng.C2S_EnterWorldBoss((uint)Math.Max(0, curDate.bossId));
        GameCenter.uIMng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WildBossDrops.Release(bossDropItems);
    }
}
