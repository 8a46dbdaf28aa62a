using Client.features.social;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>
/// The ring-soul ranking over the tab: the hero's own rank (or that he has none), a row for each ranked player, and
/// a note when nobody is ranked. The list opens at its top, or, with the hero ranked below the rows it shows, with
/// his own row brought to its middle (its last rows at the end of the list).
/// </summary>
public sealed class RingSoulGraveyardRankUI : Component
{
    public SceneObject? closeBtn, noDataGo, noRankGo;
    public GridLayout? rankGrid;
    /// <summary>The rows' scrolled view, how many whole rows it shows, and where its panel and clip stood when built (the list's top).</summary>
    public ScrollArea? scrollView;
    public int shownRows;
    public Vector3 builtAt;
    public Vector2 builtOffset;
    public Func<GridLayout, RankingSingle>? rankPrefab;
    public LabelWidget? rankNum;
    public readonly List<RankingSingle> rankList = new();

    public void SetRingSoulGraveyardRankUI(List<RankingInfo>? list)
    {
        Client.features.pvp.PvpWindows.Tap(closeBtn, () => sceneObject.SetActive(false));
        int mine = GameCenter.rankingMng?.MyRankingOf(NewRankType.RINGSOUL) ?? 0;
        noRankGo?.SetActive(mine == 0);
        if (rankNum != null)
        {
            rankNum.sceneObject.SetActive(mine > 0);
            rankNum.text = "Your rank: " + mine;
        }
        int count = list?.Count ?? 0;
        noDataGo?.SetActive(count == 0);
        foreach (var r in rankList)
            r.sceneObject.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            if (i >= rankList.Count)
            {
                if (rankPrefab == null || rankGrid == null)
                    break;
                rankList.Add(rankPrefab(rankGrid));
            }
            rankList[i].sceneObject.SetActive(true);
            rankList[i].SetRingSoulGraveyardRankingItem(list![i]);
        }
        ownRow = OwnRow(list, Math.Min(count, rankList.Count), mine);
        if (rankGrid != null)
        {
            // the view is placed once the rows stand where the grid lays them (a grid not yet started lays them at its start)
            rankGrid.onReposition = ShowOwnRow;
            rankGrid.Reposition();
        }
    }

    /// <summary>The hero's own row among those shown, -1 when he is not in the list.</summary>
    private int ownRow = -1;

    private static int OwnRow(List<RankingInfo>? list, int count, int mine)
    {
        for (int i = 0; i < count && mine > 0; i++)
            if (list![i].Rank == mine)
                return i;
        return -1;
    }

    /// <summary>The view at the list's top, or moved down by whole rows until the hero's own row stands in its middle.</summary>
    private void ShowOwnRow()
    {
        if (scrollView == null || rankGrid == null)
            return;
        int count = rankList.Count(r => r.sceneObject.activeSelf);
        float down = ownRow < shownRows || shownRows <= 0 ? 0 : Math.Min(ownRow - shownRows / 2, count - shownRows) * rankGrid.cellHeight;
        scrollView.currentMomentum = Vector3.Zero;
        scrollView.transform.localPosition = builtAt + new Vector3(0, down, 0);
        scrollView.panel.clipOffset = builtOffset - new Vector2(0, down);
        scrollView.InvalidateBounds();
        scrollView.UpdateScrollbars();
    }
}
