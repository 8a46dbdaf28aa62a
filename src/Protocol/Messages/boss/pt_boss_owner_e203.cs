using kv.net.NetBase;

// Server -> client. The owner of the boss in the boss instance where the player is.
public sealed partial class pt_boss_owner_e203 : Pt
{
    public ulong owner_uid;
    public string owner_name = "";
    public uint owner_fighting;
}
