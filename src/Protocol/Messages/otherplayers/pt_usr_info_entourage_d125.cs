using kv.net.NetBase;

// Server -> client. Inspected player's companions.
public sealed partial class pt_usr_info_entourage_d125 : Pt
{
    public List<entourage_info> entourage_info_list = new();
}
