/*
 * Wraps one 32-bit atlas value so that it can be a list entry.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class unlock_atlas_list
{
    public uint unlock_atlas;
}
