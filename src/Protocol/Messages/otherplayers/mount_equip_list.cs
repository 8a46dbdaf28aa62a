/*
 * Wraps one equipment id for the inspected mount's equip list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class mount_equip_list
{
    public uint equip_id;
}
