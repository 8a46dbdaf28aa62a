/*
 * Reports a slot machine's free-draw state and time, for pt_tiger_machine_free_d281.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class tiger_machine_free
{
    public uint id;
    public uint state;
    public uint time;
}
