using kv.net.NetBase;

// Server -> client. Inspected player's magic rings.
public sealed partial class pt_target_magic_ring_info_d717 : Pt
{
    public List<target_magics> ring_info = new();
}
