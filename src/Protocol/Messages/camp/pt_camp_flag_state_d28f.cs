using kv.net.NetBase;

// Flag states of the camp flag battle; declared only, neither side uses it.
public sealed partial class pt_camp_flag_state_d28f : Pt
{
    public List<reward_info> flags_info = new();
}
