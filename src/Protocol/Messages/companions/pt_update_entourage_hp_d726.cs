using kv.net.NetBase;

// Server -> client. Hit points of fighting companions.
public sealed partial class pt_update_entourage_hp_d726 : Pt
{
    public List<entourage_hp_info> infos = new();
}
