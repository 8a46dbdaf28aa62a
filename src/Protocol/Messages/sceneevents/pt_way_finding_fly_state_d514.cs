using kv.net.NetBase;

// Declared only; no handler takes it.
public sealed partial class pt_way_finding_fly_state_d514 : Pt
{
    public uint fly_state;
}
