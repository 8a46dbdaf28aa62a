using kv.net.NetBase;

// Server -> client. One ranking list.
public sealed partial class pt_ranklist_d120 : Pt
{
    public uint ranklistId;
    public uint position;
    public List<ranklist> ranklist = new();
}
