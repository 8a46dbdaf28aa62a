/*
 * Combines the player's own number and rank with the top3 and finish lists, all for one act_id.
 */
using kv.net.NetBase;

// Server -> client. One open-server event.
public sealed partial class pt_open_svr_punch_top_d523 : Pt
{
    public uint act_id;
    public uint end_time;
    public uint my_num;
    public uint my_rank;
    public List<ranklist> top3 = new();
    public List<finish_list> finish = new();
}
