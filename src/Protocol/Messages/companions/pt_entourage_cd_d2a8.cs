using kv.net.NetBase;

// Server -> client. Companion cooldowns.
public sealed partial class pt_entourage_cd_d2a8 : Pt
{
    public List<entourage_cd> infos = new();
}
