/*
 * Holds the state and level of one fashion type.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class item_model_clothes
{
    public uint state;
    public uint type;
    public ushort lev;
}
