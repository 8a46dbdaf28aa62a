using kv.net.NetBase;

// Server -> client. The reward pools of the surprised treasure.
public sealed partial class pt_act_surprised_treasure_d70d : Pt
{
    public List<surprised_treasure_info> infos = new();
}
