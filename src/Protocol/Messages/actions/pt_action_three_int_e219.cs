using kv.net.NetBase;

// Client -> server. Generic request: action code and three values.
public sealed partial class pt_action_three_int_e219 : Pt
{
    public int action;
    public ulong data1;
    public ulong data2;
    public ulong data3;
}
