/*
 * Reports donation counts as id and number pairs, so several kinds fit one message.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_guild_donate_times_d712 : Pt
{
    public List<id_and_num> infos = new();
}
