using kv.net.NetBase;

// Server -> client. All companions, classes and magic fields.
public sealed partial class pt_entourage_all_info_d2a4 : Pt
{
    public uint battleid;
    public List<enfamily_info> enfamilys = new();
    public List<entourage_info> entourages = new();
    public List<id_and_lev> enmagic_list = new();
}
