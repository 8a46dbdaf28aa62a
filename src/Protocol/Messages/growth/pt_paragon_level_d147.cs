using kv.net.NetBase;

// Server -> client. Peak points per attribute.
public sealed partial class pt_paragon_level_d147 : Pt
{
    public List<paragon_level> paragon_level = new();
}
