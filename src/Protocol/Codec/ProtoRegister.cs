namespace kv.net.NetBase;

// placeholder until the generated registry lands; removed on merge
public sealed class ProtoRegister
{
    public static void RegistAllProto(IDictionary<int, Pt> dic)
    {
    }
}
