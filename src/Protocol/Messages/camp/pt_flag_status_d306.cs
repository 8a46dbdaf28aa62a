using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_flag_status_d306 : Pt
{
    public byte flag_camp;
    public byte flag_status;
}
