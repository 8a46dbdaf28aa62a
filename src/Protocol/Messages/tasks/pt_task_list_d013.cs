using kv.net.NetBase;

// Server -> client. The player's quests.
public sealed partial class pt_task_list_d013 : Pt
{
    public List<task_list_info> tasks = new();
}
