using kv.net.NetBase;

// Server -> client. Inlaid gems, one entry per hole.
public sealed partial class pt_equ_gem_info_d511 : Pt
{
    public List<equ_gem_list> equ_gem_list = new();
}
