using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_req_fly_planes_d505 : Pt
{
    public uint id;
    public uint arg;
}
