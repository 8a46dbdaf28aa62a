using kv.net.NetBase;

// Server -> client. Title now in use.
public sealed partial class pt_use_someone_title_e10c : Pt
{
    public ushort title;
}
