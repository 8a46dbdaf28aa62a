using kv.net.NetBase;

// Server -> client. Pet collection.
public sealed partial class pt_pet_collect_d265 : Pt
{
    public List<pet_coll_info> pet_collect_list = new();
}
