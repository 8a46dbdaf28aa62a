using kv.net.NetBase;

// Server -> client. The guild mates' bargains that the player can help.
public sealed partial class pt_cut_price_king_guild_record_d2c0 : Pt
{
    public byte selfhelpcutnum;
    public List<cut_price_king_rec_list> infos = new();
}
