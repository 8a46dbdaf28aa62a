using kv.net.NetBase;

// Server -> client. The answer to a spin.
public sealed partial class pt_act_diamond_sky_wheel_response_d297 : Pt
{
    public uint id;
}
