using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The consume and recharge rankings of the player's server: their periods, the player's rank and amount, and their tiers by first rank.</summary>
public partial class GMActivityMng
{
    public event Action? OnConsumeRankInfo;
    public event Action? OnChargeRankInfo;

    public long ConsumeStartTime { get; private set; }
    public long RechargeStartTime { get; private set; }
    public uint ConsumeRanking { get; private set; }
    public uint ConsumeValue { get; private set; }
    public uint ChargeRanking { get; private set; }
    public uint ChargeValue { get; private set; }
    private readonly Dictionary<int, GMConsumeRankData> consumeRankDic = new();
    private readonly Dictionary<int, GMChargeRankData> chargeRankDic = new();
    public IReadOnlyDictionary<int, GMConsumeRankData> ConsumeRankDic => consumeRankDic;
    public IReadOnlyDictionary<int, GMChargeRankData> ChargeRankDic => chargeRankDic;

    /// <summary>The most tiers a ranking keeps; a longer table from the server is cut here.</summary>
    public const int MaxRankTiers = 100;

    private void ResetRanks()
    {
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
        foreach (var row in msg.consume_rank_list)
            if (consumeRankDic.Count < MaxRankTiers || consumeRankDic.ContainsKey(row.start_rank))
                consumeRankDic[row.start_rank] = new GMConsumeRankData(row);
        OnConsumeRankInfo?.Invoke();
    }

    internal void S2C_ChargeRank(Pt pt)
    {
        if (pt is not pt_recharge_rank_info_d40a msg)
            return;
        ChargeRanking = msg.rank;
        ChargeValue = msg.my_recharge;
        foreach (var row in msg.recharge_rank_list)
        {
            var tier = new GMChargeRankData(row);
            if (chargeRankDic.Count < MaxRankTiers || chargeRankDic.ContainsKey(tier.startRank))
                chargeRankDic[tier.startRank] = tier;
        }
        OnChargeRankInfo?.Invoke();
    }
}
