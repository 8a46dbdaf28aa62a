using kv.net.NetBase;

// Client -> server. The player's choice of rewards.
public sealed partial class pt_gm_act_surprised_treasure_select_d710 : Pt
{
    public List<surprised_treasure_select_items> infos = new();
}
