/*
 * Pairs an equipment position with its inheritance switch state.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class inherit_state
{
    public ushort equ_pos;
    public byte state;
}
