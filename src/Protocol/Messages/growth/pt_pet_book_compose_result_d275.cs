using kv.net.NetBase;

// Server -> client. Result of a skill-book composition.
public sealed partial class pt_pet_book_compose_result_d275 : Pt
{
    public uint result;
    public List<id_list> items = new();
}
