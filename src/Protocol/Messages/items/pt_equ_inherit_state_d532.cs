using kv.net.NetBase;

// Server -> client. Inheritance switch per equipment slot.
public sealed partial class pt_equ_inherit_state_d532 : Pt
{
    public List<inherit_state> inherit_state = new();
}
