using kv.net.NetBase;

// Client -> server. Rename with a rename card.
public sealed partial class pt_updata_name_card_d174 : Pt
{
    public uint item_id;
    public string updata_name = "";
}
