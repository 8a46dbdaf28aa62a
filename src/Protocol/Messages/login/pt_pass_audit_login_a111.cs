using kv.net.NetBase;

// Audit login form; nothing sends it.
public sealed partial class pt_pass_audit_login_a111 : Pt
{
    public string acc = "";
    public string pwd = "";
    public string line = "";
    public uint type;
    public uint statusCode;
    public uint logPack;
}
