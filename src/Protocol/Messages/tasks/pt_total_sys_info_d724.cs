using kv.net.NetBase;

// Server -> client. Seven-day targets of the current day.
public sealed partial class pt_total_sys_info_d724 : Pt
{
    public byte curr_day;
    public byte finished_num;
    public List<combo_skill_list> items = new();
}
