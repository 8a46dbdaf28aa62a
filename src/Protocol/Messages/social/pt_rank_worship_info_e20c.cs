/*
 * Carries its whole payload as id_and_stat records, in a list that starts empty.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_rank_worship_info_e20c : Pt
{
    public List<id_and_stat> datas = new();
}
