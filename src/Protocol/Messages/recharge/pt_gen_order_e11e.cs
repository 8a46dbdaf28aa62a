using kv.net.NetBase;

// Server -> client. The server's order for a purchase the client asked for.
public sealed partial class pt_gen_order_e11e : Pt
{
    public uint type;
    public string order = "";
}
