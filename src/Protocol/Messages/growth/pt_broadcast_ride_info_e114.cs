using kv.net.NetBase;

// Server -> client. Mount look and riding state of one player.
public sealed partial class pt_broadcast_ride_info_e114 : Pt
{
    public ulong uid;
    public byte ride_state;
    public uint ride_type;
    public uint currskin;
    public uint eq1;
    public uint eq2;
    public uint eq3;
    public uint eq4;
    public uint eq5;
    public uint eq6;
}
