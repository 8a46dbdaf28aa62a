/*
 * Day entry of pt_gm_act_five_day_goal_e21c; the goals nest in datas, so reward items sit two
 * levels below this record.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class fdg_day_des
{
    public byte id;
    public byte day;
    public int type;
    public string pic_name = "";
    public string pic_icon = "";
    public string goal_text = "";
    public uint do_num;
    public List<fdg_goal_des> datas = new();
}
