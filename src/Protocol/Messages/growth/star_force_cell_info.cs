/*
 * Describes one cell of a star_force_class; gs is 32-bit here but 64-bit in the class.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class star_force_cell_info
{
    public uint cell_id;
    public uint lv;
    public uint gs;
    public uint ex_id;
}
