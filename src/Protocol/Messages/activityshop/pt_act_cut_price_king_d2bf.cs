/*
 * Carries the activity's period and help limits, then one cut_price_king_list per bargain, under
 * id 0xD2BF.
 */
using kv.net.NetBase;

// Server -> client. The bargain king.
public sealed partial class pt_act_cut_price_king_d2bf : Pt
{
    public uint start_time;
    public uint end_time;
    public byte helpcutnum;
    public byte canhelpcutmaxnum;
    public uint needitem;
    public List<cut_price_king_list> infos = new();
}
