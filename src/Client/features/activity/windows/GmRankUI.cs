using Client.config;

namespace Client.features.activity;

/// <summary>
/// The row of the activities' ranking lists: a ranking tier (its rank range, the player holding it,
/// his amount in the row's value template and the tier's rewards), an entry of the live ranking, or a
/// lucky-sign record, a flash-sale period or purchase record. Every fill sets every part it shows.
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
    /// <summary>A flash-sale period's marks: not open yet, open, sold out or over, and offers left while open.</summary>
    public SceneObject? notOpenObj, openObj, sellOutObj, inStockObj;
    /// <summary>The frame of the flash-sale period whose offers are shown.</summary>
    public SceneObject? chosenObj;
    /// <summary>The flash-sale period of the last fill.</summary>
    public kv.net.NetBase.t_l_s_class_info? spikePeriod;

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
            valueLab.text = TextTemplate.Fill(replace, ((uint)amount).ToString());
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
            valueLab.text = TextTemplate.Fill(row.des, ActivityText.Name(info.name), info.diamond.ToString());
    }

    /// <summary>
    /// A flash-sale period: its opening hour, grey once over, and one mark by its state (open also shows
    /// whether an offer is left); a tap on the row calls back with the period.
    /// </summary>
    public void SetLimitSpike(kv.net.NetBase.t_l_s_class_info? info, Action<kv.net.NetBase.t_l_s_class_info>? callback)
    {
        if (info == null)
            return;
        spikePeriod = info;
        notOpenObj?.SetActive(info.state == 0);
        openObj?.SetActive(info.state == 1);
        sellOutObj?.SetActive(info.state == 2);
        inStockObj?.SetActive(info.state == 1 && info.items.Any(o => o.state == 0));
        if (valueLab != null)
            valueLab.text = (info.state == 2 ? "[9A9A9A]" : "[FFCC00]") + info.open_time.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":00";
        TouchListener.Get(sceneObject).onClick = _ => callback?.Invoke(info);
    }

    /// <summary>A purchase record: the row's text with the buyer and the item filled in one pass, both as plain text.</summary>
    public void SetLimitSpikeRecord(kv.net.NetBase.t_l_s_desc? info)
    {
        if (info == null || nameLab == null)
            return;
        if (replace.Length == 0)
            replace = nameLab.text;
        nameLab.text = TextTemplate.Fill(replace, ActivityText.Name(info.name), ActivityText.Name(info.item_name));
    }
}
