/*
 * One named row for pt_open_svr_five_day_data_d24a; both names start empty, not null.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class five_act_info
{
    public string name = "";
    public uint data;
    public string ent_name = "";
}
