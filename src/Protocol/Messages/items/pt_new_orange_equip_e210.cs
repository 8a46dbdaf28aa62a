using kv.net.NetBase;

// Server -> client. An equipment item was raised to orange.
public sealed partial class pt_new_orange_equip_e210 : Pt
{
    public uint type_id;
}
