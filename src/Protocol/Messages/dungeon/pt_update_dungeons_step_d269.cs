using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_update_dungeons_step_d269 : Pt
{
    public uint step;
}
