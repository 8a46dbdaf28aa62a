using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Gives what the server grants a hero: gold and diamonds into the purse, experience into the level
/// (a level reached stores the role's level and learns the skills it unlocks), items into the bag.
/// </summary>
public sealed class RewardGiver
{
    /// <summary>The item ids that stand for gold, diamonds, experience and the yuan god's energy.</summary>
    public const uint GoldItem = 1, DiamondItem = 2, ExpItem = 4, YuanEnergyItem = 26;

    private readonly GameServer server;

    internal RewardGiver(GameServer server) => this.server = server;

    /// <summary>The messages telling the hero what arrived; null when the bag lacks room for the items (nothing is given then).</summary>
    public List<Pt>? Grant(ulong hero, IEnumerable<(uint type, uint num)> rewards)
    {
        var all = rewards.Where(r => r.num > 0).ToList();
        var items = all.Where(r => r.type is not (GoldItem or DiamondItem or ExpItem or YuanEnergyItem)).ToList();
        var replies = new List<Pt>();
        if (items.Count > 0)
        {
            if (server.Bags.For(hero).GiveRewards(items) is not { } given)
                return null;
            replies.Add(given);
        }
        long gold = all.Where(r => r.type == GoldItem).Sum(r => (long)r.num);
        long diamonds = all.Where(r => r.type == DiamondItem).Sum(r => (long)r.num);
        if ((gold > 0 || diamonds > 0) && server.Skills.AddMoney(hero, gold, diamonds) is { } money)
            replies.Add(money);
        long energy = all.Where(r => r.type == YuanEnergyItem).Sum(r => (long)r.num);
        if (energy > 0)
            replies.Add(server.YuanGod.GiveEnergy(hero, (uint)Math.Min(energy, uint.MaxValue)));
        ulong exp = (ulong)all.Where(r => r.type == ExpItem).Sum(r => (long)r.num);
        if (exp > 0)
            replies.AddRange(GainExp(hero, exp));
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
