using kv.net.NetBase;

// Server -> client. Reward amounts of one quest step.
public sealed partial class pt_task_rewards_info_d165 : Pt
{
    public uint task_id;
    public uint task_step;
    public List<task_rewards_list> task_rewards_list = new();
}
