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
        rankGrid?.Reposition();
    }
}
