using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_wanted_task_d132 : Pt
{
    public uint wanted_reset_num;
    public uint wanted_task_star;
    public uint wanted_task_loop;
    public uint wanted_rewards_state;
}
