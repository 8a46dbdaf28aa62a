/*
 * Sends the mount's level, state and skins with its passives in one message; e112, e113 and d2dd
 * carry property changes, skins and passives on their own. The fields eq1 to eq6 also appear in
 * pt_broadcast_ride_info_e114, which adds a uid to say whose mount it is.
 */
using kv.net.NetBase;

// Server -> client. The main player's whole mount.
public sealed partial class pt_ret_ride_info_e111 : Pt
{
    public uint ride_type;
    public uint ride_id;
    public byte lev;
    public uint exp;
    public byte ride_state;
    public uint fighting;
    public uint currskin;
    public uint eq1;
    public uint eq2;
    public uint eq3;
    public uint eq4;
    public uint eq5;
    public uint eq6;
    public List<r_skin> skin = new();
    public List<id_and_lev> passive_info = new();
}
