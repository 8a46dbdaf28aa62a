using kv.net.NetBase;

// Server -> client. New frame-length mask value (ignored by the client).
public sealed partial class pt_net_chg_code_a10b : Pt
{
    public uint code;
}
