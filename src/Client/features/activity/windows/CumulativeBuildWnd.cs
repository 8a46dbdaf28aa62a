/*
 * Draws the build event from what the activity manager holds: each server answer raises an event,
 * and the matching refresh copies that data into labels and rows. Opening the tab sends the
 * requests and forces the personal page through the same path as a tap. Switching pages only shows
 * and hides grids, since every list is filled on its own event whichever page is up. Rows live in
 * one dictionary per grid and are reused between refreshes. The scores, the two tier lists and
 * their red points are tied together: a refresh of any of them redraws both points.
 */
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The home-build tab of the celebration hub: the period, the hero's and the server's build score, and three
/// pages (the personal tiers, the all-server tiers and the ranking with the hero's place), each opening on the
/// personal page after asking for all four lists. Open tiers come first by id, then the claimed ones; rows past
/// a list are hidden.
/// </summary>
public class CumulativeBuildWnd : SubWnd
{
    public WidgetToggle? togglegr, toggleqf, togglerank;
    public SceneObject? redgr, redqf, rankObj, noRank;
    public ScrollArea? view;
    public GridLayout? grGrid, qfGrid, rankGrid;
    public Func<SceneObject, InvestmentUI>? grPrefab, qfPrefab, rankPrefab;
    /// <summary>
    /// Keyed by the row's position in its grid, not by tier id or rank, so a row may show a
    /// different entry after each refresh.
    /// </summary>
    public readonly Dictionary<int, InvestmentUI> personBuildItems = new(), allBuildItems = new(), buildRankItems = new();
    public LabelWidget? rankLab, minScoreLab, actTimeLab, personLab, allLab;
    public List<PersonBuildData> personBuildList = new();
    public List<AllBuildData> allBuildList = new();
    public List<BuildingRankData> buildRanklist = new();
    /// <summary>
    /// At most one is true: the page now shown. OnClickToggle uses them to ignore a tap on the page
    /// already open.
    /// </summary>
    public bool isPerson, isAll, isRank;
    /// <summary>
    /// The score label's own text with its #0# mark, kept from the first ranking refresh; empty
    /// until then.
    /// </summary>
    public string replaceLab = "";

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    internal void BindClicks()
    {
        // One handler serves all three, because OnClickToggle reads which toggle is on rather than
        // which was tapped.
        foreach (var t in new[] { togglegr, toggleqf, togglerank })
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnClickToggle();
    }

    public override void Init()
    {
        WhileShown(() => Gm, m => m.OnBuildingActTimeEvent += RefreshActTime, m => m.OnBuildingActTimeEvent -= RefreshActTime);
        WhileShown(() => Gm, m => m.OnBuildingScoreUpdate += RefreshBuildingScore, m => m.OnBuildingScoreUpdate -= RefreshBuildingScore);
        WhileShown(() => Gm, m => m.OnPersonBuildDataEvent += RefreshGr, m => m.OnPersonBuildDataEvent -= RefreshGr);
        WhileShown(() => Gm, m => m.OnAllBuildDataEvent += RefreshQf, m => m.OnAllBuildDataEvent -= RefreshQf);
        WhileShown(() => Gm, m => m.OnBuildRankDataEvent += RefreshRank, m => m.OnBuildRankDataEvent -= RefreshRank);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        rankObj?.SetActive(false);
        // Left true from an earlier opening, this would make OnClickToggle return before showing
        // the personal page. The other two flags need no reset, as that branch sets them.
        isPerson = false;
        RefreshActTime();
        if (Gm is { } gm)
        {
            gm.C2S_AskBuildingScoreInfo();
            gm.C2S_AskPersonBuildInfo();
            gm.C2S_AskAllBuildInfo();
            gm.C2S_AskBuildingRankInfo();
        }
        togglegr?.Set(true, false);
        OnClickToggle();
    }

    public void RefreshActTime()
    {
        if (actTimeLab != null && Gm is { } gm)
            actTimeLab.text = ActivityText.Period(gm.BuildingActStartTime, gm.BuildingActEndTime);
    }

    public void RefreshBuildingScore()
    {
        var gm = Gm;
        if (gm == null)
            return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (personLab != null) personLab.text = gm.PersonBuildScore.ToString(inv);
        if (allLab != null) allLab.text = gm.AllBuildScore.ToString(inv);
        Reds(gm);
    }

    private void Reds(GMActivityMng gm)
    {
        // A point lights for a page not yet visited or for a reward ready to claim, so visiting
        // alone does not put it out while a claim waits.
        redgr?.SetActive(gm.FirstPersonBuildTip || gm.CanReceivePersonBuildTip);
        redqf?.SetActive(gm.FirstAllBuildTip || gm.CanReceiveAllBuildTip);
    }

