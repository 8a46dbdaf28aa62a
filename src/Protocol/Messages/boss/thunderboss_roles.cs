/*
 * Identifies one role by a 64-bit id; both strings start empty, not null.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class thunderboss_roles
{
    public ulong id;
    public string name = "";
    public byte prof;
    public string guildname = "";
    public uint fighting;
}
