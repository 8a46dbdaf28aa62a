using Client.features.growth;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>One row of the melee hubs: a ranking line (rank, name, score) or a rank reward tier (its ranks and rewards).</summary>
public class ChaosSetUI : Component
{
    public LabelWidget? rankLab, nameLab, pointLab;
    public GridLayout? grid;
    public readonly List<ItemUI> itemsItemUI = new();

    public void SetRankData(melee_rank_detail? entry)
    {
        if (entry == null)
            return;
        if (rankLab != null) rankLab.text = PvpText.Num(entry.rank);
        if (nameLab != null) nameLab.text = PvpText.Name(entry.name);
        if (pointLab != null) pointLab.text = PvpText.Num(entry.score);
    }

    /// <summary>A tier of one rank shows that rank; a range shows "min-max".</summary>
    public static string RanksText(int min, int max) => min == max ? PvpText.Num(min) : PvpText.Num(min) + "-" + PvpText.Num(max);

    public void SetRwardData(ChaosSetInfo? tier)
    {
        if (tier == null)
            return;
        if (rankLab != null) rankLab.text = RanksText(tier.RankMin, tier.RankMax);
        if (grid != null)
            RewardCells.Show(itemsItemUI, grid, tier.RewardList);
    }

    protected override void OnDestroy() => RewardCells.Release(itemsItemUI);
}
