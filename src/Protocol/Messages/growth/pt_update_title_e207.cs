using kv.net.NetBase;

// Server -> client. One owned title changed (first entry only).
public sealed partial class pt_update_title_e207 : Pt
{
    public List<title_obj> list = new();
}
