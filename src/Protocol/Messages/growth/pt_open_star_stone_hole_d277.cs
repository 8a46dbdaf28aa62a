using kv.net.NetBase;

// Server -> client. Star-craft holes and their states.
public sealed partial class pt_open_star_stone_hole_d277 : Pt
{
    public List<reward_info> infos = new();
}
