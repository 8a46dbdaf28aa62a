using kv.net.NetBase;

// Server -> client. Free-draw state per slot machine.
public sealed partial class pt_tiger_machine_free_d281 : Pt
{
    public List<tiger_machine_free> free_data = new();
}
