using kv.net.NetBase;

// Server -> client. The result of a trial sweep.
public sealed partial class pt_ret_fast_trials_e119 : Pt
{
    public int copy;
    public int times;
    public int num;
    public List<item_list> rewards = new();
}
