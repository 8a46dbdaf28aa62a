using kv.net.NetBase;

// Client -> server. Compose skill books into a new one.
public sealed partial class pt_pet_skill_book_compose_d274 : Pt
{
    public List<id_list> books = new();
}
