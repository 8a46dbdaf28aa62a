using kv.net.NetBase;

// Server -> client. Inspected player's gems.
public sealed partial class pt_other_usr_gem_info_d715 : Pt
{
    public List<gem_list> gem_list = new();
}
