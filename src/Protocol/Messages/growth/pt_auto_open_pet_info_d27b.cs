using kv.net.NetBase;

// Server -> client. A pet became available.
public sealed partial class pt_auto_open_pet_info_d27b : Pt
{
    public List<id_list> pets = new();
}
