/*
 * Pairs a seat with a guild count, for pt_guild_battle_info_d2c7.choice_info.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class choice_seat
{
    public byte seat_id;
    public uint guild_num;
}
