using kv.net.NetBase;

// Client -> server. Disintegrate star stones.
public sealed partial class pt_req_resolve_star_stone_d27a : Pt
{
    public List<id_list> ids = new();
}
