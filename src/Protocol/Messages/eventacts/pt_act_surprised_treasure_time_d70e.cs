using kv.net.NetBase;

// Server -> client. The surprised treasure's period and phase.
public sealed partial class pt_act_surprised_treasure_time_d70e : Pt
{
    public uint start_time;
    public uint end_time;
    public byte sort;
    public byte curr_class;
}
