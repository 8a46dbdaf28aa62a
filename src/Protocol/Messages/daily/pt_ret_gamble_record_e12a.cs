using kv.net.NetBase;

// Server -> client. The wheel's records.
public sealed partial class pt_ret_gamble_record_e12a : Pt
{
    public List<gamble_record> gamble_records = new();
}
