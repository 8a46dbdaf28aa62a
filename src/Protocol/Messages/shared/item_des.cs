/*
 * Describes one item: its id, type, amount, position and bind byte, then four 16-bit equ slots,
 * which putaway_data_list widens to 32 bits.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class item_des
{
    public uint id;
    public uint type;
    public uint num;
    public ushort pos;
    public byte bind;
    public ushort equOne;
    public ushort equTwo;
    public ushort equThree;
    public ushort equFour;
    public uint get_time;
    public ushort star;
    public ushort lev;
    public byte break_state;
}
