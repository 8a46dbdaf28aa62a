using kv.net.NetBase;

// Server -> client. The win of a spin.
public sealed partial class pt_act_diamond_sky_wheel_result_d2b9 : Pt
{
    public uint diamond;
    public uint times;
}
