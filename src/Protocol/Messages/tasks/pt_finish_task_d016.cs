using kv.net.NetBase;

// Client -> server. Hand in a finished quest step.
public sealed partial class pt_finish_task_d016 : Pt
{
    public uint taskid;
    public ushort taskstep;
}
