using kv.net.NetBase;

// Server -> client. Progress during a god challenge run.
public sealed partial class pt_godchallenge_damage_e20a : Pt
{
    public uint layer;
    public uint damage;
    public uint grade;
    public uint next_grade_damage;
}
