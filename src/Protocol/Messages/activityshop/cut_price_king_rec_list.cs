/*
 * Holds one bargain in pt_cut_price_king_guild_record_d2c0.infos, with oid encoded between the
 * state bytes and the help counts.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class cut_price_king_rec_list
{
    public byte sort;
    public byte stat;
    public ulong oid;
    public byte helpothernum;
    public byte maxhelpothernum;
    public string usr_name = "";
    public string gift_name = "";
}
