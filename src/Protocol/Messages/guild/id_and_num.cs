/*
 * Pairs an id with a number; pt_guild_donate_times_d712 uses it for donation counts.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class id_and_num
{
    public uint id;
    public uint num;
}
