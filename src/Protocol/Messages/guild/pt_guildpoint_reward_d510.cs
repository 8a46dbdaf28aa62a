/*
 * Sends a single unsigned count for guild point rewards, zero until set.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guildpoint_reward_d510 : Pt
{
    public uint can_num;
}
