/*
 * Describes one draw in pt_act_vip_preference_d2be.infos, with its prices and pass_rate encoded
 * before the items.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class vip_preference_list
{
    public byte sort;
    public byte stat;
    public string pic_name = "";
    public uint show_diamond;
    public uint dec_diamond;
    public ushort pass_rate;
    public List<item_list> items = new();
}
