/*
 * Describes one relic in pt_lost_item_d009; pt_lost_item_lev_d01b later resends just its level and
 * debris count.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class lost_list
{
    public uint lost_id;
    public uint skill_id;
    public uint skill_lev;
    public uint lev;
    public uint debris_num;
    public uint recover_lev;
}
