using kv.net.NetBase;

// Server -> client. The main player's skills.
public sealed partial class pt_all_skill_d100 : Pt
{
    public List<normal_skill_list> normal_skill_list = new();
}
