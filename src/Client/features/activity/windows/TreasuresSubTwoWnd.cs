/*
 * Lists the tiers of TreasureTwoDic in the order TreasuresSubTwoCompare gives, handing each row
 * the hero's opening count along with its tier. RefreshList runs on enable, then whenever the
 * manager reports new openings or new tier data. OnDisable undoes both subscriptions on the
 * manager remembered in bound.
 */
namespace Client.features.activity;

/// <summary>The treasures' tiers by the hero's own openings, by id, each claimable once reached; refilled while shown.</summary>
public class TreasuresSubTwoWnd : Component
{
    public LabelWidget? activityTime;
    public GridLayout? grid;
    public Func<SceneObject, TreasuresItemUI>? rowTemplate;
    public readonly Dictionary<int, TreasuresItemUI> allItems = new();
    public List<GMTreasureActiveTwoData> treasureTwoList = new();
    private GMActivityMng? bound;

    protected override void OnEnable()
    {
        RefreshList();
        bound = GameCenter.gmActivityMng;
        if (bound != null)
        {
            bound.OnTreasureOpenTimesMyselfEvent += RefreshList;
            bound.OnTreasureActivityTwoInfo += RefreshList;
        }
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnTreasureOpenTimesMyselfEvent -= RefreshList;
            bound.OnTreasureActivityTwoInfo -= RefreshList;
        }
        // OnDestroy calls this method too; with the reference cleared, the second pass
        // unsubscribes nothing.
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    public void RefreshList()
    {
        var gm = GameCenter.gmActivityMng;
        // Until an end time is known, the countdown label and rows stay untouched.
        if (gm == null || gm.TreasureEndTime == 0)
            return;
        if (activityTime != null) activityTime.text = ActivityText.DayAndClock(gm.TreasureEndTime);
        treasureTwoList = TreasuresSubTwoCompare.Instance.Sorted(gm.TreasureTwoDic.Values);
        // Read once, so one pass gives every row the same count.
        int mine = gm.MyselfOpenTreasureTime;
        TreasuresItemUI.FillRows(allItems, grid, rowTemplate, treasureTwoList.Count, (row, k) => row.TreasuresTwoSetData(treasureTwoList[k], mine));
    }
}
