using kv.net.NetBase;

// Server -> client. Magic rings.
public sealed partial class pt_magic_ring_info_d503 : Pt
{
    public List<magicring_list> magicring_list = new();
}
