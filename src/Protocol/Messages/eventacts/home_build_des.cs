/*
 * Groups products under a byte id, so 255 is the highest id, for pt_act_home_build_person_d708.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class home_build_des
{
    public byte id;
    public uint type;
    public byte stat;
    public List<item_list> products = new();
}
