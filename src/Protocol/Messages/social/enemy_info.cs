/*
 * Describes one enemy, including a state byte and scene id; unlike friends_info it has no thumb-up
 * counts.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class enemy_info
{
    public ulong uid;
    public ushort lev;
    public byte camp;
    public byte prof;
    public string name = "";
    public byte state;
    public uint scene_id;
    public byte vip;
    public uint fighting;
}
