/*
 * Ties a moving sand's id to a buff id and a time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class move_sand_list
{
    public uint move_sand_id;
    public uint sand_buff_id;
    public uint move_sand_time;
}
