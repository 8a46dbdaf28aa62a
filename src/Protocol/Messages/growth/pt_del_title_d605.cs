using kv.net.NetBase;

// Server -> client. A title expired.
public sealed partial class pt_del_title_d605 : Pt
{
    public uint type;
}
