using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_act_firework_happy_result_d295 : Pt
{
}
