using kv.net.NetBase;

// Client -> server. Enter the world with the chosen character.
public sealed partial class pt_usr_enter_b001 : Pt
{
    public ulong uid;
    public uint key;
}
