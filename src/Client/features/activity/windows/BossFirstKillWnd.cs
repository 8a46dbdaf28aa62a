using Client.features.boss;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The boss first-kill tab of the open-server window: the bosses of the event in table order with their
/// red dots and done marks, the time left, and the chosen boss's entry requirement, alive state, rewards and
/// its go-to or claim button. Each opening chooses the first claimable boss (else the first not yet earned,
/// else the first) and scrolls it into view; a claim moves the choice to the next boss with something to do.
/// </summary>
public partial class BossFirstKillWnd : SubWnd
{
    /// <summary>The room each boss item takes in the list, and the position from which the list is shifted to keep the chosen boss in view.</summary>
    public const int ItemWidth = 150, ShiftFrom = 5;
    /// <summary>The texts after a level and after a promotion stage requirement.</summary>
    public const int LevelText = 56, StageText = 130;

    public UITimer? leftTimer, aliveTimer;
    public GridLayout? bossGrid, rewardGrid;
    public Func<SceneObject, WildBossFloorItem>? bossPrefab;
    public LabelWidget? chanellageLvLab, playerStageLvLab;
    public SceneObject? aliveGo, getBtn, haveGetGo;
    public WidgetButton? goToBtn;
    public UISpriteEx? goToSpEx;
    public WidgetPanel? panel;
    public ScrollArea? scrollView;
    public System.Numerics.Vector3 planelBeforePos;
    public BossFirstKillRef? curData;
    public readonly Dictionary<int, WildBossFloorItem> bossDic = new();
    public readonly List<ItemUI> itemList = new();
    public bool isFirst;
    public int firstIntoChooseIndex;
    public Dictionary<int, BossFirstKillRef> refdataDic = new();

