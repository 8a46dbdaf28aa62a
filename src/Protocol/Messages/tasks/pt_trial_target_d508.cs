using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_trial_target_d508 : Pt
{
    public int sort;
    public int num;
    public List<target_list> target_list = new();
}
