using kv.net.NetBase;

// Server -> client. Changed companion classes.
public sealed partial class pt_enfamily_info_d2a5 : Pt
{
    public List<enfamily_info> enfamilys = new();
}
