using kv.net.NetBase;

// Server -> client. Owned mount skins.
public sealed partial class pt_ret_skin_list_e113 : Pt
{
    public List<r_skin> skins = new();
}
