using kv.net.NetBase;

// Server -> client. The result of a sweep.
public sealed partial class pt_climb_tower_fast_d254 : Pt
{
    public byte sweep_times;
    public List<item_list> items = new();
}
