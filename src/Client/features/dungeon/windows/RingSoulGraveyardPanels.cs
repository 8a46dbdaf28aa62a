/*
 * Fills the two panels that open over the ring-soul tab, a ranking and a list of layer rewards.
 * Both work alike: a fill reuses the row widgets it already has, makes another through a prefab
 * delegate when the data needs more, hides the rows left over and then has the grid lay out the
 * rest. The tab switches a panel's object on and calls its Set method; the close button only
 * switches the object off, so the rows are there for the next opening. Each reward row holds its
 * own item cells and releases them when it is destroyed.
 */
using Client.features.social;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>The ring-soul ranking over the tab: the hero's own rank (or that he has none), a row for each ranked player, and a note when nobody is ranked.</summary>
public sealed class RingSoulGraveyardRankUI : Component
{
    public SceneObject? closeBtn, noDataGo, noRankGo;
    public GridLayout? rankGrid;
    public Func<GridLayout, RankingSingle>? rankPrefab;
    public LabelWidget? rankNum;
    /// <summary>
    /// Row i shows entry i of the ranking; a fill hides rows but does not remove them, so this
    /// grows to the longest list shown.
    /// </summary>
    public readonly List<RankingSingle> rankList = new();

    public void SetRingSoulGraveyardRankUI(List<RankingInfo>? list)
    {
        Client.features.pvp.PvpWindows.Tap(closeBtn, () => sceneObject.SetActive(false));
        // Rank 0 stands for unranked, also when there is no ranking manager, and decides which of
        // the two own-rank texts is visible.
        int mine = GameCenter.rankingMng?.MyRankingOf(NewRankType.RINGSOUL) ?? 0;
        noRankGo?.SetActive(mine == 0);
        if (rankNum != null)
        {
            rankNum.sceneObject.SetActive(mine > 0);
            rankNum.text = "Your rank: " + mine;
        }
        int count = list?.Count ?? 0;
        noDataGo?.SetActive(count == 0);
        // Every row is hidden before the fill, so going from ten entries to four leaves rows 4 to
        // 9 hidden.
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
        rankGrid?.Reposition();
    }
}

/// <summary>The best reward of every layer over the tab, the current layer marked.</summary>
public sealed class RingSoulGraveyardRewardUI : Component
{
    public SceneObject? closeBtn;
    public GridLayout? rewardGrid;
    public Func<GridLayout, RingSoulGraveyardRewardItem>? rewardPrefab;
    public readonly List<RingSoulGraveyardRewardItem> rewardList = new();

    public void SetRingSoulGraveyardRewardUI(int layer)
    {
        Client.features.pvp.PvpWindows.Tap(closeBtn, () => sceneObject.SetActive(false));
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRefTable(), null);
        int i = 0;
        if (rows != null)
        {
            // Sorting by id fixes which pooled row shows which layer, whatever order the table
            // yields its entries in.
            foreach (var entry in rows.Select(p => p.Value).OfType<RingSoulGraveyardRef>().OrderBy(r => r.id))
            {
                if (i >= rewardList.Count)
                {
                    if (rewardPrefab == null || rewardGrid == null)
                        break;
                    rewardList.Add(rewardPrefab(rewardGrid));
                }
                rewardList[i].sceneObject.SetActive(true);
                rewardList[i].SetRingSoulGraveyardRewardItem(entry, layer);
                i++;
            }
        }
        // i still stands just past the last row filled, so only the surplus is hidden; without a
        // table it is 0 and all rows go.
        for (; i < rewardList.Count; i++)
            rewardList[i].sceneObject.SetActive(false);
        rewardGrid?.Reposition();
    }
}

/// <summary>A layer's row of the rewards panel: its name, its best reward, and the mark of the current layer.</summary>
public sealed class RingSoulGraveyardRewardItem : Component
{
    public LabelWidget? ringSoulGraveyardName;
    public GridLayout? rewardGrid;
    public SceneObject? mySelfGo;
    public readonly List<ItemUI> boxRewardList = new();
    public int id;

    public void SetRingSoulGraveyardRewardItem(RingSoulGraveyardRef? row, int layer)
    {
        if (row == null)
            return;
        id = row.id;
        mySelfGo?.SetActive(layer == row.id);
        if (ringSoulGraveyardName != null) ringSoulGraveyardName.text = row.name;
        // A layer without a grade row or a reward entry gives drop 0, for which ShowDrop passes an
        // empty item list to the cells.
        RingSoulGraveyardSubWnd.ShowDrop(boxRewardList, rewardGrid, RingSoulGraveyardSubWnd.BestDrop(row));
    }

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
