using kv.net.NetBase;

// Server -> client. The player's climb-tower data, replacing what was held.
public sealed partial class pt_climb_tower_data_d252 : Pt
{
    public ushort curr_tower;
    public ushort max_tower;
    public ushort rank;
    public byte times;
    public List<climb_tower_first_reward> rewards = new();
}
