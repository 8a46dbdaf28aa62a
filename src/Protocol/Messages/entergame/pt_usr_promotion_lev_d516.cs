using kv.net.NetBase;

// Server -> client. Promotion stage.
public sealed partial class pt_usr_promotion_lev_d516 : Pt
{
    public uint usr_class;
}
