using kv.net.NetBase;

// Server -> client. The joint skill was cast. No payload.
public sealed partial class pt_joint_skill_cast_succ_d2cc : Pt
{
}
