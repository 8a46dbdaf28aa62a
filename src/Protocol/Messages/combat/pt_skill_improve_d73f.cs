using kv.net.NetBase;

// Server -> client. Skill points per skill group.
public sealed partial class pt_skill_improve_d73f : Pt
{
    public uint lv;
    public uint remain_ponit;
    public uint curr_num;
    public List<skill_improve> list = new();
}
