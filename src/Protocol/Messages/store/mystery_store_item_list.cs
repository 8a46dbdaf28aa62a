/*
 * Pairs one item type with a number; both mystery store messages list these.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class mystery_store_item_list
{
    public uint item_type;
    public uint item_num;
}
