using Client.net;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>
/// The claim of a fusion day's big reward: it is shown only once the server confirms it (the next
/// target message shows the day moved on), and a refusal that arrives first is shown as the error.
/// </summary>
public partial class SevenTargetMng
{
    /// <summary>The day whose big reward was asked for and not answered yet; 0 for none.</summary>
    public int pendingBigRewardDay;
    /// <summary>The server confirmed the big reward of that day.</summary>
    public event Action<int>? OnBigRewardConfirmed;
    /// <summary>The server refused the claim with that error.</summary>
    public event Action<int>? OnBigRewardRefused;

    private void InitBigReward()
    {
        pendingBigRewardDay = 0;
        MsgHander.Regist(0xD001, S2C_BigRewardRefused);
    }

    private void UnRegistBigReward() => MsgHander.UnRegist(0xD001, S2C_BigRewardRefused);

    /// <summary>Claims the day's big fusion reward (also the VIP-task reward).</summary>
    public void C2S_RequestNewTargetReward()
    {
        pendingBigRewardDay = Math.Max(1, NewSevenDays);
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_BIG_REWARD });
    }

    private void BigRewardAnswered(int dayBefore)
    {
        if (pendingBigRewardDay == 0 || NewSevenDays == dayBefore)
            return;
        int day = pendingBigRewardDay;
        pendingBigRewardDay = 0;
        OnBigRewardConfirmed?.Invoke(day);
    }

    private void S2C_BigRewardRefused(Pt pt)
    {
        if (pendingBigRewardDay == 0 || pt is not pt_error_info_d001 error)
            return;
        pendingBigRewardDay = 0;
        OnBigRewardRefused?.Invoke(error.error);
    }
}
