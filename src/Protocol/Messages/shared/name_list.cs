/*
 * Wraps one name, empty by default, so that it can be a list entry.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class name_list
{
    public string name = "";
}
