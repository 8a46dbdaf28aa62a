using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The thunder boss tab: a row per thunder boss, and for the chosen one its state, the ownerships and assists
/// left, follow or unfollow, the entry into the thunder field (not within a minute of leaving it), and either
/// the players fighting it (a living boss) or its last kills (a dead one).
/// </summary>
public partial class ThunderBossSubWnd : SubWnd
{
    public const int MaxRows = 6, MaxLines = 4;
    public readonly List<ThunderBossUI> rows = new();
    public readonly List<DivineTroopsUI> lines = new();
    public Func<SceneObject, int, ThunderBossUI>? rowTemplate;
    public SceneObject? rowParent;
    public LabelWidget? nameLab, stateLab, countLab, linesHead, waitLab;
    public WidgetButton? followBtn, enterBtn;

    /// <summary>The boss chosen in the list; 0 before the first list.</summary>
    public int selectedBoss;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => { m.OnThunderBossUpdate += Refresh; m.OnThunderBossPlayerUpdate += RefreshLines; },
            m => { m.OnThunderBossUpdate -= Refresh; m.OnThunderBossPlayerUpdate -= RefreshLines; });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng?.C2S_AskThunderBossList();
        Refresh();
    }

    private static int StoneGs => GameCenter.angelSwordMng?.DimensityAllGs ?? 0;

    private readonly CoalescedRefresh refresh = new();

    /// <summary>How many times the rows were filled; a refresh asked while the rows fill runs once after.</summary>
    public int fills => refresh.Fills;

    /// <summary>
    /// Fills the rows. A row whose revival time has passed marks its boss alive, and the update that raises
    /// comes back here while the rows still fill: it is kept for one more fill after this one.
    /// </summary>
    public void Refresh() => refresh.Run(FillRows);

    private void FillRows()
    {
        var mng = Mng;
        if (mng == null)
            return;
        var list = mng.thunderBossList;
        int shown = Math.Min(list.Count, MaxRows);
        for (int i = 0; i < shown; i++)
        {
            if (i >= rows.Count)
            {
                if (rowTemplate == null || rowParent == null)
                    break;
                rows.Add(rowTemplate(rowParent, i));
            }
            rows[i].sceneObject.SetActive(true);
            rows[i].SetBossItem(list[i], StoneGs, OnRowClick);
        }
        for (int i = shown; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
        if (selectedBoss == 0 && list.Count > 0)
            Select(list[0].BossId);
        else
            RefreshDetail();
    }

    private void OnRowClick(ThunderBossInfo info, thunderboss_record? record, bool canInto, bool alive) => Select(info.BossId);

    public void Select(int bossId)
    {
        selectedBoss = bossId;
        if (Mng?.GetThunderBossDicByBossId(bossId) is { state: ThunderBossMng.AliveState })
            Mng.C2S_AskThunderPlayer(bossId);
        RefreshDetail();
    }

    private ThunderBossUI? SelectedRow => rows.Find(r => r.sceneObject.activeSelf && r._data?.BossId == selectedBoss);

    public void RefreshDetail()
    {
        var mng = Mng;
        if (mng == null)
            return;
        foreach (var r in rows)
            r.SetSelected(r._data?.BossId == selectedBoss);
        var row = SelectedRow;
        var record = mng.GetThunderBossDicByBossId(selectedBoss);
        if (nameLab != null)
            nameLab.text = row?._data == null ? "" : "[b]" + TextMarkup.Escape(row._data.BossName) + "[-]  " + TextMarkup.Escape(row._data.ScenceName);
        if (stateLab != null)
            stateLab.text = record == null ? "No news of this boss yet"
                : record.state == ThunderBossMng.AliveState ? "Alive: " + record.role_num + " players at it" : "Slain: waiting to revive";
        if (countLab != null)
            countLab.text = "Ownerships " + mng.Ascription + "/" + mng.AscriptionMax + "   Assists " + mng.Assist + "/" + mng.AssistMax;
        bool followed = mng.FollowList.Contains(unchecked((uint)selectedBoss));
        if (followBtn != null && UIBuild.ButtonLabel(followBtn) is { } f)
            f.text = followed ? "Unfollow" : "Follow";
        int wait = WaitLeft(mng);
        if (enterBtn != null)
            enterBtn.isEnabled = row != null && row.canIntoScene && wait == 0;
        if (waitLab != null)
            waitLab.text = wait > 0 ? "You may enter again in " + wait + " s" : row is { canIntoScene: false } ? "Its gate is still closed to you" : "";
        RefreshLines();
    }

    /// <summary>Seconds left of the minute after leaving the thunder field by hand; 0 when an entry may be asked.</summary>
    public static int WaitLeft(ThunderBossMng mng)
    {
        if (mng.thunderBossCd == 0)
            return 0;
        long left = mng.thunderBossCd + ThunderBossMng.ReEnterGuardSeconds + 1 - (long)(GameCenter.mainPlayerMng?.CurTime ?? 0);
        return (int)Math.Clamp(left, 0, ThunderBossMng.ReEnterGuardSeconds + 1);
    }

    /// <summary>The fighters of a living boss, or the newest kills of a dead one.</summary>
    public void RefreshLines()
    {
        var mng = Mng;
        if (mng == null)
            return;
        var record = mng.GetThunderBossDicByBossId(selectedBoss);
        bool alive = record is { state: ThunderBossMng.AliveState };
        if (linesHead != null)
            linesHead.text = alive ? "Fighting it" : "Last kills";
        BossLines.Fill(lines, alive, mng.ThunderBossFightingDic.Values.OrderByDescending(r => r.fighting), 0, record);
    }

    public void OnClickFollow()
    {
        if (Mng is not { } mng || selectedBoss == 0)
            return;
        bool followed = mng.FollowList.Contains(unchecked((uint)selectedBoss));
        mng.C2S_AskThunderBossFollow(followed ? 0 : 1, selectedBoss);
    }

    public void OnClickEnter()
    {
        if (Mng is { } mng && SelectedRow is { canIntoScene: true })
            mng.C2S_AskEnterThunder(selectedBoss);
    }
}
