using kv.net.NetBase;

// Server -> client. Angel sword level and weapons.
public sealed partial class pt_magic_weapons_d418 : Pt
{
    public uint magic_weapons_lev;
    public List<sword_list> sword_list = new();
}
