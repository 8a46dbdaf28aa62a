/*
 * Entry count of one dungeon group in pt_copy_times_d206; times stops at 255.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class copy_times
{
    public ushort group_id;
    public byte times;
}
