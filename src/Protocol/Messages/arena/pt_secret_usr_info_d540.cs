using kv.net.NetBase;

// Server -> client. The player's rift entries.
public sealed partial class pt_secret_usr_info_d540 : Pt
{
    public uint big_num;
    public uint small_num;
}
