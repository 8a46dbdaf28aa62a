using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_act_time_limit_seckill_notify_d727 : Pt
{
}
