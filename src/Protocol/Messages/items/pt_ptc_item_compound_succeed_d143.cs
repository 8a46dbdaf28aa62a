using kv.net.NetBase;

// Server -> client. Compounding succeeded.
public sealed partial class pt_ptc_item_compound_succeed_d143 : Pt
{
    public List<get_success_list> get_success_list = new();
}
