/*
 * Tops the tree sent by pt_mod_astrolabe_info_d71c: astrolabe, then constellation_list, then
 * stone_list.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class mod_astrolabe_info
{
    public byte id;
    public byte stage;
    public uint lev;
    public ulong gs;
    public List<constellation_list> c_list = new();
}
