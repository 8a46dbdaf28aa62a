using kv.net.NetBase;

// Server -> client. Infinity stone classes.
public sealed partial class pt_star_force_d73e : Pt
{
    public List<star_force_class> list = new();
}
