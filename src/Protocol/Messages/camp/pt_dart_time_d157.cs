using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_dart_time_d157 : Pt
{
    public uint dart_time;
}
