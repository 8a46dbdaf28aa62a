namespace Client.features.recharge;

/// <summary>The scheme a reward row belongs to, and the mode of the shared reward row.</summary>
public enum ChargeInvestment
{
    Vip = 1,
    Diamond = 2,
    Month = 3,
    Cumulative = 4,
    EveryDays = 5,
    Eighty = 6,
    TitalConsume = 11,
    PersonBuild = 12,
    AllBuild = 13,
    DaySpend = 14,
    DailyAccumula = 15,
    DailyRebate = 16,
    FiveDayDajiang = 17,
    FiveDayTar = 18,
    BuildRank = 19,
}
