using kv.net.NetBase;

// Server -> client. Shared pet level and the pets.
public sealed partial class pt_pet_d201 : Pt
{
    public uint selected_id;
    public uint lev;
    public uint exp;
    public List<pet_info> pets = new();
}
