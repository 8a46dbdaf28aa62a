using kv.net.NetBase;

// Server -> client. Owned titles and the title in use.
public sealed partial class pt_ret_titles_e10b : Pt
{
    public ushort used;
    public List<title_obj> titles = new();
}
