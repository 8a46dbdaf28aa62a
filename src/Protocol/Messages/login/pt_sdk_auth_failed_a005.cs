using kv.net.NetBase;

// Server -> client. Platform login refused.
public sealed partial class pt_sdk_auth_failed_a005 : Pt
{
    public string data = "";
}
