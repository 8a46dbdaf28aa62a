using kv.net.NetBase;

// Server -> client. All masteries.
public sealed partial class pt_mastery_d020 : Pt
{
    public List<mastery_list> masterys = new();
}
