using kv.net.NetBase;

// Server -> client. Other players' expeditions open to plunder.
public sealed partial class pt_entourage_exped_plunder_info_d2ac : Pt
{
    public uint plunder_times;
    public byte is_ui;
    public string name = "";
    public List<exped_plunder> infos = new();
}
