using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_ans_match_war_e122 : Pt
{
    public uint id;
    public byte action;
    public byte status;
}
