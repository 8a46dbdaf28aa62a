using kv.net.NetBase;

// Server -> client. The result of a wheel spin.
public sealed partial class pt_ret_gamble_price_e125 : Pt
{
    public byte sort;
    public List<id_list> ids = new();
    public ushort diamo;
}
