using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_fish_ret_d2f1 : Pt
{
}
