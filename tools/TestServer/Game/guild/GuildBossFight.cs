using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// What the guild boss and the cross-server guild boss count alike: the inspire's cost, its bonus to the
/// damage a second, the guild ranking by damage and the fight's figures message.
/// </summary>
public static class GuildBossFight
{
    /// <summary>The inspire's first cost, its step per own inspire, and its bonus in percent.</summary>
    public const uint InspireBase = 20, InspireStep = 10, InspireBonus = 5;

    public static uint InspireCost(byte inspires) => InspireBase + InspireStep * inspires;

    /// <summary>One more inspire, held at the count's top.</summary>
    public static byte Inspired(byte inspires) => inspires < byte.MaxValue ? (byte)(inspires + 1) : inspires;

    /// <summary>The damage a second: the base rate raised by every inspire.</summary>
    public static uint HitOf(uint perSecond, byte inspires) => perSecond + perSecond * InspireBonus * inspires / 100;

    /// <summary>The rows by damage, highest first; equal damage keeps the given order.</summary>
    public static List<T> Ranked<T>(IEnumerable<T> rows, Func<T, uint> damage) => rows.OrderByDescending(damage).ToList();

    /// <summary>The fight's figures: the own guild's damage and fighters present, the inspires and the ranking.</summary>
    public static pt_guildworldboss_info_d2a1 Figures(uint damage, int present, byte inspires, IEnumerable<guild_rank_info> ranking)
    {
        var m = new pt_guildworldboss_info_d2a1
        {
            type = 1, damage = damage, person_num = (byte)Math.Clamp(present, 0, byte.MaxValue),
            total_hearten_num = inspires, my_hearten_num = inspires,
        };
        m.infos.AddRange(ranking);
        return m;
    }
}
