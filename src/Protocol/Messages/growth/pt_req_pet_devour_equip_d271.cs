using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_req_pet_devour_equip_d271 : Pt
{
    public uint pet_id;
    public List<equip_id_list> equips = new();
}
