using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A reward box of one group-buy tier: the server's purchases against the tier's need, the claimed mark,
/// the mark of a tier reached but not claimable and the red dot of one to claim; a tap claims a tier to
/// claim and otherwise calls back with the tier.
/// </summary>
public class GuildRewardBoxItem : Component
{
    public const string Short = "[DC5839FF]", Reached = "[B3EE3A]";

    public LabelWidget? countLab;
    public SceneObject? rewardObj, gotSprite, redPoint, buyCanGot;
    /// <summary>The tier of the last fill.</summary>
    public stat_and_items_list? tier;

    public void SuperTuangouSet(stat_and_items_list? info, SuperTuangouData? gift, Action<stat_and_items_list>? action)
    {
        if (info == null || gift == null)
            return;
        tier = info;
        gotSprite?.SetActive(info.stat == 2);
        buyCanGot?.SetActive(info.stat == 1 && gift.buyNum >= info.need_num);
        redPoint?.SetActive(info.stat == 0);
        if (countLab != null)
            countLab.text = (gift.buyNum < info.need_num ? Short : Reached) + gift.buyNum + "[-]/" + info.need_num;
        if (rewardObj != null)
            TouchListener.Get(rewardObj).onClick = _ =>
            {
                if (info.stat == 0)
                    GameCenter.gmActivityMng?.C2S_ClaimSuperTuangou(gift.sort, info.need_num);
                else
                    action?.Invoke(info);
            };
    }
}
