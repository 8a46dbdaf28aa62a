using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_camp_killed_military_d22f : Pt
{
    public uint killed_military;
}
