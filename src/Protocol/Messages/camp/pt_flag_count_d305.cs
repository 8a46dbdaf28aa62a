using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_flag_count_d305 : Pt
{
    public int flag_count1;
    public int flag_count3;
    public int flag_count2;
}
