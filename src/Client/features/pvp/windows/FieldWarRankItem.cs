namespace Client.features.pvp;

/// <summary>One range of places of the exploit ranking: the medal of places 1 to 3 or the mark of the lower ranges, the range, and its rewards.</summary>
public class FieldWarRankItem : Component
{
    public SceneObject? firstGo, twoGo, threeGo, otherGo;
    public LabelWidget? rankLab;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> boxRewardList = new();
    public string rankTemplate = "";

    /// <summary>Which mark a range shows: 1, 2 or 3 for a medal of that single place, 4 for a range below the third place, 0 for none.</summary>
    public static int Mark(int min, int max) => min == max && min is >= 1 and <= 3 ? min : min > 3 ? 4 : 0;

    public void SetFieldWarRankItem(RankTypeRewardRef row)
    {
        if (rankTemplate.Length == 0 && rankLab != null)
            rankTemplate = rankLab.text;
        int mark = Mark(row.rankMinLv, row.rankMaxLv);
        PvpWindows.Show(firstGo, mark == 1);
        PvpWindows.Show(twoGo, mark == 2);
        PvpWindows.Show(threeGo, mark == 3);
        PvpWindows.Show(otherGo, mark == 4);
        if (rankLab != null)
            rankLab.text = PvpText.Places(rankTemplate, row.rankMinLv, row.rankMaxLv);
        RewardCells.Show(boxRewardList, rewardGrid, PvpWindows.DropItems(row.rewardBoxId, PvpWindows.PlayerProf));
    }

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
