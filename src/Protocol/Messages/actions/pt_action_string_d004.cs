using kv.net.NetBase;

// Client -> server. Generic request: action code and a text.
public sealed partial class pt_action_string_d004 : Pt
{
    public int action;
    public string data = "";
}
