using kv.net.NetBase;

// Server -> client. Single property changes of the mount.
public sealed partial class pt_ret_ride_prop_e112 : Pt
{
    public List<prop_entry> props = new();
}
