/*
 * Ties a seat to a guild, named with its server id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class seize_seat
{
    public byte seat_id;
    public uint svr_id;
    public string guild_name = "";
}
