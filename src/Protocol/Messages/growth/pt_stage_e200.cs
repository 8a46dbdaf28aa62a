using kv.net.NetBase;

// Server -> client. Stage progression level.
public sealed partial class pt_stage_e200 : Pt
{
    public uint stage;
    public uint fetched_phase_stage;
}
