using kv.net.NetBase;

// Declared only; neither side uses it. No payload.
public sealed partial class pt_scene_break_persistent_c010 : Pt
{
}