    /// <summary>Shows the page of the toggle that is on; a new page clears its new flag.</summary>
    public void OnClickToggle()
    {
        if (view != null)
        {
            // Done before the page checks, so tapping the page already open still scrolls it back
            // to its start.
            view.ResetPosition();
            view.SetDragAmount(0, 0, false);
        }
        var gm = Gm;
        if (togglegr?.value == true)
        {
            if (isPerson)
                return;
            (isPerson, isAll, isRank) = (true, false, false);
            Pages(grGrid);
            if (gm != null) gm.FirstPersonBuildTip = false;
        }
        else if (toggleqf?.value == true)
        {
            if (isAll)
                return;
            (isPerson, isAll, isRank) = (false, true, false);
            Pages(qfGrid);
            if (gm != null) gm.FirstAllBuildTip = false;
        }
        else if (togglerank?.value == true)
        {
            if (isRank)
                return;
            (isPerson, isAll, isRank) = (false, false, true);
            Pages(rankGrid);
        }
    }

    private void Pages(GridLayout? shown)
    {
        foreach (var g in new[] { grGrid, qfGrid, rankGrid })
            g?.sceneObject.SetActive(g == shown);
        // With no ranking grid, a null page would equal it; the second test keeps the ranking
        // panel hidden then.
        rankObj?.SetActive(shown == rankGrid && shown != null);
    }

    public void RefreshGr()
    {
        if (Gm is not { } gm || grPrefab == null || grGrid == null)
            return;
        var all = gm.PersonBuildDic.Values;
        // Each half is sorted by itself and then joined: with A claimed and B and C open, the rows
        // read B, C, A.
        personBuildList = PersonBuildCompare.Instance.Sorted(all.Where(t => !t.hasReceive)).Concat(PersonBuildCompare.Instance.Sorted(all.Where(t => t.hasReceive))).ToList();
        Fill(personBuildItems, grPrefab, grGrid, personBuildList.Count, (row, i) => row.SetPersonBuildData(personBuildList[i], gm.PersonBuildScore));
        Reds(gm);
    }

    public void RefreshQf()
    {
        if (Gm is not { } gm || qfPrefab == null || qfGrid == null)
            return;
        var all = gm.AllBuildDic.Values;
        allBuildList = AllBuildCompare.Instance.Sorted(all.Where(t => !t.hasReceive)).Concat(AllBuildCompare.Instance.Sorted(all.Where(t => t.hasReceive))).ToList();
        // Unlike the personal rows, these take both scores, the server's and the hero's own.
        Fill(allBuildItems, qfPrefab, qfGrid, allBuildList.Count, (row, i) => row.SetAllBuildData(allBuildList[i], gm.AllBuildScore, gm.PersonBuildScore));
        Reds(gm);
    }

    public void RefreshRank()
    {
        if (Gm is not { } gm || rankPrefab == null || rankGrid == null)
            return;
        // Rank 0 means the hero is unranked: the number gives way to the noRank object.
        rankLab?.sceneObject.SetActive(gm.MyRank != 0);
        if (rankLab != null) rankLab.text = gm.MyRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        noRank?.SetActive(gm.MyRank == 0);
        if (minScoreLab != null)
        {
            // The template must be saved before the label is first written, since the written text
            // no longer holds #0# and later scores would have nowhere to go.
            if (replaceLab.Length == 0) replaceLab = minScoreLab.text;
            minScoreLab.text = replaceLab.Replace("#0#", gm.MinBuildScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        buildRanklist = BuildingRankCompare.Instance.Sorted(gm.BuildRankDic.Values);
        Fill(buildRankItems, rankPrefab, rankGrid, buildRanklist.Count, (row, i) => row.SetBuildingRankData(buildRanklist[i]));
    }

    /// <summary>Rows 0 to n-1 filled (made when missing) and shown, the rows past them hidden.</summary>
    private static void Fill(Dictionary<int, InvestmentUI> rows, Func<SceneObject, InvestmentUI> make, GridLayout grid, int n, Action<InvestmentUI, int> set)
    {
        for (int i = 0; i < n; i++)
        {
            // A row is built only for a position never used before; going from 3 entries to 5
            // makes rows 3 and 4 alone.
            if (!rows.TryGetValue(i, out var row))
                rows[i] = row = make(grid.sceneObject);
            set(row, i);
            row.sceneObject.SetActive(true);
        }
        // Surplus rows are hidden, not destroyed: from 5 entries down to 3, rows 3 and 4 wait for
        // a longer list.
        foreach (var (i, row) in rows)
            if (i >= n) row.sceneObject.SetActive(false);
        // Comes last, so the layout runs once every row has its final visibility.
        grid.Reposition();
    }
}
