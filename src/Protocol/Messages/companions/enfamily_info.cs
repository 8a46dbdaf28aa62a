/*
 * State of one companion class with nested equipment and properties; pt_entourage_all_info_d2a4
 * sends all classes, pt_enfamily_info_d2a5 the changed ones.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class enfamily_info
{
    public byte efamily;
    public ushort lev;
    public uint exp;
    public ushort special;
    public byte stat;
    public uint pre_battleid;
    public uint fighting;
    public List<en_equip_info> equip_list = new();
    public List<property_list> prop_list = new();
}
