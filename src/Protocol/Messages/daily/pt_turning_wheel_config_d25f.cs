using kv.net.NetBase;

// Server -> client. The big luck wheel's slots and prices.
public sealed partial class pt_turning_wheel_config_d25f : Pt
{
    public int one_times_cost;
    public int ten_times_cost;
    public List<turning_wheel_config_list> data = new();
}
