/*
 * Pet entry of pt_scene_add_c002, keyed by a 64-bit uid beside 32-bit pet values.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pet_list
{
    public ulong uid;
    public uint pet_id;
    public uint pet_type;
}
