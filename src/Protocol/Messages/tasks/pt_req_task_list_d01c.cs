using kv.net.NetBase;

// Client -> server. Ask for the quest list. No payload.
public sealed partial class pt_req_task_list_d01c : Pt
{
}
