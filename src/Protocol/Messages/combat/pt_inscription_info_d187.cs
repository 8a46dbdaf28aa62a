using kv.net.NetBase;

// Server -> client. Opened skill inscriptions.
public sealed partial class pt_inscription_info_d187 : Pt
{
    public List<inscription_list> inscription_list = new();
}
