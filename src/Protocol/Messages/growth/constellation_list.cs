/*
 * Forms the middle level of the astrolabe tree: mod_astrolabe_info holds these, and each holds its
 * stones.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class constellation_list
{
    public byte id;
    public byte stage;
    public uint lev;
    public ulong gs;
    public List<stone_list> s_list = new();
}
