using kv.net.NetBase;

// Server -> client. The main player's new name.
public sealed partial class pt_update_name_succeed_d175 : Pt
{
    public string name = "";
}
