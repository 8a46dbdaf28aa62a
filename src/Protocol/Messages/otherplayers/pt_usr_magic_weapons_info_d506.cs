using kv.net.NetBase;

// Server -> client. Inspected player's magic weapon.
public sealed partial class pt_usr_magic_weapons_info_d506 : Pt
{
    public uint magic_weapons_lev;
    public uint stone_id;
    public uint stone_lev;
}
