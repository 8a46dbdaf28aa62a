/*
 * Describes one pt_mod_revenge_d73c target; prof and usr_class are ushort here, but byte in
 * targets_des.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class revenge_des
{
    public ulong uid;
    public ulong gs;
    public string name = "";
    public ushort prof;
    public ushort usr_class;
    public uint lv;
}
