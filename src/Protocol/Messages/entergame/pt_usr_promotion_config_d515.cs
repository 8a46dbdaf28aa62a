using kv.net.NetBase;

// Server -> client. Progress counters of the promotion tasks.
public sealed partial class pt_usr_promotion_config_d515 : Pt
{
    public List<promotion_count_list> promotion_count_list = new();
}
