using kv.net.NetBase;

// Client -> server. Generic request: action code only.
public sealed partial class pt_action_d002 : Pt
{
    public int action;
}
