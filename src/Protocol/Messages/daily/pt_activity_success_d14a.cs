using kv.net.NetBase;

// Server -> client. Activeness boxes just claimed.
public sealed partial class pt_activity_success_d14a : Pt
{
    public List<get_success_list> get_success_list = new();
}
