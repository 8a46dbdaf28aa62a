using kv.net.NetBase;

// Client -> server. Take a quest step.
public sealed partial class pt_accept_task_d015 : Pt
{
    public uint taskid;
    public uint taskstep;
}
