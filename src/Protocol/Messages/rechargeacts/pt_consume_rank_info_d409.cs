using kv.net.NetBase;

// Server -> client. The consumption ranking of the player's own server.
public sealed partial class pt_consume_rank_info_d409 : Pt
{
    public ushort rank;
    public uint my_consume;
    public List<consume_rank_list> consume_rank_list = new();
}
