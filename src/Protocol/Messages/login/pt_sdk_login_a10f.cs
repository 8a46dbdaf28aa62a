using kv.net.NetBase;

// Client -> server. Login request of a platform build.
public sealed partial class pt_sdk_login_a10f : Pt
{
    public string acc = "";
    public string pwd = "";
    public string line = "";
    public uint type;
    public uint statusCode;
    public uint logPack;
    public string client_version = "";
}
