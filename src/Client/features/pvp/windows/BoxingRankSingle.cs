using Client.features.social;

namespace Client.features.pvp;

/// <summary>One of the first three of the tower ranking: place, portrait, name and best floor.</summary>
public class BoxingRankSingle : Component
{
    public LabelWidget? fightLab, nameLab, rankLab;
    public SpriteWidget? iconSp;

    public void RefreshThree(RankingInfo? info)
    {
        if (info == null)
            return;
        if (fightLab != null) fightLab.text = PvpText.Num(info.RankValue);
        if (nameLab != null) nameLab.text = PvpText.Name(info.RankName);
        if (rankLab != null) rankLab.text = PvpText.Num(info.Rank);
        PvpWindows.Portrait(iconSp, info.RankProp);
    }
}
