using kv.net.NetBase;

// Server -> client. A skill book was put into a pet's cell.
public sealed partial class pt_pet_book_d264 : Pt
{
    public List<pet_skill_books> books = new();
}
