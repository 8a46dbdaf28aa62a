/*
 * Holds one boss of pt_boss_info_d227.boss_list, with state encoded before attention.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class boss_ex_info
{
    public uint boss_id;
    public byte state;
    public uint attention;
}
