using kv.net.NetBase;

// Server -> client. Platform login accepted; carries the binding result as JSON.
public sealed partial class pt_login_auth_succ_a110 : Pt
{
    public string jsondata = "";
}
