using kv.net.NetBase;

// Server -> client. New bag expansion level.
public sealed partial class pt_backpack_upgrade_d140 : Pt
{
    public ushort backpack_lev;
}
