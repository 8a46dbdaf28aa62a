/*
 * Describes one skill with its activation type, 16-bit level and a rune id.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class skill_list
{
    public uint skillId;
    public uint activateType;
    public ushort skillLev;
    public uint runeId;
}
