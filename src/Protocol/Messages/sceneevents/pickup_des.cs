/*
 * Entry of pt_scene_pickup_c012, which travels both ways, so client and server share this layout.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class pickup_des
{
    public uint deleted_state;
    public uint state;
    public uint id;
}
