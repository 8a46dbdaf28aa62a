/*
 * Describes one pt_field_battle_info_e20b target, with narrower fields than revenge_des and no gs.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class targets_des
{
    public ulong uid;
    public string name = "";
    public byte prof;
    public byte usr_class;
    public ushort lv;
}
