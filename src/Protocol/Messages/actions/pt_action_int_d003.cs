using kv.net.NetBase;

// Client -> server. Generic request: action code and one value.
public sealed partial class pt_action_int_d003 : Pt
{
    public int action;
    public ulong data;
}
