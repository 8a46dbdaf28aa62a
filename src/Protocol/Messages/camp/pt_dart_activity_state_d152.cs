using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_dart_activity_state_d152 : Pt
{
    public uint activity_state;
    public List<activity_id_list> activity_id_list = new();
}
