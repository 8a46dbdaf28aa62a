using kv.net.NetBase;

// Server -> client. Companions that died or came back.
public sealed partial class pt_entourage_die_and_revive_d2dc : Pt
{
    public List<battle_entourage> enlist = new();
}
