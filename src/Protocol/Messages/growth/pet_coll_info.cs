/*
 * Counts collected pieces per config id, for pt_pet_collect_d265.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pet_coll_info
{
    public uint config_id;
    public uint coll_num;
}
