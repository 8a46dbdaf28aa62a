using kv.net.NetBase;

// Server -> client. Culture state per companion class.
public sealed partial class pt_entourage_cultivate_d73b : Pt
{
    public List<entourage_cultivate> info = new();
}
