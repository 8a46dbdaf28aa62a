using kv.net.NetBase;

// Server -> client. The cross-server consumption ranking.
public sealed partial class pt_act_cross_consume_rank_info_d2d4 : Pt
{
    public ushort rank;
    public uint my_consume;
    public List<consume_rank_list> consume_rank_list = new();
}
