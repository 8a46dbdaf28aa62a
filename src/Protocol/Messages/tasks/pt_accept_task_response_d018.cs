using kv.net.NetBase;

// Server -> client. A quest step was taken (first entry only).
public sealed partial class pt_accept_task_response_d018 : Pt
{
    public List<task_list_info> tasks = new();
}
