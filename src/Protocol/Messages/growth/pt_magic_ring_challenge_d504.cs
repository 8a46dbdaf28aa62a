using kv.net.NetBase;

// Server -> client. Magic rings after a ring challenge.
public sealed partial class pt_magic_ring_challenge_d504 : Pt
{
    public List<magicring_list> datas = new();
}
