using kv.net.NetBase;

// Server -> client. The buy counts of the happy-buyer activity.
public sealed partial class pt_happy_buy_data_d538 : Pt
{
    public uint my_buy;
    public uint svr_num;
    public List<happy_buy_list> history = new();
}
