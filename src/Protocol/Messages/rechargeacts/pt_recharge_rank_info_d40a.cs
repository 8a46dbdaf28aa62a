using kv.net.NetBase;

// Server -> client. The recharge ranking of the player's own server.
public sealed partial class pt_recharge_rank_info_d40a : Pt
{
    public uint rank;
    public uint my_recharge;
    public List<recharge_rank_list> recharge_rank_list = new();
}
