using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The bargain king: its gifts (kept by sort across messages), the bargains of others the hero may help and
/// the purchase told; starting a bargain, a cut for a token, asking the guild, helping another and buying at
/// the floor or at once, each sent only when it can be done and held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int BargainDataId = 0xD2BF, BargainHelpId = 0xD2C0, BargainBoughtId = 0xD2C2;
    public const int BargainStartAction = ActivityActions.BargainStart, BargainCutAction = ActivityActions.BargainCut, BargainAskAction = ActivityActions.BargainAsk,
        BargainHelpListAction = ActivityActions.BargainHelpList, BargainHelpAction = ActivityActions.BargainHelp;
    /// <summary>The most gifts bargained at once.</summary>
    public const int MaxBargaining = 3;
    /// <summary>The most gifts, help records and help rows a message may show; the rest are left out.</summary>
    public const int MaxBargainRows = 100;
    /// <summary>Seconds a request holds further ones back without an answer.</summary>
    public const float BargainLockSeconds = 2f;

    /// <summary>The gift states: not started, being bargained, bought.</summary>
    public const byte BargainGold = 0, BargainNow = 1, BargainHaveBuy = 2;

    public event Action? OnGetBargainKingHelpEvent;
    public event Action<int>? OnGetBargainKingSuccessEvent;

    /// <summary>Every gift record under its sort, the latest kept.</summary>
    public readonly Dictionary<int, cut_price_king_list> bargainKingDic = new();
    public pt_cut_price_king_guild_record_d2c0? bargainKingHelpData { get; private set; }
    private float bargainLockedUntil = -1;

    /// <summary>A bargain request was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool BargainPending => bargainLockedUntil >= 0 && GameTime.realtimeSinceStartup < bargainLockedUntil;

    private void ResetBargain()
    {
        bargainKingDic.Clear();
        bargainKingHelpData = null;
        bargainLockedUntil = -1;
    }

    private (int id, Action<Pt> handler)[] BargainHandlers() =>
    [
        (BargainDataId, S2C_GotBargainKing), (BargainHelpId, S2C_GotBargainHelp), (BargainBoughtId, S2C_GotBargainBought),
    ];

    /// <summary>The floor price: the full price less every cut, never below 0.</summary>
    public static long FloorPrice(cut_price_king_list g) => Math.Max(0, (long)g.show_diamond - (long)g.cutprice * g.totalneedcutnum);

    /// <summary>The price reached: the full price less the cuts done, never below 0.</summary>
    public static long CurrentPrice(cut_price_king_list g) => Math.Max(0, (long)g.show_diamond - (long)g.cutprice * g.cutnum);

    /// <summary>The diamonds cut so far, no more than the full price.</summary>
    public static long CutSoFar(cut_price_king_list g) => Math.Min(g.show_diamond, (long)g.cutprice * g.cutnum);

    /// <summary>The gifts being bargained now.</summary>
    public static int Bargaining(pt_act_cut_price_king_d2bf d) => d.infos.Count(g => g is { stat: BargainNow });

    /// <summary>The bargain tokens the hero holds.</summary>
    public int BargainTokens => bargainKingData is { needitem: > 0 and <= int.MaxValue } d ? GameCenter.inventoryMng?.GetNumberByID((int)d.needitem) ?? 0 : 0;

    /// <summary>The red tip: a gift being bargained has cuts left and the hero holds a token.</summary>
    public void RecomputeBargainRed()
    {
        _haveBargainKingRed = bargainKingData is { } d && d.infos.Any(g => g is { stat: BargainNow } && g.cutnum != g.totalneedcutnum) && BargainTokens > 0;
    }

    internal void S2C_GotBargainKing(Pt pt)
    {
        if (pt is not pt_act_cut_price_king_d2bf msg)
            return;
        bargainLockedUntil = -1;
        Client.net.WireLists.Trim(msg.infos, MaxBargainRows, "bargain gifts");
        foreach (var g in msg.infos)
        {
            if (g == null)
                continue;
            Client.net.WireLists.Trim(g.helprecords, MaxBargainRows, "bargain gift " + g.sort + "'s help records");
            bargainKingDic[g.sort] = g;
        }
        _bargainKingData = msg;
        RecomputeBargainRed();
        OnGetBargainKingDataEvent?.Invoke();
    }

    internal void S2C_GotBargainHelp(Pt pt)
    {
        if (pt is not pt_cut_price_king_guild_record_d2c0 msg)
            return;
        bargainLockedUntil = -1;
        Client.net.WireLists.Trim(msg.infos, MaxBargainRows, "guild bargains to help");
        bargainKingHelpData = msg;
        OnGetBargainKingHelpEvent?.Invoke();
    }

    internal void S2C_GotBargainBought(Pt pt)
    {
        if (pt is pt_act_cut_price_reward_ret_d2c2 msg)
            OnGetBargainKingSuccessEvent?.Invoke(msg.sort);
    }

    /// <summary>The gift of this sort in the running bargain king, when no request waits; null otherwise.</summary>
    private cut_price_king_list? BargainGift(int sort, string what)
    {
        var g = bargainKingData is { } d && Shown(d.end_time, Now) && !BargainPending ? d.infos.FirstOrDefault(x => x != null && x.sort == sort) : null;
        if (g == null)
            Log.Info("bargain king: no " + what + " of gift " + sort + " sent");
        return g;
    }

    private void SendBargain(int action, int sort)
    {
        bargainLockedUntil = GameTime.realtimeSinceStartup + BargainLockSeconds;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)(long)sort) });
    }

    /// <summary>A bargain started on a gift not started, while fewer than three are bargained; false when nothing was sent.</summary>
    public bool C2S_SelectBargainKingItem(int sort)
    {
        if (BargainGift(sort, "start") is not { stat: BargainGold } || Bargaining(bargainKingData!) >= MaxBargaining)
            return false;
        SendBargain(BargainStartAction, sort);
        return true;
    }

    /// <summary>One cut for a token, on a gift being bargained with cuts left; false when nothing was sent.</summary>
    public bool C2S_SelefBargain(int sort)
    {
        if (BargainGift(sort, "cut") is not { stat: BargainNow } g || g.cutnum >= g.totalneedcutnum || BargainTokens < 1)
            return false;
        SendBargain(BargainCutAction, sort);
        return true;
    }

    /// <summary>The guild asked for help on a gift being bargained, once; false when nothing was sent.</summary>
    public bool C2S_NeedHelpBargain(int sort)
    {
        if (BargainGift(sort, "call for help") is not { stat: BargainNow, helptag: 0 } || GameCenter.guildMng?.MyGuildInfo == null)
            return false;
        SendBargain(BargainAskAction, sort);
        return true;
    }

    /// <summary>The bargains of others the hero may help.</summary>
    public void C2S_ReqGetCanHelpRecord() => GameCenter.net.SendMsg(new pt_action_d002 { action = BargainHelpListAction });

    /// <summary>Another's bargain helped: only one the last list offers, while help is left; false when nothing was sent.</summary>
    public bool C2S_HelpOtherBargain(ulong oid, int sort)
    {
        if (BargainPending || bargainKingHelpData is not { } h || !h.infos.Any(r => r.oid == oid && r.sort == sort && r.stat == 0)
            || bargainKingData is not { } d || d.helpcutnum >= d.canhelpcutmaxnum)
        {
            Log.Info("bargain king: no help for " + oid + " sent");
            return false;
        }
        bargainLockedUntil = GameTime.realtimeSinceStartup + BargainLockSeconds;
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = BargainHelpAction, data_One = oid, data_Two = unchecked((ulong)(long)sort) });
        return true;
    }

    /// <summary>A gift bought: at its floor once every cut is done, or at once at the price reached; false when nothing was sent.</summary>
    public bool C2S_BuyBargain(int sort, bool now)
    {
        if (BargainGift(sort, "purchase") is not { stat: BargainNow } g || (!now && g.cutnum < g.totalneedcutnum))
            return false;
        bargainLockedUntil = GameTime.realtimeSinceStartup + BargainLockSeconds;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_CUT_PRICE_KING, sort, now ? 1 : 0);
        return true;
    }
}