    /// <summary>A requirement the hero meets and one he does not.</summary>
    public static readonly Color32 MetColour = new(120, 220, 120), UnmetColour = new(230, 100, 90);

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    private static string Text(int id) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace, null) ?? "";

    /// <summary>A boss's entry requirement as its text row words it, the figure in its place ("Level 15 and above").</summary>
    public static string Requirement(int id, int figure) =>
        TextTemplate.Fill(Text(id), figure.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal void BindClicks()
    {
        if (goToBtn != null) TouchListener.Get(goToBtn.sceneObject).onClick = _ => OnClickGoToBtn();
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => OnClickGetBtn();
        if (panel != null) planelBeforePos = panel.transform.localPosition;
    }

    public override void Init()
    {
        WhileShown(() => Gm, m => m.OnGetBossFirstKillEvent += RefreshBossFirstKill, m => m.OnGetBossFirstKillEvent -= RefreshBossFirstKill);
        WhileShown(() => Gm, m => m.OnGetBossFirstKillEvent += SetSetCurChooseBoss, m => m.OnGetBossFirstKillEvent -= SetSetCurChooseBoss);
        // whether the chosen boss lives comes with the world bosses' list, asked as the tab opens
        WhileShown(() => WorldBossMng.instance?.worldBossInfo, i => i.OnWorldBossList += SetSetCurChooseBoss, i => i.OnWorldBossList -= SetSetCurChooseBoss);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        WorldBossMng.instance?.C2S_WorldBossInfo();
        RefreshBossFirstKill();
        // the strip's first layout waits for its grid's first frame: scroll once the bosses stand in their places
        if (bossGrid is { repositionNow: true } grid)
            grid.onReposition = () =>
            {
                grid.onReposition = null;
                SetPanelPos();
            };
        else
            SetPanelPos();
    }

    public override void OnClose()
    {
        base.OnClose();
        isFirst = false;
        firstIntoChooseIndex = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(itemList);
    }

    private static long Now => Gm?.Now ?? 0;

    /// <summary>The list, in table order, with each boss's marks; the first refresh of an opening chooses a boss.</summary>
    public void RefreshBossFirstKill()
    {
        var gm = Gm;
        if (gm?.bossFirstKillData is not { } data || Now >= data.end_time)
            return;
        leftTimer?.StartIntervalTimer((int)Math.Clamp(data.end_time - Now, 0, int.MaxValue));
        firstIntoChooseIndex = 0;
        refdataDic = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBossFirstKillDic(), null) ?? new();
        int position = 1, firstOpen = 0, firstClaimable = 0;
        BossFirstKillRef? firstBoss = null, open = null, claimable = null;
        foreach (var row in refdataDic.Values)
        {
            if (!bossDic.TryGetValue(row.bossId, out var item))
            {
                if (bossPrefab == null || bossGrid == null)
                    break;
                bossDic[row.bossId] = item = bossPrefab(bossGrid.sceneObject);
            }
            item.SetBossFirstKillItem(row, SetCurChooseBoss);
            item.sceneObject.SetActive(true);
            var state = gm.GetBossFirstKillData(row.bossId);
            if (state == null && open == null)
                (open, firstOpen) = (row, position);
            if (state?.lev == GMActivityMng.FirstKillClaimable && claimable == null)
                (claimable, firstClaimable) = (row, position);
            firstBoss ??= row;
            position++;
        }
        bossGrid?.Reposition();
        if (!isFirst)
            return;
        isFirst = false;
        var choose = claimable ?? open;
        firstIntoChooseIndex = claimable != null ? firstClaimable : open != null ? firstOpen : 0;
        if (choose == null || !bossDic.ContainsKey(choose.bossId))
            choose = firstBoss;
        if (choose != null)
            SetCurChooseBoss(choose);
    }

    /// <summary>Scrolls the list so the boss chosen at opening is in view.</summary>
    public void SetPanelPos()
    {
        int k = firstIntoChooseIndex, n = refdataDic.Count;
        if (k >= ShiftFrom && k <= n - 3)
        {
            if (panel == null)
                return;
            float shift = ItemWidth * k - ItemWidth;
            panel.transform.localPosition = planelBeforePos - new System.Numerics.Vector3(shift, 0, 0);
            panel.clipOffset = new System.Numerics.Vector2(shift, panel.clipOffset.Y);
        }
        else if (scrollView != null)
        {
            scrollView.ResetPosition();
            if (k >= ShiftFrom)
                scrollView.SetDragAmount(1f, 0.01f, false);
            else
                scrollView.SetDragAmount(0f, 0f, false);
        }
    }

    /// <summary>The boss chosen again, as the last message left it.</summary>
    public void SetSetCurChooseBoss() => SetCurChooseBoss(curData);

    /// <summary>Shows one boss: its requirement against the hero, whether it lives, its buttons and its rewards.</summary>
    public void SetCurChooseBoss(BossFirstKillRef? row)
    {
        if (row == null)
            return;
        curData = row;
        foreach (var item in bossDic.Values)
            item.SetChosen(item.firstKillRow == row);
        var boss = WorldBossMng.RowOf((uint)Math.Max(0, row.bossId));
        bool met = false;
        if (boss != null)
        {
            var player = GameCenter.mainPlayerMng;
            bool byStage = boss.needPlayerStage >= 1;
            int have = byStage ? player?.curPlayerStage ?? 0 : player?.MainPlayerInfo?.Level ?? 0;
            int need = byStage ? boss.needPlayerStage : boss.challengeLev;
            met = have >= need;
            var colour = met ? MetColour : UnmetColour;
            if (playerStageLvLab != null)
            {
                playerStageLvLab.sceneObject.SetActive(boss.needPlayerStage > 0);
                playerStageLvLab.text = Requirement(StageText, boss.needPlayerStage);
                playerStageLvLab.color = colour;
            }
            if (chanellageLvLab != null)
            {
                chanellageLvLab.sceneObject.SetActive(boss.needPlayerStage == 0);
                chanellageLvLab.text = Requirement(LevelText, boss.challengeLev);
                chanellageLvLab.color = colour;
            }
        }
        // a boss the list does not tell (yet) shows neither mark, never the last boss's
        aliveGo?.SetActive(false);
        aliveTimer?.sceneObject.SetActive(false);
        if (WorldBossMng.instance?.worldBossInfo.GetWorldBoss_Info(row.bossId) is { } alive)
        {
            aliveGo?.SetActive(alive.state == 1);
            if (aliveTimer != null)
            {
                aliveTimer.sceneObject.SetActive(alive.state == 2);
                if (alive.state == 2)
                {
                    aliveTimer.onTimeOut = t => t.SetActive(false);
                    aliveTimer.StartIntervalTimer((int)Math.Clamp((long)alive.next_revive_time - Now, 0, int.MaxValue));
                }
            }
        }
        var state = Gm?.GetBossFirstKillData(row.bossId);
        if (met)
        {
            if (goToSpEx != null) goToSpEx.CurMaterialType = UISpriteEx.MaterialType.normal;
            if (goToBtn != null)
            {
                goToBtn.isEnabled = true;
                goToBtn.sceneObject.SetActive(state == null || state.lev == GMActivityMng.FirstKillNotEarned);
            }
            getBtn?.SetActive(state?.lev == GMActivityMng.FirstKillClaimable);
            haveGetGo?.SetActive(state?.lev == GMActivityMng.FirstKillClaimed);
        }
        else
        {
            if (goToSpEx != null) goToSpEx.CurMaterialType = UISpriteEx.MaterialType.Gray;
            if (goToBtn != null)
            {
                goToBtn.sceneObject.SetActive(true);
                goToBtn.isEnabled = false;
            }
            getBtn?.SetActive(false);
            haveGetGo?.SetActive(false);
        }
        RewardCells.Show(itemList, rewardGrid, row.rewardList);
    }

    /// <summary>Goes to the chosen boss.</summary>
    public void OnClickGoToBtn()
    {
        if (curData != null && goToBtn?.isEnabled != false)
            WorldBossMng.instance?.C2S_EnterWorldBoss((uint)Math.Max(0, curData.bossId));
    }

    /// <summary>Claims the chosen boss's reward, then chooses the next boss with a reward waiting, else the first not earned.</summary>
    public void OnClickGetBtn()
    {
        if (curData == null || Gm is not { } gm || getBtn?.activeSelf != true)
            return;
        var claimed = curData;
        gm.C2S_GetBossFirstKillReward((uint)Math.Max(0, claimed.bossId));
        BossFirstKillRef? next = null, open = null;
        foreach (var row in refdataDic.Values)
        {
            var state = gm.GetBossFirstKillData(row.bossId);
            if (row.bossId != claimed.bossId && state?.lev == GMActivityMng.FirstKillClaimable)
            {
                next = row;
                break;
            }
            if (state == null)
                open ??= row;
        }
        if ((next ?? open) is { } choose)
            SetCurChooseBoss(choose);
    }
}
