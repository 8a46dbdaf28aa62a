using kv.net.NetBase;

// Server -> client. An artifact forge completed. No payload.
public sealed partial class pt_artifact_forging_d417 : Pt
{
}
