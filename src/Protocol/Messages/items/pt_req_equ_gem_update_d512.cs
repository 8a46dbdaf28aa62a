using kv.net.NetBase;

// Client -> server. Inlay a gem into an equipment hole.
public sealed partial class pt_req_equ_gem_update_d512 : Pt
{
    public uint part;
    public uint seat;
    public uint gemid;
}
