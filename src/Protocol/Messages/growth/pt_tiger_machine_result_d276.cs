using kv.net.NetBase;

// Server -> client. Outcome of a slot-machine draw.
public sealed partial class pt_tiger_machine_result_d276 : Pt
{
    public List<tiger_machine_reward> result = new();
}
