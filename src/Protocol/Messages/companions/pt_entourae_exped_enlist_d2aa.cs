using kv.net.NetBase;

// Server -> client. Companions that can join an expedition.
public sealed partial class pt_entourae_exped_enlist_d2aa : Pt
{
    public List<exped_entourage_info> datas = new();
}
