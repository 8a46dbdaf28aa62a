/*
 * Keeps sort and state in bytes, while schedule and reward are signed 32-bit numbers.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class charge_active
{
    public byte sort;
    public byte state;
    public int schedule;
    public int reward;
}
