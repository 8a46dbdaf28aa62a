/*
 * Fills the single-recharge page from the activity record, one reused row per tier. Refresh runs
 * on opening and on the manager's and the record's events, and each full run ends by queuing a
 * scroll that the base class carries out on the next frame.
 */
using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The single-recharge page: its period and a row per tier, scrolled to the first tier to claim.</summary>
public class ChargeSingleWnd : ChargeRewardTab<ChargeSingleItemUI>
{
    public LabelWidget? activityTime;
    public SingleRechargeInfo? curSingleRechargeInfo;

    protected override void Awake()
    {
        WhileShown(() => Mng, m => m.OnSingleChargeInfo += Refresh, m => m.OnSingleChargeInfo -= Refresh);
        WhileShown(() => curSingleRechargeInfo, i => i.OnSingleRechargeDate += Refresh, i => i.OnSingleRechargeDate -= Refresh);
        curSingleRechargeInfo = Mng?.CurSingleRechargeInfo;
    }

    public override void Refresh()
    {
        curSingleRechargeInfo = Mng?.CurSingleRechargeInfo ?? curSingleRechargeInfo;
        // Without a record, or with a start of 0, the rows stay as they were and no scroll is
        // queued.
        if (curSingleRechargeInfo is not { HasStart: not 0 } info)
            return;
        if (activityTime != null) activityTime.text = ActivityText.Period(info.HasStart, info.HasEnd);
        var rows = info.SingleRechargeList;
        for (int k = 0; k < rows.Count; k++)
            if (Row(k) is { } row)
            {
                row.SetData(rows[k]);
                row.sceneObject.SetActive(true);
            }
        HideFrom(rows.Count);
        // Index 3, for example, moves the list by two cell heights, leaving row 2 on top.
        SetPaneloffset(Mng?.UpdateRewardCanGet(GmRechargeType.SingleRecharge) ?? 0);
    }
}
