using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The boss carnival: its last message (the period, the hero's points, the points per boss kind and the
/// points store), the store's red tip, and a purchase held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int BossCarnivalDataId = 0xD2BC;
    /// <summary>The message of too few points for a purchase.</summary>
    public const int BossPointsShortMsg = 10088;
    /// <summary>The most store offers a message may show; the rest are left out.</summary>
    public const int MaxBossOffers = 50;

    /// <summary>A store purchase was sent and its answer (the carnival again, or a refusal) has not come (for at most two seconds).</summary>
    public bool BossBuyPending { get => bossBuyLatch.Held; private set => bossBuyLatch.Set(value); }
    private RequestLatch bossBuyLatch;

    internal void S2C_GotBossCarnival(Pt pt)
    {
        if (pt is not pt_act_boss_crazy_happy_d2bc msg)
            return;
        BossBuyPending = false;
        Client.net.WireLists.Trim(msg.infos, MaxBossOffers, "boss store offers");
        _haveBossCarniveRed = msg.infos.Any(o => o.curr_num != 0 && msg.score >= o.need_diamond);
        bossCarnivaData = msg;
    }

    /// <summary>The most of an offer one purchase may take: its limit and what is left of it, whichever is fewer.</summary>
    public static uint BossMostOf(boss_crazy_happy_list offer) => Math.Min(offer.max_num, offer.curr_num);

    /// <summary>
    /// A store purchase of this many: sent only for an offer of the running carnival, at least one and no
    /// more than is left, with the points for it, and once while one waits. False when nothing was sent.
    /// </summary>
    public bool C2S_BuyBossStore(boss_crazy_happy_list offer, int count)
    {
        var d = bossCarnivaData;
        if (BossBuyPending || d == null || !Shown(d.end_time, Now) || !d.infos.Contains(offer) || count < 1 || count > BossMostOf(offer))
        {
            Log.Info("boss carnival: no purchase of " + offer.item_id + " x" + count + " sent");
            return false;
        }
        if (d.score < (long)count * offer.need_diamond)
        {
            GameCenter.messageMng?.AddClientMsg(BossPointsShortMsg);
            return false;
        }
        BossBuyPending = true;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_BOSS_CRAZE_HAPPY, unchecked((int)offer.item_id), count);
        return true;
    }
}
