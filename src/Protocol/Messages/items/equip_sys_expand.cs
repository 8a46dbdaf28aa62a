/*
 * Groups class and count pairs under one equipment bonus type.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class equip_sys_expand
{
    public uint type;
    public List<equip_sys_expand_help> info = new();
}
