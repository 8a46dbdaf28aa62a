using kv.net.NetBase;

// Server -> client. Inspected player's skills.
public sealed partial class pt_other_usr_skill_info_d401 : Pt
{
    public uint strength_oven;
    public List<other_usr_skill> other_usr_skill = new();
}
