using kv.net.NetBase;

// Server -> client. New joint skill.
public sealed partial class pt_update_joint_skill_d2cb : Pt
{
    public byte id;
}
