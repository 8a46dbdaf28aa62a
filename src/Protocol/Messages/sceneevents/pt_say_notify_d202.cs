using kv.net.NetBase;

// Server -> client. Speech bubble over an object.
public sealed partial class pt_say_notify_d202 : Pt
{
    public uint target_id;
    public uint say_id;
}
