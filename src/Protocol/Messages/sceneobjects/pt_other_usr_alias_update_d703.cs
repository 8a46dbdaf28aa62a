using kv.net.NetBase;

// Server -> client. Another player's alias level changed.
public sealed partial class pt_other_usr_alias_update_d703 : Pt
{
    public ulong uid;
    public uint alias_lev;
}
