/*
 * Wraps one illusion id for the mount message's illusion list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class illusion_list
{
    public uint illusion_id;
}
