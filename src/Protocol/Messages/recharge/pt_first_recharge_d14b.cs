using kv.net.NetBase;

// Server -> client. The first-recharge state.
public sealed partial class pt_first_recharge_d14b : Pt
{
    public int recharge_time;
    public int recharge_draw_id;
    public int recharge_draw_state;
}
