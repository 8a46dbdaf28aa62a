/*
 * Describes one pet and its books; level and exp are shared and sit in pt_pet_d201 instead.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pet_info
{
    public uint config_id;
    public byte cell_num;
    public List<pet_skill_books> books = new();
}
