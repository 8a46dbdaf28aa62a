using kv.net.NetBase;

// Server -> client. A passive skill took effect.
public sealed partial class pt_passive_skill_effect_d292 : Pt
{
    public uint id;
}
