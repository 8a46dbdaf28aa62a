/*
 * Pairs a sword id with its star value, as one weapon in pt_magic_weapons_d418.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class sword_list
{
    public uint sword_id;
    public uint star;
}
