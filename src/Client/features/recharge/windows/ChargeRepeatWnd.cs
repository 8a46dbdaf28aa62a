using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// The repeat-recharge page: the period, the diamonds recharged, the rewards left and the step that earns
/// one; a row per pack to choose and the claim of the chosen pack.
/// </summary>
public class ChargeRepeatWnd : ChargeRewardTab<ChargeRepeatItemUI>
{
    public LabelWidget? activityTime, allrepeatDiamond, canTimes, rechargeDiamond;
    public SceneObject? receiveBtn;
    public RepeatRechargeInfo? curRepeatRechargeInfo;
    /// <summary>The chosen pack; none until the player taps one.</summary>
    public repeat_des? refDate;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => m.OnRepeatChargeInfo += Refresh, m => m.OnRepeatChargeInfo -= Refresh);
        WhileShown(() => curRepeatRechargeInfo, i => i.OnRepeatRechargeDate += Refresh, i => i.OnRepeatRechargeDate -= Refresh);
        curRepeatRechargeInfo = Mng?.CurRepeatRechargeInfo;
    }

    internal void BindClicks()
    {
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public override void Refresh()
    {
        curRepeatRechargeInfo = Mng?.CurRepeatRechargeInfo ?? curRepeatRechargeInfo;
        if (curRepeatRechargeInfo is not { HasStart: not 0 } info)
            return;
        if (activityTime != null) activityTime.text = ActivityText.Period(info.HasStart, info.HasEnd);
        if (allrepeatDiamond != null) allrepeatDiamond.text = N(info.AllNum);
        if (canTimes != null) canTimes.text = N(Math.Max(0, info.RepeatTimes - info.PickTimes)) + " / " + N(info.RepeatTimes);
        if (rechargeDiamond != null) rechargeDiamond.text = N(info.RepeatNum);
        var rows = info.RepeatRechargeList;
        // a chosen pack the new record no longer offers is no longer chosen
        if (refDate != null && !rows.Exists(r => r.type == refDate.type))
            refDate = null;
        for (int k = 0; k < rows.Count; k++)
            if (Row(k) is { } row)
            {
                row.SetData(rows[k], RefreshRepeat, refDate != null && rows[k].type == refDate.type);
                row.sceneObject.SetActive(true);
            }
        HideFrom(rows.Count);
    }

    /// <summary>A pack tapped: it becomes the chosen one.</summary>
    public void RefreshRepeat(repeat_des pack)
    {
        refDate = pack;
        Refresh();
    }

    /// <summary>Claims the chosen pack when a reward is earned and left; else says which is missing.</summary>
    public void OnClickReceive()
    {
        if (curRepeatRechargeInfo is not { } info)
            return;
        if (info.PickTimes < info.ClientNum && info.PickTimes < info.RepeatTimes)
        {
            if (refDate != null)
                RechargeRewardMng.C2S_Claim(GmActivityIdType.GM_ACT_REPEAT_RECHARGE, refDate.type);
            return;
        }
        GameCenter.messageMng?.AddClientMsg(info.PickTimes >= info.RepeatTimes ? RechargeRewardMng.RepeatUsedUpMsg : RechargeRewardMng.RepeatNotEarnedMsg);
    }
}
