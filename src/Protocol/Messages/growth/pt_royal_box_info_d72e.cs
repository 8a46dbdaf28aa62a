using kv.net.NetBase;

// Server -> client. Royal box state.
public sealed partial class pt_royal_box_info_d72e : Pt
{
    public uint surplus_times;
    public uint sum_times;
    public uint box_id;
    public ulong finisn_time;
    public byte last_select;
}
