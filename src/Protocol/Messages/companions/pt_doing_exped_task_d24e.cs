using kv.net.NetBase;

// Server -> client. Running expeditions.
public sealed partial class pt_doing_exped_task_d24e : Pt
{
    public List<expedition_list> datas = new();
}
