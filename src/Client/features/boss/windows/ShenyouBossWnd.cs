/*
 * Shows the shenyou bosses as rows and the chosen one in detail, fed by events from WorldBossMng.
 * Opening sets firstRun and refreshes rows and tries; while firstRun holds, Refresh also looks for
 * the boss to choose by default. That choice and the callback handed to each row both end in
 * RefreshBossItem, which stores curDate and fills the detail. The follow box and the entry button
 * then act on curDate.
 */
using System.Globalization;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The shenyou tab of the boss window: a row per shenyou boss, the hero's glory level, the tries left with the
/// count-down to the next one restored, and for the chosen boss its name, drops, the follow box and the way in.
/// </summary>
public partial class ShenyouBossWnd : SubWnd
{
    /// <summary>Message: no try left, or no boss chosen.</summary>
    public const int NoTryMessage = 271;

    public GridLayout? grid, itemGrid;
    public Func<SceneObject, ThunderBossUI>? rowTemplate;
    /// <summary>
    /// Keyed by the row's id, not its bossId; the follow list, the preview and the requests to the
    /// server use bossId.
    /// </summary>
    public readonly Dictionary<int, ThunderBossUI> allItems = new();
    public readonly Dictionary<int, Client.ui.ItemUI> bossDropItems = new();
    public readonly List<int> equipmentList = new();
    public LabelWidget? levLab, killNumLabel, bossName;
    public BossModelPreview? preview;
    public UITimer? countDownTime;
    public SceneObject? checkbox, checkMark, goBtn;
    public BossWildRef? curDate;
    public int maxTimes = 3, curPreviewOldId;
    public bool firstRun;

    private static WorldBossMng Mng => WorldBossMng.instance;

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    protected override void Awake()
    {
        // Each handler added here must also be in the removing lambda, or it would stay attached
        // to the manager's event.
        WhileShown(() => Mng.worldBossInfo, m => { m.OnWorldBossList += Refresh; m.OnBossAttentionListChange += RefreshAttention; },
            m => { m.OnWorldBossList -= Refresh; m.OnBossAttentionListChange -= RefreshAttention; });
        WhileShown(() => Mng, m => m.OnShenyouBossUpdate += RefreshNum, m => m.OnShenyouBossUpdate -= RefreshNum);
    }

    internal void BindClicks()
    {
        if (checkbox != null) TouchListener.Get(checkbox).onClick = _ => OnClickToggle();
        if (goBtn != null) TouchListener.Get(goBtn).onClick = _ => OnClickGo();
        // When the time runs out only the label is hidden; the tries change when the manager's
        // update calls RefreshNum.
        if (countDownTime != null) countDownTime.onTimeOut = _ => countDownTime.sceneObject.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Must be set before Refresh, which looks for a default boss only while this is true.
        firstRun = true;
        Refresh();
        RefreshNum();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Forgets the boss the window was asked to show, so the next opening falls back to the
        // default choice.
        Mng.CurAttionTipBossId = 0;
        curPreviewOldId = 0;
        preview?.Forget();
    }

    /// <summary>
    /// A missing manager counts as stage or glory level 0, so a boss that needs 1 or more is then
    /// refused.
    /// </summary>
    private static bool MayEnter(BossWildRef r) =>
        (GameCenter.mainPlayerMng?.curPlayerStage ?? 0) >= r.needPlayerStage && (GameCenter.beliefMng?.curGloryLev ?? 0) >= r.levelCondition;

    public void Refresh()
    {
        if (levLab != null) levLab.text = "Glory level " + (GameCenter.beliefMng?.curGloryLev ?? 0).ToString(CultureInfo.InvariantCulture);
        var rows = BossRows.Listed(r => r.bossType == BossType.GODBLESSBOSS);
        BossWildRef? chosen = null;
        foreach (var r in rows)
        {
            if (BossRows.Row(allItems, r, rowTemplate, grid) is not { } row)
                break;
            row.sceneObject.SetActive(true);
            row.SetShenyouBoss(r, RefreshBossItem);
            if (!firstRun)
                continue;
            // A requested boss is the only candidate. Without one, the last row that is enterable
            // or followed wins: with rows A and B enterable and C only followed, C is chosen.
            if (Mng.CurAttionTipBossId >= 1)
            {
                if (r.bossId == Mng.CurAttionTipBossId)
                    chosen = r;
            }
            else if (MayEnter(r) || Mng.worldBossInfo.IsAttention(r.bossId))
                chosen = r;
        }
        BossRows.Finish(allItems, rows, grid);
        BossRows.Choose(ref firstRun, rows, chosen, curDate, Choose);
    }

    private void Choose(BossWildRef r)
    {
        // Reuses the state SetShenyouBoss left on the row, so the row must be filled first; a boss
        // without a row is passed over.
        if (allItems.TryGetValue(r.id, out var row))
            RefreshBossItem(r, row._shenyouData, row.canIntoScene, row.isLife);
    }

    public void RefreshNum()
    {
        if (killNumLabel != null)
            killNumLabel.text = "Tries " + Mng.shenyouBossNum.ToString(CultureInfo.InvariantCulture) + "/" + maxTimes.ToString(CultureInfo.InvariantCulture);
        // The stamp is on the same clock as Now: a stamp of 1000 at time 940 leaves 60. With full
        // tries or a stamp already past, the label is hidden.
        long left = Mng.shenyouBossNumCountDown - Now;
        bool counting = Mng.shenyouBossNum < maxTimes && left >= 0;
        countDownTime?.sceneObject.SetActive(counting);
        // The cap keeps a very long wait from wrapping negative in the cast to int.
        if (counting)
            countDownTime?.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
    }

    public void RefreshBossItem(BossWildRef row, worldboss_info? info, bool mayEnter, bool alive)
    {
        curDate = row;
        preview?.Show(row.bossId);
        curPreviewOldId = row.bossId;
        foreach (var (id, r) in allItems)
            r.SetSelected(id == row.id);
        if (bossName != null) bossName.text = "[b]" + TextMarkup.Escape(row.name);
        if (mayEnter)
            RefreshAttention();
        else
            checkbox?.SetActive(false);
        WildBossDrops.Fill(row, itemGrid, bossDropItems, equipmentList);
    }

    public void RefreshAttention()
    {
        // Returns without touching the box, so hiding it for a boss the hero can't enter is left
        // to RefreshBossItem.
        if (curDate == null || !MayEnter(curDate))
            return;
        checkbox?.SetActive(true);
        checkMark?.SetActive(Mng.worldBossInfo.IsAttention(curDate.bossId));
    }

    /// <summary>Follows the chosen boss or stops; the box shows the new state when the follow list comes.</summary>
    public void OnClickToggle()
    {
        // Sends 2 to stop following and 1 to start. The mark is not changed here but in
        // RefreshAttention.
        if (curDate != null)
            Mng.C2S_WorldBossAttionOrCancel(Mng.worldBossInfo.IsAttention(curDate.bossId) ? 2 : 1, curDate.bossId);
    }

    public void OnClickGo()
    {
        if (Mng.shenyouBossNum < 1 || curDate == null)
        {
            GameCenter.messageMng?.AddClientMsg(NoTryMessage);
            return;
        }
        // The clamp sends a negative id as 0; cast directly, -1 would become 4294967295 in
        // unchecked code.
        Mng.C2S_EnterWorldBoss((uint)Math.Max(0, curDate.bossId));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The drop icons are kept when the tab closes and released only here.
        WildBossDrops.Release(bossDropItems);
    }
}
