/*
 * Tracks the player's monthly sign-in and exchanges it with the server. Init subscribes to the
 * 0xD422 reply and requests the data; signing and claiming only send a message, so the state
 * fields change when a reply arrives or when UnRegist resets them. Each reply also sets or clears
 * the red point before listeners are told.
 */
using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.welfare;

/// <summary>The monthly sign-in: the slot the player stands at, whether today is signed, and the cumulative rewards claimed.</summary>
public class NewDailySignMng : PlayerFeatureMng
{
    public const int ACTION_GET_DATA = WelfareActions.SignData, ACTION_SIGN = WelfareActions.Sign, ACTION_GET_REWARD = WelfareActions.SignReward;
    /// <summary>Slots a month holds at most.</summary>
    public const int MonthSlots = 30;

    public int CurSignDay;
    public int CurDayState;
    public readonly List<int> HaveGetRewardList = new();
    public event Action? OnGetDailySignData;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        // Subscribed before the request goes out, so the reply always finds its handler.
        MsgHander.Regist(0xD422, S2C_GetDailySignData);
        C2S_GetDailyData();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD422, S2C_GetDailySignData);
        CurSignDay = 0;
        CurDayState = 0;
    }

    /// <summary>The slots signed this month.</summary>
    public int SignedCount => CurDayState == 1 ? CurSignDay : Math.Max(0, CurSignDay - 1);

    /// <summary>The day of the month of the server's date.</summary>
    public int CurToday => GameCenter.mainPlayerMng?.TimeDate.Day ?? 1;

    public void C2S_GetDailyData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_DATA });
    public void C2S_GetDailySign() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_SIGN });
    /// <summary>
    /// A negative id would wrap to a huge number in the unsigned cast, so it is sent as 0.
    /// </summary>
    public void C2S_GetDailyReward(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_GET_REWARD, data = (ulong)Math.Max(0, id) });

    public void S2C_GetDailySignData(Pt pt)
    {
        if (pt is not pt_sign_info_d422 msg)
            return;
        HaveGetRewardList.Clear();
        foreach (var id in msg.sign_rewards_list)
            HaveGetRewardList.Add((int)Math.Min(id, int.MaxValue));
        CurSignDay = (int)Math.Min(msg.sign_day, int.MaxValue);
        CurDayState = (int)Math.Min(msg.sign_state, int.MaxValue);
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        // The point needs an unsigned day on a slot of the month: state 0 at slot 30 adds it,
        // state 0 at slot 31 removes it.
        if (CurDayState != 0 || CurSignDay > MonthSlots)
            mng?.DeleteRedPoint(FunctionTipTag.Activate);
        else
            mng?.AddRedPoint(FunctionTipTag.Activate);
        // Raised last, so listeners read the new values.
        OnGetDailySignData?.Invoke();
    }
}
