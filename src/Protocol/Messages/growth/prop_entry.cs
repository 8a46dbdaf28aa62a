/*
 * Identifies a changed mount property by number, despite the name prop_name, and gives its value.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class prop_entry
{
    public ushort prop_name;
    public uint num;
}
