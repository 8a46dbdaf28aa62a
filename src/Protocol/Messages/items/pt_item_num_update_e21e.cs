using kv.net.NetBase;

// Server -> client. Count and position changes of held items.
public sealed partial class pt_item_num_update_e21e : Pt
{
    public List<item_num_update> datas = new();
}
