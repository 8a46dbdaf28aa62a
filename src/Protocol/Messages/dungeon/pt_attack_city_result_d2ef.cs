using kv.net.NetBase;

// Server -> client. The result of a guild siege.
public sealed partial class pt_attack_city_result_d2ef : Pt
{
    public byte result;
    public List<item_list> items = new();
}
