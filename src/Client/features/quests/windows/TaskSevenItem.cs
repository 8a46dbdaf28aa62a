/*
 * Picks one target day and fills the row's widgets from GameCenter.sevenTargetMng and the
 * configuration tables. RefreshTaskSevenItem compares the current day with two configured limits,
 * which gives the seven-day layout, the fifteen-day layout or a hidden row, then hands the chosen
 * day to ShowProgress and ShowReward. Nothing here listens for data changes, so a caller has to
 * refresh again after them.
 */
namespace Client.features.quests;

/// <summary>The seven-day or fifteen-day target row: the current target day, its text, progress out of seven, the reward and the red point.</summary>
public class TaskSevenItem : Component
{
    public const int DayTargets = 7;

    public SceneObject? goToBtn;
    public LabelWidget? dayLabel;
    public LabelWidget? nameLabel;
    public LabelWidget? progressLab;
    public ProgressBar? slider;
    public ItemUI? rewardItem;
    public SceneObject? redPoint;
    public SceneObject? sevenGo;
    public SceneObject? fifteenGo;
    public SceneObject? dayFinishLabel;
    /// <summary>The target-day row of a day; the configuration's by default.</summary>
    public Func<int, TargetMainRef?> dayRow = id => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetMainRef(id), null);

    private static ConfigMng? Config => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance, null);

    protected override void Awake()
    {
        if (goToBtn != null)
            TouchListener.Get(goToBtn).onClick = _ => OnClickGoTo();
    }

    public void OnClickGoTo()
    {
        int day = GameCenter.sevenTargetMng?.TargetDays ?? 0;
        // Splits the days at the same limit as RefreshTaskSevenItem, so the window that opens
        // matches the layout on show; change both together.
        GameCenter.uIMng?.SwitchToUI(day > (Config?.maxSevenDay ?? 0) ? GUIType.FIFTEENTARGET : GUIType.SEVENTARGET, GUIType.NONE, true);
    }

    /// <summary>Orders day records by day row id; 0 when either is missing.</summary>
    public static int SortList(SevenTargetInfo? a, SevenTargetInfo? b) => a == null || b == null ? 0 : a.SevenID.CompareTo(b.SevenID);

    /// <summary>
    /// Searches for a backslash followed by the letter n, two separate characters, and not for a
    /// line feed.
    /// </summary>
    private static string Lines(string text) => text.Replace("\\n", "\r\n");

    private void ShowReward(TargetMainRef? row)
    {
        if (row != null)
            rewardItem?.FillInfo(new EquipmentInfo(row.ipmItem, 1, EquipmentBelongTo.PREVIEW));
    }

    private void ShowProgress(SevenTargetInfo? info, SevenTargetMng mng)
    {
        int n = info?.HaveTotalTargetNum ?? 0;
        if (progressLab != null)
            progressLab.text = n + "/" + DayTargets;
        // The cast keeps the fraction: 3 of 7 gives about 0.43, where integer division would stay
        // at 0 until the seventh target.
        if (slider != null)
            slider.value = n / (float)DayTargets;
        redPoint?.SetActive(info != null && mng.redPointList.Count > 0);
    }

    public void RefreshTaskSevenItem()
    {
        var mng = GameCenter.sevenTargetMng;
        if (mng == null)
            return;
        int d = mng.TargetDays;
        dayFinishLabel?.SetActive(false);
        // Without a configuration both limits are 0, so a day from 1 up hides the row.
        if (d > (Config?.maxSevenDay ?? 0))
        {
            if (d > (Config?.maxFifteenDay ?? 0))
            {
                sceneObject.SetActive(false);
                return;
            }
            sceneObject.SetActive(true);
            sevenGo?.SetActive(false);
            fifteenGo?.SetActive(true);
            var row = dayRow(d);
            ShowReward(row);
            if (row != null && nameLabel != null)
                nameLabel.text = Lines(row.targetText);
            ShowProgress(mng.GetSevenTargetInfoById(d), mng);
            return;
        }
        sevenGo?.SetActive(true);
        fifteenGo?.SetActive(false);
        // Sorted in a list of its own because the loop below stops at the first open day and so
        // must meet the days in ascending order.
        var days = mng.sevenTargetInfoDic.Values.ToList();
        days.Sort(SortList);
        int done = 0;
        SevenTargetInfo? current = null;
        TargetMainRef? currentRow = null;
        foreach (var info in days)
        {
            var row = info.SevenID > d ? null : dayRow(info.SevenID);
            if (row == null)
                continue;
            // A day is done only when its count equals valCount and HasReceive is set. With d = 3,
            // days 1 and 2 done and day 3 open, done ends at 2 and day 3 becomes current.
            if (info.HaveGetTargetNum == row.valCount && info.HasReceive)
                done++;
            else if (info.HaveGetTargetNum <= row.valCount)
            {
                current = info;
                currentRow = row;
                break;
            }
        }
        if (done >= DayTargets)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        if (current != null && currentRow != null)
        {
            if (dayLabel != null)
                dayLabel.text = current.SevenID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (nameLabel != null)
                nameLabel.text = Lines(currentRow.targetText);
            ShowProgress(current, mng);
            ShowReward(currentRow);
            nameLabel?.sceneObject.SetActive(true);
            progressLab?.sceneObject.SetActive(true);
            return;
        }
        // No day is left open here, so the reward of the next one is previewed: with days 1 to 3
        // done, that of row 4. This relies on day ids counting up from 1.
        ShowReward(dayRow(done + 1));
        redPoint?.SetActive(false);
        sevenGo?.SetActive(false);
        nameLabel?.sceneObject.SetActive(false);
        progressLab?.sceneObject.SetActive(false);
        dayFinishLabel?.SetActive(true);
    }
}
