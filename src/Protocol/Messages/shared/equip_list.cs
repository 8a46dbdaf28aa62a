/*
 * Ties an equipment id and activation type to an item type and amount.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_list
{
    public uint equipId;
    public uint activateType;
    public uint itemType;
    public uint itemNum;
}
