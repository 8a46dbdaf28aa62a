using kv.net.NetBase;

// Client -> server. Account login request.
public sealed partial class pt_login_a001 : Pt
{
    public string account = "";
    public string password = "";
    public string pt_version = "";
}
