/*
 * Shows one recharge offer and lets the player recharge or claim its reward. Opening the tab only
 * requests the activity's data; drawing happens in Refresh, which runs when the manager raises
 * OnLimitChargeUpdate while the tab is shown. Refresh reads all it draws from the manager, and the
 * two click handlers lead back to the recharge page or to a claim request.
 */
namespace Client.features.activity;

/// <summary>
/// The limited recharge tab: the countdown, the amount to recharge (or that any amount counts), its reward
/// cells, and by its state the button to recharge, the claim, or the claimed mark.
/// </summary>
public class LimitChargeWnd : SubWnd
{
    public UITimer? activeTimer;
    public LabelWidget? chargeNum;
    public SceneObject? arbitrarily, chargeBtn, receiveBtn, finish;
    public ItemUI?[] items = new ItemUI?[5];

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickRecharge();
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
    }

    public override void Init() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLimitChargeUpdate += Refresh, m => m.OnLimitChargeUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_XIANSHICHONGZHI);
    }

    public void OnClickRecharge() => GameCenter.rechargeMng?.TurnToRechargeWnd();

    /// <summary>Claims the reward, only while the claim shows.</summary>
    public void OnClickReceive()
    {
        // A missing claim button blocks the request just as a hidden one does. The claim names the
        // reward by the recharge amount the manager holds at the click.
        if (GameCenter.gmActivityMng is { } gm && receiveBtn?.activeSelf == true)
            gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_XIANSHICHONGZHI, gm.LimitChargeNum, 0);
    }

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        // With an end time of 0 or below, the timer keeps whatever it showed before.
        if (activeTimer != null && gm.LimitChargeEndTime > 0)
        {
            activeTimer.sceneObject.SetActive(true);
            activeTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.LimitChargeEndTime - gm.Now));
            activeTimer.onTimeOut = go => go.SetActive(false);
        }
        // An amount of 0 swaps the number for the other label; from 1 up the number shows.
        bool amount = gm.LimitChargeNum >= 1;
        if (chargeNum != null)
        {
            chargeNum.text = gm.LimitChargeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
            chargeNum.sceneObject.SetActive(amount);
        }
        arbitrarily?.SetActive(!amount);
        // A state that matches none of the three constants hides all three objects.
        chargeBtn?.SetActive(gm.LimitChargeState == GMActivityMng.LimitPending);
        finish?.SetActive(gm.LimitChargeState == GMActivityMng.LimitClaimed);
        receiveBtn?.SetActive(gm.LimitChargeState == GMActivityMng.LimitClaimable);
        var rewards = QuanminChargeData.Previews(gm.LimitChargeRewardList);
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } cell)
                continue;
            // Cells past the rewards are emptied and hidden: with 2 rewards and 5 cells, cells 2
            // to 4 get null. Rewards beyond the last cell are not shown.
            var item = i < rewards.Count ? rewards[i] : null;
            cell.FillInfo(item);
            if (item != null) cell.ShowName();
            cell.sceneObject.SetActive(item != null);
        }
    }
}
