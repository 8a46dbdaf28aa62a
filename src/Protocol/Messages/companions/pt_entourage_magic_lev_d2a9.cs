using kv.net.NetBase;

// Server -> client. Changed magic-field levels.
public sealed partial class pt_entourage_magic_lev_d2a9 : Pt
{
    public List<id_and_lev> info = new();
}
