using kv.net.NetBase;

// Server -> client. Companions' joint skill and its cooldown.
public sealed partial class pt_joint_skill_info_d2cd : Pt
{
    public byte id;
    public uint cd;
}
