/*
 * Delivers guild boss rewards as item entries, an empty list by default.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_boss_reward_d2af : Pt
{
    public List<item_list> rewards = new();
}
