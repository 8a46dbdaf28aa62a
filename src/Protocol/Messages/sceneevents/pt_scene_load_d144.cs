using kv.net.NetBase;

// Client -> server. Return to the main city. No payload.
public sealed partial class pt_scene_load_d144 : Pt
{
}
