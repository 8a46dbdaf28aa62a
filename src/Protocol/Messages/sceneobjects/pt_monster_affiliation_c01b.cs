using kv.net.NetBase;

// Server -> client. Monster owner changes.
public sealed partial class pt_monster_affiliation_c01b : Pt
{
    public List<monster_affiliation> monster_affiliation = new();
}
