using kv.net.NetBase;

// Server -> client. The player's trials.
public sealed partial class pt_ret_trials_info_e115 : Pt
{
    public List<trial_nums> trials = new();
    public uint minvip;
}
