using kv.net.NetBase;

// Server -> client. Yuan god level.
public sealed partial class pt_yuanshen_info_d604 : Pt
{
    public uint lv;
}
