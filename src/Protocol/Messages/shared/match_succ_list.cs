/*
 * Describes one matched player by name, level and profession, without an id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class match_succ_list
{
    public string name = "";
    public uint lev;
    public uint prof;
}
