using kv.net.NetBase;

// Server -> client. Changed gems.
public sealed partial class pt_return_gem_update_d103 : Pt
{
    public List<gem_list> gem_list = new();
}
