using Client.config;

namespace Client.features.activity;

/// <summary>
/// The row of the activities' ranking lists: a ranking tier (its rank range, the player holding it,
/// his amount in the row's value template and the tier's rewards), an entry of the live ranking, or a
/// lucky-sign record. Every fill sets every part it shows.
/// </summary>
public sealed class GmRankUI : Component
{
    /// <summary>The parameter row holding the lucky-sign record's text.</summary>
    public const int LuckRecordText = 1158;

    public SpriteWidget? icon;
    public SceneObject? noPalyerObj;
    public LabelWidget? rankLab, nameLab, valueLab, serverNameLab;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly List<EquipmentInfo> rewardList = new();
    public string replace = "";

    protected override void OnDestroy() => RewardCells.Release(itemsItemUI);

    /// <summary>"4-10" for a range, "1" for a single rank (or a range sent backwards).</summary>
    public static string RankText(int start, int end) => start < end ? start + "-" + end : start.ToString();

    public void ConsumeSetData(GMConsumeRankData? info)
    {
        if (info != null)
            Tier(info.startRank, info.endRank, info.rankName, info.rankConsume, info.prof, info.prof > 0, info.rewardsList);
    }

    public void ChargeSetData(GMChargeRankData? info)
    {
        if (info != null)
            Tier(info.startRank, info.endRank, info.rankName, info.rankCharge, info.prof, true, info.rewardsList);
    }

    private void Tier(int start, int end, string name, int amount, int prof, bool lookUpProf, List<kv.net.NetBase.treasure_rewards_info> rewards)
    {
        if (rankLab != null) rankLab.text = RankText(start, end);
        if (nameLab != null) nameLab.text = ActivityText.Name(name);
        noPalyerObj?.SetActive(name.Length == 0);
        if (lookUpProf && icon != null && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null) is { } row)
            icon.spriteName = row.res_head_Icon;
        if (valueLab != null)
        {
            if (replace.Length == 0)
                replace = valueLab.text;
            valueLab.text = ActivityText.Fill(replace, ((uint)amount).ToString());
        }
        rewardList.Clear();
        foreach (var r in rewards)
            if (r.treasure_rewards_type is > 0 and <= int.MaxValue)
                rewardList.Add(new EquipmentInfo((int)r.treasure_rewards_type, (int)Math.Min(r.treasure_rewards_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        RewardCells.Show(itemsItemUI, itemGrid, rewardList);
    }

    public void RankUISetData(Client.features.social.RankingInfo? info)
    {
        if (info == null)
            return;
        if (rankLab != null) rankLab.text = info.Rank.ToString();
        if (nameLab != null) nameLab.text = ActivityText.Name(info.RankName);
        if (valueLab != null) valueLab.text = unchecked((int)info.RankValue).ToString();
        if (serverNameLab != null) serverNameLab.text = ActivityText.Name(info.OtherName);
    }

    public void ShangshangqianSetData(kv.net.NetBase.god_luck_record? info)
    {
        if (info == null || valueLab == null)
            return;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(LuckRecordText), null) is { } row)
            valueLab.text = ActivityText.Fill(row.des, ActivityText.Name(info.name), info.diamond.ToString());
    }
}
