/*
 * Places a magic id and level at a slot index, for pt_magic_stone_d419.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class magic_stone
{
    public byte index;
    public uint magic_id;
    public byte magic_lev;
}
