using kv.net.NetBase;

// Server -> client. Progress of one quest (first entry only).
public sealed partial class pt_update_task_d014 : Pt
{
    public List<task_list_info> tasks = new();
}
