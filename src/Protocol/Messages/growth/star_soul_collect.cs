/*
 * Maps a type to an only_id, as one collection slot of pt_star_soul_collect_info_d731.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_soul_collect
{
    public uint type;
    public uint only_id;
}
