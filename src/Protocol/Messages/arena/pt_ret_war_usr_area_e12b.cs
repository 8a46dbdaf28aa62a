using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_ret_war_usr_area_e12b : Pt
{
    public uint area;
}
