using Client.roads.daily;
using Client.roads.login;
using Client.roads.forging;
using Client.roads.quests;
using Client.roads.recharge;
using Client.roads.restart;
using Client.roads.welfare;
using Client.roads.world;

namespace Client.roads;

/// <summary>
/// Every road the desktop program can play, by name. CI asks the program for this list, so a new road
/// is one line here and nothing else outside its own folder.
/// </summary>
public static class RoadRegistry
{
    public static readonly IReadOnlyList<Road> All =
    [
        LoginRoad.Road,
        WorldRoad.Road,
        WelfareRoad.Road,
        social.SocialRoad.Road,
        relations.RelationsRoad.Road,
        QuestsRoad.Road,
        RechargeRoad.Road,
        MarketRoad.Road,
        Client.roads.activity.OpsRoad.Road,
        shops.ShopsRoad.Road,
        shops.DealsRoad.Road,
        shops.OffersRoad.Road,
        ForgeRoad.Road,
        astrolabe.AstrolabeRoad.Road,
        DailyRoad.Road,
        guild.GuildRoad.Road,
        companions.CompanionRoad.Road,
        appearance.AppearanceRoad.Road,
        guild.GuildWarRoad.Road,
        pvp.PvpRoad.Road,
        dungeon.DungeonRoad.Road,
        dungeon.StageRoad.Road,
        mount.MountRoad.Road,
        boss.BossRoad.Road,
        boss.WildBossRoad.Road,
        growth.GrowthRoad.Road,
        growth.GrowthRoad.MageRoad,
        RestartRoads.Play,
        RestartRoads.Check,
    ];

    public static Road? Find(string name) => All.FirstOrDefault(r => r.name == name);

    public static IEnumerable<string> Names => All.Select(r => r.name);

    /// <summary>
    /// One line per road that stands alone, for CI: its name, its wall-clock seconds and its photographs,
    /// split by '|'. The halves of a pair are left out: CI plays them one after the other on one data folder.
    /// </summary>
    public static IEnumerable<string> Listing() =>
        All.Where(r => r.pairedWith == null).Select(r => r.name + "|" + r.wallSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + string.Join(" ", r.photographs));
}
