/*
 * Level of the equipment at one position, nested in enfamily_info.equip_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class en_equip_info
{
    public byte pos;
    public ushort lev;
}
