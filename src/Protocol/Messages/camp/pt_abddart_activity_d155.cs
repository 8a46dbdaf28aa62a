using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_abddart_activity_d155 : Pt
{
    public List<abddart_activity_list> abddart_activity_list = new();
}
