using kv.net.NetBase;

// Server -> client. Achievements with progress.
public sealed partial class pt_ret_achieves_e11a : Pt
{
    public List<achieve> achieves = new();
}
