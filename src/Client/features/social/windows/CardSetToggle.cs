using Client.config;

namespace Client.features.social;

/// <summary>One toggle of a strip of rank kinds: the kind's name and a red point while its worship can be claimed.</summary>
public class CardSetToggle : Component
{
    public LabelWidget? toggleName, toggleBgName;
    public SceneObject? redPoint;
    public RankElementRef? rank;

    public void SetRankToggle(RankElementRef? row, Action<RankElementRef> callback)
    {
        if (row == null)
            return;
        rank = row;
        if (toggleName != null) toggleName.text = row.rankName ?? "";
        if (toggleBgName != null) toggleBgName.text = row.rankName ?? "";
        SetRankRedPoint(row);
        TouchListener.Get(sceneObject).onClick = _ => callback(row);
    }

    public void SetRankRedPoint(RankElementRef? row)
    {
        if (row != null)
            redPoint?.SetActive(GameCenter.rankingMng?.CanWorship(row.rankId) == true);
    }
}
