using kv.net.NetBase;

// Client -> server. Generic request: action code and two values.
public sealed partial class pt_action_two_int_d012 : Pt
{
    public int action;
    public ulong data_One;
    public ulong data_Two;
}
