/*
 * Keeps four rankings: consume and recharge, each for the player's own server and across servers.
 * Each is fed by two messages: one sets the period, the other sets the player's rank and amount
 * and merges the sent tiers into a dictionary through Merge. Tiers build up over messages, because
 * merging never removes one; they go only when a period message has an end time of 0 or when
 * ResetRanks runs. Every handler ignores a packet of another type and raises its event last, so
 * listeners read finished state.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The consume and recharge rankings of the player's server: their periods, the player's rank and amount, and their tiers by first rank.</summary>
public partial class GMActivityMng
{
    /// <summary>
    /// Raised for rank data only. Tiers emptied by a period message are announced by that period's
    /// own event, so a view of the tiers needs both.
    /// </summary>
    public event Action? OnConsumeRankInfo;
    public event Action? OnChargeRankInfo;

    public long ConsumeStartTime { get; private set; }
    public long RechargeStartTime { get; private set; }
    /// <summary>
    /// The ranks and amounts stay unsigned and are not passed through Clamp, so code that casts
    /// them to int must mind values above int.MaxValue.
    /// </summary>
    public uint ConsumeRanking { get; private set; }
    public uint ConsumeValue { get; private set; }
    public uint ChargeRanking { get; private set; }
    public uint ChargeValue { get; private set; }
    /// <summary>
    /// Keyed by each tier's startRank. A dictionary promises no order, so a reader that needs the
    /// tiers by rank must sort them.
    /// </summary>
    private readonly Dictionary<int, GMConsumeRankData> consumeRankDic = new();
    private readonly Dictionary<int, GMChargeRankData> chargeRankDic = new();
    public IReadOnlyDictionary<int, GMConsumeRankData> ConsumeRankDic => consumeRankDic;
    public IReadOnlyDictionary<int, GMChargeRankData> ChargeRankDic => chargeRankDic;

    /// <summary>The most tiers a ranking or another merged tier list keeps; tiers past it from the server are left out.</summary>
    public const int MaxRankTiers = 100;

    public event Action? OnCrossServerConsumeRankInfo;
    public event Action? OnCrossServerChargeRankInfo;
    public long CrossServerConsumeStartTime { get; private set; }
    public long CrossServerRechargeStartTime { get; private set; }
    public uint CrossServerConsumeRanking { get; private set; }
    public uint CrossServerConsumeValue { get; private set; }
    public uint CrossServerChargeRanking { get; private set; }
    public uint CrossServerChargeValue { get; private set; }
    private readonly Dictionary<int, GMConsumeRankData> crossServerconsumeRankDic = new();
    private readonly Dictionary<int, GMChargeRankData> crossServerChargeRankDic = new();
    public IReadOnlyDictionary<int, GMConsumeRankData> CrossServerConsumeRankDic => crossServerconsumeRankDic;
    public IReadOnlyDictionary<int, GMChargeRankData> CrossServerChargeRankDic => crossServerChargeRankDic;

    /// <summary>The names the tier lists go by in the warning of tiers left out.</summary>
    public const string RankingTiers = "ranking", BuildRankTiers = "home build ranking", AllPeopleTiers = "all-people recharge", DailyAccumulaTiers = "daily accumulated recharge",
        TotalConsumeTiers = "total consume", FiveDayTiers = "five-day target";

    /// <summary>The warning of a list whose tiers went past <see cref="MaxRankTiers"/>, after the list's name.</summary>
    public const string TiersRefusedLog = "tiers past the most kept were left out";

    /// <summary>
    /// Tiers merged by key (the first rank of a ranking): a tier sent again replaces its old one, a new one is
    /// added while fewer than <see cref="MaxRankTiers"/> are kept; the tiers left out are logged once per message.
    /// </summary>
    private static void Merge<T>(Dictionary<int, T> tiers, IEnumerable<T> sent, Func<T, int> key, string what)
    {
        // Counts new tiers turned away. With 99 kept, a message of two new tiers and one already
        // held adds the first new one, refuses the second and still replaces the held one, leaving
        // 100 kept and 1 refused.
        int refused = 0;
        foreach (var tier in sent)
        {
            int k = key(tier);
            // The key check lets a full list go on taking updates to the tiers it holds; with the
            // count alone, they would freeze at 100.
            if (tiers.Count < MaxRankTiers || tiers.ContainsKey(k))
                tiers[k] = tier;
            else
                refused++;
        }
        // One line for the whole message, such as "ranking tiers past the most kept were left out:
        // 3".
        if (refused > 0)
            Log.Warning(what + " " + TiersRefusedLog + ": " + refused);
    }

    /// <summary>
    /// Empties the dictionaries in place, so anyone holding one through its read-only property sees
    /// it go empty. No event is raised, so open views are not told.
    /// </summary>
    private void ResetRanks()
    {
        CrossServerConsumeStartTime = CrossServerRechargeStartTime = 0;
        CrossServerConsumeRanking = CrossServerConsumeValue = CrossServerChargeRanking = CrossServerChargeValue = 0;
        crossServerconsumeRankDic.Clear();
        crossServerChargeRankDic.Clear();
        ConsumeStartTime = RechargeStartTime = 0;
        ConsumeRanking = ConsumeValue = ChargeRanking = ChargeValue = 0;
        consumeRankDic.Clear();
        chargeRankDic.Clear();
    }

    internal void S2C_GotConsumeActivityTime(Pt pt)
    {
        if (pt is not pt_rank_consume_activity_time_d40b msg)
            return;
        ConsumeStartTime = msg.start_time;
        _consumeEndTime = msg.end_time;
        // An end time of 0 drops the tiers; any other end time, even a past one, keeps them. The
        // player's rank and amount stay as they were until the next rank message.
        if (msg.end_time == 0)
            consumeRankDic.Clear();
        OnConsumeActivityTimeEvent?.Invoke();
    }

    internal void S2C_GotChargeActivityTime(Pt pt)
    {
        if (pt is not pt_rank_recharge_activity_time_d40c msg)
            return;
        RechargeStartTime = msg.start_time;
        _rechargeEndTime = msg.end_time;
        // Same rule as for the consume ranking: only an end time of 0 empties the tiers, and it
        // happens before the event so listeners find the list already empty.
        if (msg.end_time == 0)
            chargeRankDic.Clear();
        OnRechargeActivityTimeEvent?.Invoke();
    }

    internal void S2C_ConsumeRank(Pt pt)
    {
        if (pt is not pt_consume_rank_info_d409 msg)
            return;
        ConsumeRanking = msg.rank;
        ConsumeValue = msg.my_consume;
        // A tier missing from this message keeps its earlier entry, so a message may carry just
        // part of the ranking. The Select is lazy: each tier object is built as Merge reaches it,
        // including those it then refuses.
        Merge(consumeRankDic, msg.consume_rank_list.Select(r => new GMConsumeRankData(r)), t => t.startRank, RankingTiers);
        OnConsumeRankInfo?.Invoke();
    }

    internal void S2C_ChargeRank(Pt pt)
    {
        if (pt is not pt_recharge_rank_info_d40a msg)
            return;
        ChargeRanking = msg.rank;
        ChargeValue = msg.my_recharge;
        // Merged into the recharge tiers alone; each of the four dictionaries has its own limit of
        // MaxRankTiers.
        Merge(chargeRankDic, msg.recharge_rank_list.Select(r => new GMChargeRankData(r)), t => t.startRank, RankingTiers);
        OnChargeRankInfo?.Invoke();
    }

    internal void S2C_GetCrossServerConsumeRankOpenTime(Pt pt)
    {
        if (pt is not pt_act_cross_consume_rank_time_d2d5 msg)
            return;
        CrossServerConsumeStartTime = msg.start_time;
        _crossServerConsumeEndTime = msg.end_time;
        // Clears the cross-server tiers only; the own-server consume ranking has its own period
        // message and is untouched.
        if (msg.end_time == 0)
            crossServerconsumeRankDic.Clear();
        OnCrossServerConsumeActivityTimeEvent?.Invoke();
    }

    internal void S2C_GetCrossServerChargeRankOpenTime(Pt pt)
    {
        if (pt is not pt_act_cross_recharge_rank_time_d2d6 msg)
            return;
        CrossServerRechargeStartTime = msg.start_time;
        _crossServerRechargeEndTime = msg.end_time;
        if (msg.end_time == 0)
            crossServerChargeRankDic.Clear();
        OnCrossServerRechargeActivityTimeEvent?.Invoke();
    }

    internal void S2C_GetCrossServerConsumeRankData(Pt pt)
    {
        if (pt is not pt_act_cross_consume_rank_info_d2d4 msg)
            return;
        CrossServerConsumeRanking = msg.rank;
        CrossServerConsumeValue = msg.my_consume;
        // Logged under the same name as the own-server rankings, so a warning of refused tiers
        // does not tell which of the four lists was full.
        Merge(crossServerconsumeRankDic, msg.consume_rank_list.Select(r => new GMConsumeRankData(r)), t => t.startRank, RankingTiers);
        OnCrossServerConsumeRankInfo?.Invoke();
    }

    internal void S2C_GetCrossServerChargeRankData(Pt pt)
    {
        if (pt is not pt_act_cross_recharge_rank_info_d2d7 msg)
            return;
        CrossServerChargeRanking = msg.rank;
        CrossServerChargeValue = msg.my_recharge;
        Merge(crossServerChargeRankDic, msg.recharge_rank_list.Select(r => new GMChargeRankData(r)), t => t.startRank, RankingTiers);
        OnCrossServerChargeRankInfo?.Invoke();
    }
}
