using kv.net.NetBase;

// Server -> client. Items dropped to the ground by a monster.
public sealed partial class pt_scene_drop_c011 : Pt
{
    public uint oid;
    public List<drop_des> drop_list = new();
}
