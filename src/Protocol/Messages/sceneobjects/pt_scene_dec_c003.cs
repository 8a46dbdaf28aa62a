using kv.net.NetBase;

// Server -> client. An object leaves the view.
public sealed partial class pt_scene_dec_c003 : Pt
{
    public ulong oid;
}
