using kv.net.NetBase;

// Server -> client. One mastery changed.
public sealed partial class pt_mastery_update_d021 : Pt
{
    public uint mastery_id;
    public uint mastery_lev;
}
