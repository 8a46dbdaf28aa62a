/*
 * Describes one star-soul hole: the item in it, state and level.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class target_star_stone
{
    public byte id;
    public uint item_id;
    public byte state;
    public uint lev;
}
