/*
 * Records a winner by name only, with luck type and 64-bit time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class luck_winner
{
    public string name = "";
    public uint lucktype;
    public ulong time;
}
