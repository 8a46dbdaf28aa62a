using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Gives what the server grants a hero: items into the bag, and each currency (gold and diamonds, experience,
/// the yuan god's energy, ...) to the area that declares it keeps that currency.
/// </summary>
public sealed class RewardGiver
{
    /// <summary>The item ids that stand for gold, diamonds, experience and the yuan god's energy.</summary>
    public const uint GoldItem = 1, DiamondItem = 2, ExpItem = 4, YuanEnergyItem = 26;

    private readonly GameServer server;

    internal RewardGiver(GameServer server) => this.server = server;

    /// <summary>
    /// The messages telling the hero what arrived: the items into the bag first, then each currency to the area
    /// that keeps it, in the order of their places. Null when the bag lacks room for the items (nothing is given then).
    /// </summary>
    public List<Pt>? Grant(ulong hero, IEnumerable<(uint type, uint num)> rewards)
    {
        var all = rewards.Where(r => r.num > 0).ToList();
        var items = all.Where(r => !ServerAreas.IsCurrency(r.type)).ToList();
        var replies = new List<Pt>();
        if (items.Count > 0)
        {
            if (server.Bags.For(hero).GiveRewards(items) is not { } given)
                return null;
            replies.Add(given);
        }
        foreach (var currency in ServerAreas.Currencies)
        {
            var amounts = currency.Items.Select(item => all.Where(r => r.type == item).Sum(r => (long)r.num)).ToArray();
            if (amounts.Any(a => a > 0))
                replies.AddRange(currency.Paid(server, hero, amounts));
        }
        return replies;
    }

    /// <summary>Experience gained: the level and experience values, and the skill list when the level reached unlocked a skill.</summary>
    public List<Pt> GainExp(ulong hero, ulong amount)
    {
        var (values, rose) = server.Growth.Gain(hero, amount);
        var replies = new List<Pt> { values };
        if (rose is ushort level)
        {
            server.World.SetLevel(hero, level);
            replies.AddRange(server.LevelTold(hero, level));
        }
        return replies;
    }
}
