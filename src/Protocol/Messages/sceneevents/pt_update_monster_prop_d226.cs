using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_update_monster_prop_d226 : Pt
{
    public uint id;
    public List<property_list> propertys = new();
}
