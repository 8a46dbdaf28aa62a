/*
 * Pairs an equipment id with its state for the list in pt_reloading_d101.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_id_state_list
{
    public uint equip_id;
    public uint equip_state;
}
