/*
 * Links an id to a book, both within pet_info and in pt_pet_book_d264.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pet_skill_books
{
    public uint id;
    public uint book;
}
