using kv.net.NetBase;

// Server -> client. Changed attributes and base values of a player.
public sealed partial class pt_update_base_d01d : Pt
{
    public ulong uid;
    public List<property> property_list = new();
}
