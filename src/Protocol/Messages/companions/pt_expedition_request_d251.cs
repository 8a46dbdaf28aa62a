using kv.net.NetBase;

// Client -> server. Send companions on an expedition task.
public sealed partial class pt_expedition_request_d251 : Pt
{
    public int action;
    public List<exped_entourage_list> datas = new();
}
