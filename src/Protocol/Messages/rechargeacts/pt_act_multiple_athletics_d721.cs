using kv.net.NetBase;

// Server -> client. Multiple athletics, a contest in one kind of spending.
public sealed partial class pt_act_multiple_athletics_d721 : Pt
{
    public uint start_time;
    public uint end_time;
    public string desc1 = "";
    public string desc2 = "";
    public uint sort;
    public uint consume;
    public List<item_list_state> infos = new();
}
