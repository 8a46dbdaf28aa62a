using kv.net.NetBase;

// Server -> client. A quest was given up.
public sealed partial class pt_del_task_d017 : Pt
{
    public uint taskid;
    public ushort taskstep;
}
