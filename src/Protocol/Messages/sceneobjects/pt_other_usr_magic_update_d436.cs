using kv.net.NetBase;

// Server -> client. Another player's angel-sword level changed.
public sealed partial class pt_other_usr_magic_update_d436 : Pt
{
    public ulong uid;
    public uint magic_lev;
    public uint prof;
}
