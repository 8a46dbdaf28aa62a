/*
 * Describes one guild red packet with its state, giver and time, for pt_guild_red_info_d283.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_red_list
{
    public uint id;
    public uint guild_id;
    public uint config;
    public uint state;
    public string give_name = "";
    public uint time;
}
