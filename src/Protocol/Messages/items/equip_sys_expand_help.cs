/*
 * Pairs a class with a count, nested in equip_sys_expand.info.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_sys_expand_help
{
    public uint my_class;
    public uint num;
}
