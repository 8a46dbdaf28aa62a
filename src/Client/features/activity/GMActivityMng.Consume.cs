/*
 * Keeps the total-consume activity's state from three server messages: the full list sets the
 * period, amount and tiers, a claim answer marks one tier, and an update changes only the amount.
 * Each handler stores its values, recomputes the red tips, then raises OnTotalConsumeDataEvent, so
 * listeners read current flags.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The total consume: its period, the diamonds spent in it and its tiers by amount.</summary>
public partial class GMActivityMng
{
    public long TotalConsumeStartTime { get; private set; }
    public int TotalConsumeDiamond { get; private set; }
    private readonly Dictionary<int, TotalConsumeData> totalConsumeDic = new();
    public IReadOnlyDictionary<int, TotalConsumeData> TotalConsumeDic => totalConsumeDic;
    /// <summary>
    /// Arms the first-time tip: true until a refresh sees a non-zero start time, and true again
    /// once the start time is 0.
    /// </summary>
    private bool isFirstTotalAct = true;

    /// <summary>
    /// The end time and both tip flags are cleared by ResetActivities, not here.
    /// </summary>
    private void ResetTotalConsume()
    {
        TotalConsumeStartTime = 0;
        TotalConsumeDiamond = 0;
        totalConsumeDic.Clear();
        isFirstTotalAct = true;
    }

    internal void S2C_GotTotalConsumeData(Pt pt)
    {
        if (pt is not pt_act_accumulate_consume_d299 msg)
            return;
        TotalConsumeStartTime = msg.start_time;
        _totalConsumeEndTime = msg.end_time;
        TotalConsumeDiamond = Clamp(msg.consume_num);
        Merge(totalConsumeDic, msg.infos.Select(row => new TotalConsumeData(row)), t => t.id, TotalConsumeTiers);
        RefreshTotalConsumeRedTip();
        OnTotalConsumeDataEvent?.Invoke();
    }

    /// <summary>A tier claimed: marked so, and its rewards shown in the world.</summary>
    internal void S2C_GotTotalConsumeReward(Pt pt)
    {
        if (pt is not pt_act_accumulate_consume_reward_d29a msg)
            return;
        if (totalConsumeDic.TryGetValue(msg.sort, out var tier))
        {
            // The entry is replaced under its own key, with 1 as the claimed state, so the refresh
            // below no longer counts it.
            totalConsumeDic[msg.sort] = new TotalConsumeData(tier.id, 1, tier.diamond, tier.rewardItemList);
            ShowReward(tier.rewardItemList);
        }
        RefreshTotalConsumeRedTip();
        OnTotalConsumeDataEvent?.Invoke();
    }

    internal void S2C_UpdateTotalConsumeDiamond(Pt pt)
    {
        if (pt is not pt_act_accumulate_consume_update_d29b msg)
            return;
        TotalConsumeDiamond = Clamp(msg.consume_num);
        RefreshTotalConsumeRedTip();
        OnTotalConsumeDataEvent?.Invoke();
    }

    public void RefreshTotalConsumeRedTip()
    {
        _canReceiveTotalConsumeTip = false;
        // A start time of 0 means no period, so no tier lights even if an amount has arrived.
        if (TotalConsumeStartTime == 0)
        {
            isFirstTotalAct = true;
            _firstTotalConsumeTip = false;
            return;
        }
        if (isFirstTotalAct)
        {
            isFirstTotalAct = false;
            _firstTotalConsumeTip = true;
        }
        // Reaching the amount exactly is enough: with 500 spent, an unclaimed tier of 500 lights
        // the tip and one of 501 does not.
        foreach (var t in totalConsumeDic.Values)
            if (!t.hasReceive && (long)TotalConsumeDiamond >= t.diamond)
                _canReceiveTotalConsumeTip = true;
    }

    /// <summary>A claim's items in the reward box of the world.</summary>
    private static void ShowReward(List<EquipmentInfo> items) => Client.world.PlayGameStage.ShowClaimed(items);
}
