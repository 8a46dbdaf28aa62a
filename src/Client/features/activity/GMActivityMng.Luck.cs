/*
 * Holds the last lucky-sign message and works out from it which tips show. C2S_DrawLuckySign sends
 * a draw and sets a pending flag; the next info message stores the new values, clears the flag,
 * recomputes the tips and, if a draw was waiting, raises OnLuckDrawAnswered last.
 * RefreshShangshangqianRedPoint also works without a new message, since its result depends on the
 * clock and the player's diamonds too.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The lucky sign: its period, its three shown amounts, the draw price and the draws left, the recharge toward the next draw and the records.</summary>
public partial class GMActivityMng
{
    public long ShangshangqianStartTime { get; private set; }
    public int ShangshangqianShowdiamo1 { get; private set; }
    public int ShangshangqianShowdiamo2 { get; private set; }
    public int ShangshangqianShowdiamo3 { get; private set; }
    public int ShangshangqianNeeddiamo { get; private set; }
    public int QianNum { get; private set; }
    public int ShangshangqianRecharge { get; private set; }
    public int ShangshangqianNextRecharge { get; private set; }
    private List<god_luck_record> shagnshangqianRecordList = new();
    public IReadOnlyList<god_luck_record> ShagnshangqianRecordList => shagnshangqianRecordList;
    private bool isFirstShangshangqianAct = true;

    /// <summary>The answer to a draw the player made: raised with the data that followed the draw, never for a refusal.</summary>
    public event Action? OnLuckDrawAnswered;
    private bool luckDrawPending;
    public bool LuckDrawPending => luckDrawPending;

    private void ResetLuck()
    {
        ShangshangqianStartTime = 0;
        ShangshangqianShowdiamo1 = ShangshangqianShowdiamo2 = ShangshangqianShowdiamo3 = ShangshangqianNeeddiamo = QianNum = 0;
        ShangshangqianRecharge = ShangshangqianNextRecharge = 0;
        shagnshangqianRecordList = new();
        isFirstShangshangqianAct = true;
        luckDrawPending = false;
    }

    /// <summary>
    /// Caps at int.MaxValue, because a plain cast could turn a large unsigned value negative:
    /// 3000000000 becomes 2147483647.
    /// </summary>
    private static int Clamp(uint v) => (int)Math.Min(v, int.MaxValue);

    internal void S2C_GotsShangshangqianInfo(Pt pt)
    {
        if (pt is not pt_act_god_luck_d2bd msg)
            return;
        ShangshangqianStartTime = msg.start_time;
        _shangshangqianEndTime = msg.end_time;
        ShangshangqianShowdiamo1 = Clamp(msg.showdiamo1);
        ShangshangqianShowdiamo2 = Clamp(msg.showdiamo2);
        ShangshangqianShowdiamo3 = Clamp(msg.showdiamo3);
        ShangshangqianNeeddiamo = Clamp(msg.need_diamo);
        QianNum = Clamp(msg.count);
        ShangshangqianRecharge = Clamp(msg.recharge);
        ShangshangqianNextRecharge = Clamp(msg.next_recharge);
        // The message's list itself is kept, not a copy, so ResetLuck puts a new list in its place
        // instead of emptying this one.
        shagnshangqianRecordList = msg.infos;
        // Read before the flag is cleared, so handlers of both events find LuckDrawPending false
        // and may start another draw.
        bool answered = luckDrawPending;
        luckDrawPending = false;
        RefreshShangshangqianRedPoint();
        if (answered)
            OnLuckDrawAnswered?.Invoke();
    }

    public void RefreshShangshangqianRedPoint()
    {
        _canReceiveShangshangqianTip = false;
        if (Over(_shangshangqianEndTime, Now))
        {
            isFirstShangshangqianAct = true;
            _firstShangshangqianTip = false;
        }
        else
        {
            // Lights the first-time tip once per run; a refresh that finds the period over arms it
            // again.
            if (isFirstShangshangqianAct)
            {
                isFirstShangshangqianAct = false;
                _firstShangshangqianTip = true;
            }
            // Without player data the count is 0, so the tip then shows only for a price of 0.
            // With draws left and a price of 50, 49 diamonds keep it down and 50 raise it.
            long diamonds = (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.DiamondCount ?? 0;
            _canReceiveShangshangqianTip = QianNum > 0 && diamonds >= ShangshangqianNeeddiamo;
        }
        OnShangshangqianDicUpdate?.Invoke();
    }

    /// <summary>Draws a sign; false (nothing sent) while an earlier draw waits for its answer.</summary>
    public bool C2S_DrawLuckySign()
    {
        if (luckDrawPending)
            return false;
        luckDrawPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_UPUP_SIGN, 0, 0);
        return true;
    }
}
