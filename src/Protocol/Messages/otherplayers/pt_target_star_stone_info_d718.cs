using kv.net.NetBase;

// Server -> client. Inspected player's star-soul holes.
public sealed partial class pt_target_star_stone_info_d718 : Pt
{
    public List<target_star_stone> infos = new();
}
