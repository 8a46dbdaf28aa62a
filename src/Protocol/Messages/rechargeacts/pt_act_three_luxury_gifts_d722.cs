using kv.net.NetBase;

// Server -> client. Three luxury gifts, a recharge contest.
public sealed partial class pt_act_three_luxury_gifts_d722 : Pt
{
    public uint start_time;
    public uint end_time;
    public uint sum_charge;
    public uint today_charge;
    public string desc = "";
    public List<item_list_state> one_gifts = new();
    public List<item_list_state> many_gifts = new();
}
