using kv.net.NetBase;

// Server -> client. Server message or refusal shown to the player.
public sealed partial class pt_error_info_d001 : Pt
{
    public int error;
    public List<normal_info> msg = new();
}
