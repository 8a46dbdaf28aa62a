/*
 * One companion's cooldown for pt_entourage_cd_d2a8; the ushort cd cannot exceed 65535.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class entourage_cd
{
    public uint battleid;
    public byte sort;
    public ushort cd;
}
