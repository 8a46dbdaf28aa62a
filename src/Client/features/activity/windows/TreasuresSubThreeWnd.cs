/*
 * Draws the reward rows, the ranking and the hero's own line from what GameCenter.gmActivityMng
 * already holds, and sends no request itself. Refresh does all the drawing: it runs when the panel
 * is enabled and again on each OnTreasureActivityThreeInfo until it is disabled. The manager
 * subscribed to is kept in bound, so the handler is removed from that same object even if
 * GameCenter holds another by then.
 */
namespace Client.features.activity;

/// <summary>
/// The treasures' luxury rewards by openings, at most as many as the panel's ready rows, and the ranking of
/// players by openings with the hero's own line (his rank or the no-rank mark); refilled while shown.
/// </summary>
public class TreasuresSubThreeWnd : Component
{
    public LabelWidget? activityTime, myRankLab, myNameLab, myProfLab, myOpenTimes;
    public GridLayout? itemgrid, rankgrid;
    public TreasuresItemUI?[] itemRows = new TreasuresItemUI?[4];
    public Func<SceneObject, TreasuresItemUI>? rankTemplate;
    public SceneObject? noRankObj;
    public readonly Dictionary<int, TreasuresItemUI> itemAllItems = new();
    public readonly Dictionary<int, TreasuresItemUI> rankAllItems = new();
    public List<GMTreasureActiveThreeData> treasureThreeRewardList = new();
    public List<GMTreasureActiveThreeData> treasureThreeRankingList = new();
    public int myrank;
    private GMActivityMng? bound;

    protected override void OnEnable()
    {
        Refresh();
        bound = GameCenter.gmActivityMng;
        if (bound != null)
            bound.OnTreasureActivityThreeInfo += Refresh;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnTreasureActivityThreeInfo -= Refresh;
        // Clearing the reference makes a second call do nothing, which matters because OnDestroy
        // runs this method again.
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        // With no manager or an end time of 0 the panel keeps whatever it last showed.
        if (gm == null || gm.TreasureEndTime == 0)
            return;
        if (activityTime != null) activityTime.text = ActivityText.DayAndClock(gm.TreasureEndTime);
        treasureThreeRewardList = gm.TreasureThreeItemDic.Values.ToList();
        treasureThreeRankingList = TreasuresSubThreeRankCompare.Instance.Sorted(gm.TreasureThreeRankDic.Values);

        // the luxury rows are the panel's own: a reward past them is not shown, a row past the rewards is hidden
        for (int k = 0; k < itemRows.Length; k++)
        {
            if (itemRows[k] is not { } row)
                continue;
            // With 4 rows and 2 rewards, rows 0 and 1 are filled and rows 2 and 3 hidden.
            bool shown = k < treasureThreeRewardList.Count;
            if (shown)
            {
                itemAllItems[k] = row;
                row.TreasuresThreeRewardSetData(treasureThreeRewardList[k]);
            }
            row.sceneObject.SetActive(shown);
        }
        itemgrid?.RepositionAtOnce();
        // The callback reads the sorted list by position, so that list must be assigned before
        // this call.
        TreasuresItemUI.FillRows(rankAllItems, rankgrid, rankTemplate, treasureThreeRankingList.Count, (row, k) => row.TreasuresThreeRankingSetData(treasureThreeRankingList[k]));

        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        string name = hero?.Name ?? "";
        // The hero is found in the ranking by name. A match with rank id 3 gives 3; no match gives
        // 0, which shows the no-rank mark and hides the rank label.
        myrank = treasureThreeRankingList.FirstOrDefault(l => l.treasureThreePlayerName == name)?.treasureThreeRankId ?? 0;
        noRankObj?.SetActive(myrank == 0);
        if (myRankLab != null)
        {
            myRankLab.sceneObject.SetActive(myrank != 0);
            myRankLab.text = myrank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (myNameLab != null) myNameLab.text = ActivityText.Name(name);
        // The label keeps its earlier text when there is no hero or no name for his profession.
        if (myProfLab != null && hero != null && TreasuresItemUI.ProfName(hero.Prof) is { } prof) myProfLab.text = prof;
        if (myOpenTimes != null) myOpenTimes.text = gm.MyselfOpenTreasureTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
