/*
 * Describes one bargain in pt_act_cut_price_king_d2bf.infos, nesting name_list and item_list
 * entries; field order is the encoding, so moving a field changes the wire format.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class cut_price_king_list
{
    public byte sort;
    public byte stat;
    public byte helptag;
    public string name = "";
    public string pic_name = "";
    public uint show_diamond;
    public ushort cutnum;
    public uint cutprice;
    public ushort helpcutnum;
    public ushort needhelpcutmax;
    public ushort totalneedcutnum;
    public List<name_list> helprecords = new();
    public List<item_list> items = new();
}
