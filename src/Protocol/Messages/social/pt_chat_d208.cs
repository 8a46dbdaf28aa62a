/*
 * Carries the line's text as a list of strings, whereas pt_req_chat_d209 sends it up as one; texts
 * and list start empty, not null.
 */
using kv.net.NetBase;

// Server -> client. One chat line.
public sealed partial class pt_chat_d208 : Pt
{
    public ulong pid;
    public string name = "";
    public string rec_name = "";
    public byte vip_lev;
    public byte chanle;
    public List<string> content = new();
    public ushort sender_military;
    public byte sender_camp;
    public byte sender_prof;
    public byte is_camp_leader;
    public byte vip_stat;
    public string ser_name = "";
    public ulong ser_id;
}
