using kv.net.NetBase;

// Server -> client. Expedition tasks on offer.
public sealed partial class pt_exped_task_d24f : Pt
{
    public byte can_use_times;
    public byte buy_times;
    public byte reflush_times;
    public List<id_list> datas = new();
}
