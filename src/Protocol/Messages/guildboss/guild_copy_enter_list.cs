/*
 * Records one player's enter state and profession for a scene.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class guild_copy_enter_list
{
    public uint scene_id;
    public byte enter_state;
    public string usr_name = "";
    public byte prof;
}
