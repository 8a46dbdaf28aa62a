using kv.net.NetBase;

// Server -> client. Go-ahead for a fly-shoes trip. No payload.
public sealed partial class pt_flying_shoes_d200 : Pt
{
}
