using kv.net.NetBase;

// Server -> client. A star stone was upgraded.
public sealed partial class pt_star_stone_up_result_d278 : Pt
{
    public uint id;
    public uint lev;
}
