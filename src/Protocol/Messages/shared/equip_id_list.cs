/*
 * Wraps one 32-bit equipment id so that it can be a list entry.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_id_list
{
    public uint equip_id;
}
