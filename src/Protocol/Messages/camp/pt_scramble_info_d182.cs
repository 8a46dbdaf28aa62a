using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_scramble_info_d182 : Pt
{
    public uint camp_two_score;
    public uint camp_three_score;
}
