using Client.features.social;

namespace Client.features.pvp;

/// <summary>The tower window's rank panel: the first three of the tower ranking and the player's own place (a mark past the fiftieth).</summary>
public class BoxingRankWnd : Component
{
    /// <summary>Places past this one show the no-rank mark.</summary>
    public const int LastShownPlace = 50;

    public readonly List<BoxingRankSingle> rankThreeList = new();
    public LabelWidget? myRank;
    public SceneObject? noRank, blackBtn;

    internal void BindClicks() => PvpWindows.Tap(blackBtn, () => sceneObject.SetActive(false));

    public void RefreshRankThree(IReadOnlyList<RankingInfo>? list)
    {
        for (int i = 0; i < rankThreeList.Count; i++)
        {
            bool shown = list != null && i < list.Count;
            rankThreeList[i].sceneObject.SetActive(shown);
            if (shown)
                rankThreeList[i].RefreshThree(list![i]);
        }
        int mine = GameCenter.rankingMng?.MyRanking ?? 0;
        bool ranked = mine is > 0 and <= LastShownPlace;
        PvpWindows.Show(myRank?.sceneObject, ranked);
        PvpWindows.Show(noRank, !ranked);
        if (ranked && myRank != null)
            myRank.text = PvpText.Num(mine);
    }
}
