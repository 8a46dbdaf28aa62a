using kv.net.NetBase;

// Client -> server. Ask for the scene to load. No payload.
public sealed partial class pt_usr_enter_scene_b003 : Pt
{
}
