using kv.net.NetBase;

// Server -> client. A companion takes its class's fight position.
public sealed partial class pt_entourage_battle_d2a7 : Pt
{
    public uint battleid;
}
